using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.OpenWorld;
using Quorvane.Packages.Bike;
using Quorvane.Packages.Helicopter;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// Riding a bike and flying the helicopter on foot's behalf: switching the rides' controllers,
/// cameras, HUDs, minimap, traffic camera and music, the water respawn, and the way back into the
/// car when a mission is accepted.
/// </summary>
public sealed partial class MiniGameController
{
    /// <summary>Seconds after a switch before the minimap camera is set straight on its new holder.</summary>
    public const float MapResetDelay = 1f;

    /// <summary>True while the player is on a bike or in the helicopter.</summary>
    public bool HellBike;

    /// <summary>The bikes standing in the scene, by number.</summary>
    public SceneObject[]? Bikes;
    public int BikeNum;
    public SceneObject BikeCamera = null!;
    public SceneObject BikeCanvas = null!;
    public SceneObject EnterBikeBtn = null!;
    public UiText BikeSpeedText = null!;
    public UiText BikeGearText = null!;
    public SceneObject EnterHelicopterBtn = null!;

    /// <summary>The helicopter and the objects that fly it; a scene without a helipad (the arenas) has none.</summary>
    public SceneObject? Helicopter;
    public SceneObject? HeliMain;
    public SceneObject? HeliCam;
    public SceneObject? HeliCanvas;
    public UiSlider? HeliPropellerSlider;
    public SceneObject? HeliEnterParticle;

    private HelicopterController? Heli => Helicopter?.GetComponent<HelicopterController>();

    private SceneObject? RiddenBike => ScenesController.Instance?.TpsCharacter.GetComponent<EnterInCar>()?.BikeCon;

    /// <summary>Gets on the bike the character walked up to.</summary>
    public void EnterBike()
    {
        EnterBikeAfterAd();
        Ads?.ShowInterstitialWithLoading();
        LogEvents(null, "Bike_Enter_Mbl");
    }

    public void EnterBikeAfterAd()
    {
        if (RiddenBike?.GetComponent<BikeController>() is not { } bike)
        {
            return;
        }

        Mount(bike);
        speedChecks.SetActive(false);
        LogEvents("enter_bike", null);
    }

    /// <summary>Gets off the bike at up to <see cref="ExitSpeedLimit"/>; faster, only a message for 2 s.</summary>
    public void ExitBike()
    {
        if (RiddenBike?.GetComponent<BikeController>() is not { } bike || !HellBike)
        {
            return;
        }

        if (bike.Speed <= ExitSpeedLimit)
        {
            ExitBikeAfterAd();
            Ads?.ShowInterstitialWithLoading();
        }
        else
        {
            LowSpeedText.SetActive(true);
            CallLater(delaylowSpeedOff, 2f);
        }

        SwitchMusic(inVehicle: false);
        LogEvents("exit_bike", "Bike_Exit_Free");
    }

    /// <summary>On foot beside the bike, which stays where it stopped.</summary>
    public void ExitBikeAfterAd()
    {
        if (RiddenBike?.GetComponent<BikeController>() is not { } bike)
        {
            return;
        }

        HellBike = false;
        SwitchBike(bike, on: false);
        SwitchOnFoot(on: true);
        SetTrafficCamera(CharacterMainCam);
        PlaceCharacter(ScenesController.Instance, bike.Transform.Position - Vector3.UnitX);
        FollowWithMinimap(ScenesController.Instance!.TpsCharacter);
        CallLater(MapPosResetDelay, MapResetDelay);
    }

    /// <summary>Takes off from the pad.</summary>
    public void EnterHeliCopter()
    {
        EnterinHelicopterAd();
        Ads?.ShowInterstitialWithLoading();
    }

    public void EnterinHelicopterAd()
    {
        if (Heli is not { } heli)
        {
            return;
        }

        TakeOff(heli);
        speedChecks.SetActive(false);
        CallLater(DelayinHeliExit, 1f);
        LogEvents("enter_helicopter", "EnterHeli");
    }

    /// <summary>The helicopter's exit button shows a second after taking off from the pad.</summary>
    public void DelayinHeliExit()
    {
        Heli?.ExitButton?.SetActive(true);
        LogEvents("exit_helicopter", null);
    }

    /// <summary>Gets out at any speed and height: the helicopter stays where it is, held still.</summary>
    public void ExitHeliCopter()
    {
        if (!HellBike || Heli is not { IsActiveAndEnabled: true } heli)
        {
            return;
        }

        HellBike = false;
        SwitchOnFoot(on: true);
        SwitchHelicopter(on: false);
        SetTrafficCamera(CharacterMainCam);
        heli.Body!.Kinematic = true;
        HeliEnterParticle?.SetActive(true);
        PlaceCharacter(ScenesController.Instance, heli.Transform.Position - Vector3.UnitX);
        FollowWithMinimap(ScenesController.Instance!.TpsCharacter);
        CallLater(MapPosResetDelay, MapResetDelay);
        SwitchMusic(inVehicle: false);
        Ads?.ShowInterstitialWithLoading();
        LogEvents(null, "EnterHeli");
    }

    /// <summary>
    /// Every mission acceptance: the rides stop and go back to where they started, and the player is
    /// put into the car as a normal entry does; with no car driven yet, the chosen car's parked copy
    /// is the one entered.
    /// </summary>
    public void BikeAndHelicopterOff()
    {
        var scene = ScenesController.Instance!;
        var wasRiding = HellBike;
        BikeCamera.SetActive(false);
        BikeCanvas.SetActive(false);
        EnterBikeBtn.SetActive(false);
        HeliPropellerSlider?.Value = 0f;
        SwitchHelicopter(on: false);
        if (Heli is { } heli)
        {
            heli.ReturnToStart();
            heli.Body!.Kinematic = true;
        }

        HeliEnterParticle?.SetActive(true);
        EnterHelicopterBtn.SetActive(false);
        if (RiddenBike?.GetComponent<BikeController>() is { } bike)
        {
            SwitchBike(bike, on: false);
            if (bike.Owner.GetComponent<BikeID>() is { } id)
            {
                bike.Teleport(id.startPosition, bike.Transform.Rotation);
            }
        }

        HellBike = false;
        if (wasRiding)
        {
            ChooseCarToReturnTo(scene);
            onEnterClick();
        }

        CallLater(MapPosResetDelay, MapResetDelay);
    }

    public void MapPosResetDelay() => ZeroMinimapPose();

    /// <summary>A bike in the water: the wasted panel, then after 2 s an interstitial and the nearest respawn point.</summary>
    public void BikeInWater(BikeController bike)
    {
        ScenesController.Instance!.WastedPanel.SetActive(true);
        CallLater(() =>
        {
            showinterstitial();
            RespawnPoints.PutBack(bike.Owner, ScenesController.Instance!.RespawnPositions);
            CallLater(WastedDeActivate, 1f);
        }, 2f);
    }

    /// <summary>The helicopter in the water, handled like a bike.</summary>
    public void HelicopterInWater(HelicopterController helicopter)
    {
        ScenesController.Instance!.WastedPanel.SetActive(true);
        CallLater(() =>
        {
            showinterstitial();
            RespawnPoints.PutBack(helicopter.Owner, ScenesController.Instance!.RespawnPositions);
            CallLater(WastedDeActivate, 1f);
        }, 2f);
    }

    public void WastedDeActivate()
    {
        ScenesController.Instance!.WastedPanel.SetActive(false);
        World!.Clock.TimeScale = 1f;
    }

    /// <summary>The car driven last (from its parked copy if it was left as one), else the chosen car's copy in the open world.</summary>
    private void ChooseCarToReturnTo(ScenesController scene)
    {
        if (lastDrivenCar?.GetComponent<State.GetCarindex>() is { } driven)
        {
            // Left as a parked copy, it is taken back from the copy; left standing, it is simply taken over.
            indexGetting = driven.carindex;
            var copy = indexGetting < DummyCars.Length ? DummyCars[indexGetting] : null;
            demoCar = !driven.Owner.ActiveSelf && copy is { ActiveSelf: true };
            currentDemoCar = demoCar ? copy!.Transform : null;
        }
        else if (scene.tempCar is { } parked)
        {
            indexGetting = parked.GetComponent<State.GetCarindex>()?.carindex ?? 0;
            demoCar = true;
            currentDemoCar = parked.Transform;
        }

        CurrentCarIndex = indexGetting;
    }

    /// <summary>On the bike: its controls, camera and HUD on, the character off.</summary>
    private void Mount(BikeController bike)
    {
        HellBike = true;
        SwitchBike(bike, on: true);
        SwitchOnFoot(on: false);
        FollowWithMinimap(bike.Owner);
        CallLater(MapPosResetDelay, MapResetDelay);
        SwitchMusic(inVehicle: true);
    }

    /// <summary>In the helicopter and flying it: its body free, its controls, camera and HUD on, the character off.</summary>
    private void TakeOff(HelicopterController heli)
    {
        HellBike = true;
        missionParticle.SetActive(false);
        heli.Body!.Kinematic = false;
        SwitchOnFoot(on: false);
        SwitchHelicopter(on: true);
        SetTrafficCamera(HeliCam?.GetComponent<Camera>());
        World!.Cursor.Locked = false;
        HeliEnterParticle?.SetActive(false);
        FollowWithMinimap(heli.Owner);
        CallLater(MapPosResetDelay, MapResetDelay);
        SwitchMusic(inVehicle: true);
    }

    private void SwitchBike(BikeController bike, bool on)
    {
        bike.Enabled = on;
        bike.EnterMarker?.SetActive(!on);
        bike.RiderFigure?.SetActive(on);
        bike.RidingParts?.SetActive(on);
        bike.RidingSounds?.SetActive(on);
        BikeCamera.SetActive(on);
        BikeCanvas.SetActive(on);
        if (on)
        {
            BikeCamera.GetComponent<Packages.Bike.BikeCamera>()!.Target = bike.Transform;
            bike.SpeedText = BikeSpeedText;
            bike.GearText = BikeGearText;
            SetTrafficCamera(BikeCamera.GetComponent<Camera>());
        }
    }

    private void SwitchHelicopter(bool on)
    {
        if (Heli is not { } heli)
        {
            return;
        }

        HeliMain?.SetActive(on);
        HeliCam?.SetActive(on);
        HeliCanvas?.SetActive(on);
        heli.Enabled = on;
        heli.MainRotor?.Enabled = on;
        heli.TailRotor?.Enabled = on;
        if (!on)
        {
            heli.ExitButton?.SetActive(false);
        }
    }

    private static void SwitchOnFoot(bool on)
    {
        var scene = ScenesController.Instance!;
        scene.TpsCam.SetActive(on);
        scene.TpsCanvas.SetActive(on);
        scene.TpsCharacter.SetActive(on);
    }
}
