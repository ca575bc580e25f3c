using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.OpenWorld;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// Swapping the dog that follows the player with a pet standing in the city: some pets come only
/// after a rewarded ad, the others are free (an interstitial follows). The pet's ball button goes
/// with it.
/// </summary>
public sealed partial class MiniGameController
{
    /// <summary>Seconds the new pet's name shows.</summary>
    public const float PetNameTime = 4f;

    /// <summary>The pets that are taken in the city only after a rewarded ad.</summary>
    public static readonly int[] RewardedPets = [2, 3, 6];

    /// <summary>The dogs that follow the player, by pet id; exactly one is on.</summary>
    public SceneObject[] Pets = [];

    /// <summary>The same pets standing in the city, by id.</summary>
    public SceneObject[] DemoPets = [];

    /// <summary>Each pet's ball button; only the current pet's shows.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public SceneObject[] Pets_btn = [];

    /// <summary>Each ball button's wait overlay, shown while the dog fetches.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public SceneObject[] Pets_Wait_Image = [];
    public UiText[] BallThroughText = [];
    public string[] PetsNames = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public SceneObject[] dogavatar = [];
    public SceneObject ChangePetBtn = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public SceneObject dogSwapPanel = null!;
    public SceneObject PetName = null!;
    public UiText Name = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public int petid;

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public bool petChangeDelay;

    /// <summary>The character walked up to the standing pet <paramref name="id"/>.</summary>
    public void OfferPet(int id)
    {
        if (!petChangeDelay && ShowSwapPrompt(ChangePetBtn, dogavatar, id))
        {
            petid = id;
        }
    }

    /// <summary>The character walked away from a standing pet.</summary>
    public void WithdrawPetOffer() => HideSwapPrompt(ChangePetBtn);

    public void ChangePet()
    {
        World!.Clock.TimeScale = 1f;
        if (RewardedPets.Contains(petid))
        {
            Ads?.ShowRewardedWithLoading(pETGRANT, true);
        }
        else
        {
            Ads?.ShowInterstitialWithLoading();
            pETGRANT();
        }

        FreeBallButtons();
        var name = petid >= 0 && petid < PetsNames.Length ? PetsNames[petid] : "";
        LogEvents("Pet_Changed_By_Env" + name, "Pet_Changed_By_Env" + name);
    }

    /// <summary>The standing pet follows the player; the one that followed stands in the city instead.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void pETGRANT()
    {
        for (var i = 0; i < Pets.Length; i++)
        {
            Pets[i].SetActive(i == petid);
            DemoPets[i].SetActive(i != petid);
            Pets_btn[i].SetActive(i == petid);
        }

        petChangeDelay = true;
        ChangePetBtn.SetActive(false);
        MissionCall.Instance?.SpinTimerIsRuning = true;
        if (petid >= 0 && petid < PetsNames.Length && petid <= 7)
        {
            ShowPetName(petid);
            LogEvents(null, "Pet_Env_Name" + PetsNames[petid]);
        }

        World!.Clock.TimeScale = 1f;
        CancelCall(DelayPetChange);
        CallLater(DelayPetChange, CharacterSwapCoolDown);
    }

    public void DontSwapDog()
    {
        World!.Clock.TimeScale = 1f;
        petChangeDelay = true;
        dogSwapPanel.SetActive(false);
        MissionCall.Instance?.SpinTimerIsRuning = true;
        CancelCall(DelayPetChange);
        CallLater(DelayPetChange, CharacterSwapCoolDown);
        Ads?.ShowTopBannerWithMediation();
        Ads?.ShowInterstitialWithLoading();
    }

    public void DelayPetChange() => petChangeDelay = false;

    public void HidePetName() => PetName.SetActive(false);

    private void ShowPetName(int id)
    {
        Name.Text = PetsNames[id];
        PetName.SetActive(true);
        CancelCall(HidePetName);
        CallLater(HidePetName, PetNameTime);
    }

    /// <summary>Every ball button can be pressed again and shows no wait overlay.</summary>
    public void FreeBallButtons()
    {
        foreach (var button in Pets_btn)
        {
            button.GetComponent<UiButton>()?.Interactable = true;
        }

        foreach (var overlay in Pets_Wait_Image)
        {
            overlay.SetActive(false);
        }
    }

    /// <summary>Every ball button waits, with its overlay, while a ball is out.</summary>
    public void HoldBallButtons()
    {
        foreach (var button in Pets_btn)
        {
            button.GetComponent<UiButton>()?.Interactable = false;
        }

        foreach (var overlay in Pets_Wait_Image)
        {
            overlay.SetActive(true);
        }
    }
}
