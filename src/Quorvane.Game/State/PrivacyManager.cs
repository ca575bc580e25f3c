using Quorvane.Engine.Application;
using Quorvane.Engine.Core;
using Quorvane.Game.Services;
using Quorvane.Packages.Platform;

namespace Quorvane.Game.State;

/// <summary>
/// The privacy gate: the splash only follows once the player has accepted the policy. The policy and
/// terms buttons open their pages when the settings give addresses, else the game's own texts.
/// </summary>
public sealed class PrivacyManager : Behaviour
{
    public const string AcceptedKey = StoredKeys.PrivacyPolicy;

    public SceneObject PrivacyPanel = null!;

    /// <summary>The privacy-policy page (a setting); empty: none.</summary>
    public string PrivacyPolicyAddress = "";

    /// <summary>The terms page (a setting); empty: none.</summary>
    public string TermsConditionsAddress = "";

    /// <summary>Panels with the game's own policy and terms, shown when there is no page to open.</summary>
    public SceneObject PrivacyPolicyText = null!, TermsText = null!;

    protected override void OnStarted()
    {
        SceneWiring.Check(this);
        if (World!.Progress.HasKey(AcceptedKey))
        {
            World.Scenes.Load(1);
            return;
        }

        PrivacyPanel.SetActive(true);
        PlatformServices.Install(World).Questions.Add(PrivacyPanel);
    }

    public void AcceptBtn()
    {
        World!.Progress.SetInt(AcceptedKey, 1);
        FireBase_Event.instance?.LogDesignEvent("Privacy_Accept_Btn");
        World.Scenes.Load(1);
    }

    public void PrivacyPolicyBtn() => OpenPageOrText(PrivacyPolicyAddress, PrivacyPolicyText);

    public void TermsConditionsBtn()
    {
        FireBase_Event.instance?.LogDesignEvent("term_and_condition");
        OpenPageOrText(TermsConditionsAddress, TermsText);
    }

    // A desktop build has no pages by default, and the desktop may have no browser to open one with.
    private void OpenPageOrText(string address, SceneObject text)
    {
        if (address.Length > 0 && World!.App.OpenUrl(address))
        {
            return;
        }

        text.SetActive(true);
    }
}
