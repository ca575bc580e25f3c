using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.State;
using Quorvane.Packages.Character;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// Swapping the walking character with one standing in the city: the prompt when the character
/// walks up, the free swap (an interstitial follows), the refusal, the name banner and the cool-down
/// that keeps the prompt from coming straight back.
/// </summary>
public sealed partial class MiniGameController
{
    /// <summary>Seconds after a swap or a refusal before a standing character offers a swap again.</summary>
    public const float CharacterSwapCoolDown = 2.5f;

    /// <summary>Seconds the new character's name shows.</summary>
    public const float CharacterNameTime = 3f;

    /// <summary>The bodies under the walking character, by character id; exactly one is on.</summary>
    public SceneObject[] OrignalCharacter = [];

    /// <summary>The same characters standing in the city, by id.</summary>
    public SceneObject[] DemoCharacter = [];
    public CharacterAvatar[] Avatar = [];
    public string[] CharacterNames = [];

    /// <summary>The portraits in the swap prompt, by id.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public SceneObject[] charavatar = [];
    public SceneObject ChangeCharacterPanel = null!;
    public SceneObject CharacterNameobj = null!;
    public UiText CharName = null!;
    public int Charid;
    public bool CharchangeDelay;

    /// <summary>The character the walking figure wears now.</summary>
    public int CurrentCharacter { get; private set; }

    /// <summary>At the scene start the walking character wears the stored choice, which no longer stands in the city.</summary>
    public void WearStoredCharacter()
    {
        if (OrignalCharacter.Length == 0)
        {
            return;
        }

        var chosen = StoredIndex.Read(World!, StoredKeys.CharSelected, OrignalCharacter.Length);
        for (var i = 0; i < OrignalCharacter.Length; i++)
        {
            OrignalCharacter[i].SetActive(i == chosen);
            DemoCharacter[i].SetActive(i != chosen);
        }

        Wear(chosen);
    }

    /// <summary>The character walked up to the standing character <paramref name="id"/>.</summary>
    public void OfferCharacter(int id)
    {
        if (!CharchangeDelay && ShowSwapPrompt(ChangeCharacterPanel, charavatar, id))
        {
            Charid = id;
        }
    }

    /// <summary>The character walked away from a standing character.</summary>
    public void WithdrawCharacterOffer() => HideSwapPrompt(ChangeCharacterPanel);

    public void ChangeCharacter()
    {
        World!.Clock.TimeScale = 1f;
        CharGRANT();
        Ads?.ShowInterstitialWithLoading();
    }

    /// <summary>Takes the standing character's place; the previous one stands in the city instead.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void CharGRANT()
    {
        for (var i = 0; i < OrignalCharacter.Length; i++)
        {
            OrignalCharacter[i].SetActive(i == Charid);
            DemoCharacter[i].SetActive(i != Charid);
        }

        Wear(Charid);
        ShowCharacterName(Charid);
        StartCoolDown();
        Ads?.ShowTopBannerWithMediation();
        LogEvents("character_swap", "characterChange" + CharacterNames[Charid]);
    }

    public void DontChangeCharacter()
    {
        World!.Clock.TimeScale = 1f;
        StartCoolDown();
        Ads?.ShowTopBannerWithMediation();
        Ads?.ShowInterstitialWithLoading();
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void delaychar() => CharchangeDelay = false;

    public void HideCharacterName() => CharacterNameobj.SetActive(false);

    private void ShowCharacterName(int id)
    {
        CharName.Text = CharacterNames[id];
        CharacterNameobj.SetActive(true);
        CancelCall(HideCharacterName);
        CallLater(HideCharacterName, CharacterNameTime);
    }

    private void StartCoolDown()
    {
        ChangeCharacterPanel.SetActive(false);
        World!.Clock.TimeScale = 1f;
        MissionCall.Instance?.SpinTimerIsRuning = true;
        CharchangeDelay = true;
        CancelCall(delaychar);
        CallLater(delaychar, CharacterSwapCoolDown);
    }

    /// <summary>Shows <paramref name="prompt"/> with only portrait <paramref name="id"/> and holds the mission call; false for an id with no portrait.</summary>
    private static bool ShowSwapPrompt(SceneObject prompt, SceneObject[] portraits, int id)
    {
        if (id < 0 || id >= portraits.Length)
        {
            return false;
        }

        prompt.SetActive(true);
        for (var i = 0; i < portraits.Length; i++)
        {
            portraits[i].SetActive(i == id);
        }

        MissionCall.Instance?.SpinTimerIsRuning = false;
        return true;
    }

    /// <summary>The prompt goes when the character walks away; the call runs on.</summary>
    private void HideSwapPrompt(SceneObject prompt)
    {
        prompt.SetActive(false);
        MissionCall.Instance?.SpinTimerIsRuning = true;
        World!.Clock.TimeScale = 1f;
    }

    /// <summary>The walking figure animates body <paramref name="id"/>.</summary>
    private void Wear(int id)
    {
        CurrentCharacter = id;
        // A character without a posed figure (a bare capsule) has no avatar to take.
        if (ScenesController.Instance!.TpsCharacter.GetComponent<ProceduralFigure>() is { } figure)
        {
            figure.Avatar = Avatar[id];
        }
    }
}
