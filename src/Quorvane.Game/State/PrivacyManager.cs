using Quorvane.Engine.Application;
using Quorvane.Engine.Core;
using Quorvane.Game.Services;

namespace Quorvane.Game.State;

/// <summary>The privacy gate: the splash only follows once the player has accepted the policy.</summary>
public sealed class PrivacyManager : Behaviour
{
    public const string AcceptedKey = StoredKeys.PrivacyPolicy;

    public SceneObject PrivacyPanel = null!;

    /// <summary>The privacy-policy page (a setting).</summary>
    public string PrivacyPolicyAddress = "";

    protected override void OnStarted()
    {
        SceneWiring.Check(this);
        if (World!.Progress.HasKey(AcceptedKey))
        {
            World.Scenes.Load(1);
            return;
        }

        PrivacyPanel.SetActive(true);
    }

    public void AcceptBtn()
    {
        World!.Progress.SetInt(AcceptedKey, 1);
        FireBase_Event.instance?.LogDesignEvent("Privacy_Accept_Btn");
        World.Scenes.Load(1);
    }

    public void PrivacyPolicyBtn() => World!.App.OpenUrl(PrivacyPolicyAddress);

    // The terms page has no address of its own; the opener refuses the empty one and logs it.
    public void TermsConditionsBtn()
    {
        FireBase_Event.instance?.LogDesignEvent("term_and_condition");
        World!.App.OpenUrl("");
    }
}
