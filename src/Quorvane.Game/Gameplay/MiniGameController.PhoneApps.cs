using System.Diagnostics.CodeAnalysis;
using Quorvane.Game.OpenWorld;
using Quorvane.Packages.Bike;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// The phone's bike, helicopter, character and pet apps. Each is paid with a rewarded ad; the bike and
/// the helicopter come to the delivery spot beside the player only after the spot check a car order
/// makes, and every reward closes the phone, which restarts the call.
/// </summary>
public sealed partial class MiniGameController
{
    /// <summary>The character chosen on the phone.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public int num;

    /// <summary>The pet chosen on the phone.</summary>
    public int L;

    private static MobileController Phone => MobileController.Insatnce!;

    public void EnterBikeByMobile(int bike)
    {
        BikeNum = bike;
        if (Phone.HoldClearSpot())
        {
            PayByAd(MblEnterAfterAd);
        }
    }

    /// <summary>Bike <see cref="BikeNum"/> stands where the spot was and the player is on it.</summary>
    public void MblEnterAfterAd()
    {
        if (Bikes is not { } bikes || BikeNum < 0 || BikeNum >= bikes.Length)
        {
            Phone.DisableWannaWatch();
            return;
        }

        var ride = bikes[BikeNum];
        ScenesController.Instance!.TpsCharacter.GetComponent<EnterInCar>()!.BikeCon = ride;
        ride.SetActive(true);
        var bike = ride.GetComponent<BikeController>()!;
        bike.Teleport(Phone.DeliverAt, Phone.DeliverRotation);
        Mount(bike);
        Phone.DisableWannaWatch();
        Ads?.ShowTopBannerWithMediation();
    }

    public void EnterHeliByMobile()
    {
        if (Phone.HoldClearSpot())
        {
            PayByAd(MblHeliEnterAfterAd);
        }
    }

    /// <summary>The helicopter leaves its pad for the spot and the player flies it.</summary>
    public void MblHeliEnterAfterAd()
    {
        if (Heli is not { } heli)
        {
            Phone.DisableWannaWatch();
            return;
        }

        heli.Teleport(Phone.DeliverAt, Phone.DeliverRotation);
        TakeOff(heli);
        // No delayed exit button on this path: it shows at once, so the player can always get out.
        heli.ExitButton?.SetActive(true);
        Phone.DisableWannaWatch();
        Ads?.ShowTopBannerWithMediation();
        LogEvents(null, "EnterHeli");
    }

    public void ChangecharMobile(int id)
    {
        num = id;
        LogEvents(null, "Character_Changed_By_Mbl");
        PayByAd(giveCharacter);
    }

    /// <summary>The walking figure becomes character <see cref="num"/>; those standing in the city stay as they are.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void giveCharacter()
    {
        for (var i = 0; i < OrignalCharacter.Length; i++)
        {
            OrignalCharacter[i].SetActive(i == num);
        }

        Wear(num);
        ShowCharacterName(num);
        Phone.DisableAllScreen();
        FollowWithMinimap(ScenesController.Instance!.TpsCharacter);
        CallLater(MapPosResetDelay, MapResetDelay);
        Ads?.ShowTopBannerWithMediation();
    }

    public void ChangePetMobile(int k)
    {
        L = k;
        FreeBallButtons();
        LogEvents(null, "Pet_Changed_By_Mbl");
        PayByAd(bTNcLICK);
    }

    /// <summary>Pet <see cref="L"/> follows the player with its ball button; the pets standing in the city stay.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void bTNcLICK()
    {
        for (var i = 0; i < Pets.Length; i++)
        {
            Pets[i].SetActive(i == L);
            Pets_btn[i].SetActive(i == L);
        }

        Phone.DisableAllScreen();
        ShowPetName(L);
        LogEvents("Pet_Mbl", "Pet_Mbl_Name" + PetsNames[L]);
        Ads?.ShowTopBannerWithMediation();
    }

    /// <summary>The rewarded ad of a phone app; with no ad manager nothing is delivered and the phone closes.</summary>
    private void PayByAd(Action reward)
    {
        if (Ads is { } ads)
        {
            ads.ShowRewardedWithLoading(reward, true);
        }
        else
        {
            Phone.DisableWannaWatch();
        }
    }
}
