using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Controls;
using Quorvane.Game.Modes;
using Quorvane.Game.Services;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Traffic;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

/// <summary>Getting into and out of a car in the open world: the car sets, the swap with parked copies, and the switch of controls, cameras and HUD.</summary>
public sealed partial class MiniGameController
{
    /// <summary>Highest speed (km/h) at which the player may leave the car.</summary>
    public const float ExitSpeedLimit = 20f;

    /// <summary>Drag of a car being driven.</summary>
    public const float DrivingDrag = 0.05f;

    /// <summary>Drag of a car left standing in the world, so that it does not roll.</summary>
    public const float StandingDrag = 500f;

    /// <summary>How far above the ground under a left car its parked copy's origin is put.</summary>
    public const float ParkedCopyLift = 0.8f;


    /// <summary>The drivable cars, by car index; switched off until used.</summary>
    public SceneObject[] OrignalCars = [];

    /// <summary>Parked, non-drivable copies by car index; a car left by the player comes back as its copy.</summary>
    public SceneObject[] DummyCars = [];
    public int indexGetting;
    public int CurrentCarIndex;
    public bool demoCar;
    public Transform? currentDemoCar;
    public Camera CarMainCam = null!;
    public Camera CharacterMainCam = null!;
    public SceneObject LowSpeedText = null!;
    public SceneObject missionParticle = null!;
    public SceneObject TargetImageOpenWorld = null!;
    public SceneObject scoremanager = null!;
    public SceneObject pointcounter = null!;
    public SceneObject checkpointCollectbtn = null!;
    public SceneObject CoinCollectBtn = null!;
    public SceneObject timerBtn = null!;
    public SceneObject? InstantiatedRamp;
    public AdsManager? AdsHandler;

    /// <summary>The open-world car the player got into last in this scene; null until one is driven.</summary>
    private SceneObject? lastDrivenCar;

    private AdsManager? Ads => AdsHandler ??= AdsManager.Instance;

    private PlayerVehicles Vehicles => PlayerVehicles.Of(World!);

    internal GameMode Mode => GameModes.Current(World!);

    private SceneObject? CarToEnter => indexGetting >= 0 && indexGetting < OrignalCars.Length ? OrignalCars[indexGetting] : null;

    public void AdonEnterClick()
    {
        onEnterClick();
        SwitchMusic(inVehicle: true);
        Ads?.ShowInterstitialWithLoading();
    }

    /// <summary>Puts the player into the car: from a parked copy the drivable car takes the copy's place; a car left standing is simply taken over.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void onEnterClick()
    {
        var scene = ScenesController.Instance;
        missionParticle.SetActive(true);
        if (Mode.IsCareerLevel)
        {
            scene?.CarExitButton.SetActive(false);
        }

        if (Mode.IsOpenWorld && CarToEnter is { } car)
        {
            if (demoCar)
            {
                TakeParkedCopysPlace(car, scene);
            }

            TakeTheWheel(car, scene);
        }

        SwitchToCarView(scene);
        LogEvents("car_enter_click", "EnterInCar");
    }

    /// <summary>Dismisses the enter prompt.</summary>
    public void DontEnter()
    {
        DontEnterAd();
        Ads?.ShowInterstitialWithLoading();
    }

    public void DontEnterAd()
    {
        ScenesController.Instance?.EnterBtn.SetActive(false);
        Ads?.ShowTopBannerWithMediation();
    }

    /// <summary>Leaves the car when it goes no faster than <see cref="ExitSpeedLimit"/>; faster, only a message shows for 2 s.</summary>
    public void AdonExitClick()
    {
        // Only the driver of the open world gets out: a career car keeps its driver, and on foot
        // (a left car may still be the active vehicle) there is nothing to leave.
        if (!Mode.IsOpenWorld || Vehicles.Active is not { } car || CurrentActivePlayer != car.Owner)
        {
            return;
        }

        if (car.Speed <= ExitSpeedLimit)
        {
            OnExitClick();
            return;
        }

        LowSpeedText.SetActive(true);
        CallLater(delaylowSpeedOff, 2f);
    }

    /// <summary>Puts the player on foot beside the car; a car taken from a parked copy goes back to being that copy.</summary>
    public void OnExitClick()
    {
        var scene = ScenesController.Instance;
        var car = CurrentActivePlayer;
        var carAt = Vehicles.Active?.Transform.Position ?? car?.Transform.Position ?? Vector3.Zero;
        Ads?.ShowInterstitialWithLoading();
        SwitchMusic(inVehicle: false);
        missionParticle.SetActive(false);
        scene?.TpsCharacter.SetActive(true);
        scene?.TpsCam.SetActive(true);
        scene?.TpsCanvas.SetActive(true);
        scene?.GameplayCamera.SetActive(false);
        scene?.CarCanvas.SetActive(false);
        scene?.swapbtn.SetActive(false);
        if (car?.GetComponent<RigidBody>() is { } body)
        {
            body.LinearDrag = StandingDrag;
        }

        car?.GetComponent<VehicleController>()?.CanControl = false;
        scene?.EnterBtn.SetActive(false);
        if (Mode.IsOpenWorld && !demoCar)
        {
            PlaceCharacter(scene, carAt + new Vector3(2f, 1f, 0f));
        }
        else if (Mode.IsOpenWorld && car != null)
        {
            ParkAsCopy(car);
            TargetImageOpenWorld.SetActive(false);
            PlaceCharacter(scene, carAt + new Vector3(2f, 2f, -2f));
            demoCar = false;
            LogEvents("car_exit_click", "exitCar");
        }

        World!.Cursor.Locked = false;
        CurrentActivePlayer = scene?.TpsCharacter;
        if (CurrentActivePlayer != null)
        {
            FollowWithMinimap(CurrentActivePlayer);
        }

        ZeroMinimapPose();
        SetTrafficCamera(CharacterMainCam);
    }

    /// <summary>Back to smooth drawing once the car has settled where it was put.</summary>
    public void DelayInterpolation()
    {
        if (CarToEnter?.GetComponent<RigidBody>() is { } body)
        {
            body.Interpolate = true;
        }
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void delaylowSpeedOff() => LowSpeedText.SetActive(false);

    /// <summary>An interstitial with its loading screen, when there is an ad manager.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void showinterstitial() => Ads?.ShowInterstitialWithLoading();

    /// <summary>The driving HUD comes on and <paramref name="car"/> is the player, running and under control.</summary>
    private void TakeTheWheel(SceneObject car, ScenesController? scene)
    {
        scene?.CarExitButton.SetActive(true);
        scene?.CarCanvas.SetActive(true);
        scoremanager.SetActive(true);
        pointcounter.SetActive(true);
        checkpointCollectbtn.SetActive(false);
        CoinCollectBtn.SetActive(false);
        timerBtn.SetActive(false);
        CurrentActivePlayer = car;
        lastDrivenCar = car;
        if (car.GetComponent<RigidBody>() is { } body)
        {
            body.LinearDrag = DrivingDrag;
            body.Kinematic = false;
        }

        if (Vehicles.Active is { } active)
        {
            active.Body?.LinearDrag = DrivingDrag;
            // Left cars stand without control; getting in gives it back.
            active.CanControl = true;
            active.StartEngine();
        }

        FollowWithMinimap(car);
    }

    /// <summary>The on-foot character, camera and HUD give way to the car camera; traffic and the route line follow the car.</summary>
    private void SwitchToCarView(ScenesController? scene)
    {
        scene?.TpsCharacter.SetActive(false);
        scene?.TpsCam.SetActive(false);
        scene?.TpsCanvas.SetActive(false);
        scene?.GameplayCamera.SetActive(true);
        TargetImageOpenWorld.SetActive(true);
        World!.Cursor.Locked = false;
        ZeroMinimapPose();
        scene?.EnterBtn.SetActive(false);
        if (RouteLine is { } route)
        {
            route.startPoint = CurrentActivePlayer;
        }

        SetTrafficCamera(CarMainCam);
    }

    /// <summary>The car becomes the vehicle package's player vehicle and the car camera's target.</summary>
    private VehicleController? MakePlayerVehicle(SceneObject car, ScenesController? scene)
    {
        var controller = car.GetComponent<VehicleController>();
        Vehicles.SetActive(controller);
        if (scene?.GameplayCamera.GetComponentInChildren<CarCamera>(true) is { } camera)
        {
            camera.Target = controller;
        }

        return controller;
    }

    private void TakeParkedCopysPlace(SceneObject car, ScenesController? scene)
    {
        car.SetActive(true);
        currentDemoCar?.Owner.SetActive(false);
        MakePlayerVehicle(car, scene);
        var body = car.GetComponent<RigidBody>();
        body?.Interpolate = false;
        if (currentDemoCar != null)
        {
            car.Transform.SetPositionAndRotation(currentDemoCar.Position, currentDemoCar.Rotation);
        }

        CallLater(DelayInterpolation, 1f);
    }

    /// <summary>Switches the left car off and puts its parked copy on the ground below it (left where it was when the ground is not found).</summary>
    private void ParkAsCopy(SceneObject car)
    {
        var at = car.Transform.Position;
        car.SetActive(false);
        var index = car.GetComponent<GetCarindex>()?.carindex ?? indexGetting;
        InstantiatedRamp?.SetActive(false);
        if (index < 0 || index >= DummyCars.Length)
        {
            World!.Log.Warning($"No parked copy for car index {index}.");
            return;
        }

        // The ray starts a little above the car's origin, which sits on the road surface itself.
        var copy = DummyCars[index];
        if (PhysicsWorld.Of(World!).CastRay(at + Vector3.UnitY, -Vector3.UnitY, out var hit))
        {
            copy.Transform.Position = hit.Point + new Vector3(0f, ParkedCopyLift, 0f);
        }

        // It stands level, pointing the way the car was left.
        copy.Transform.Rotation = Angles.LookRotation(car.Transform.Forward with { Y = 0f }, Vector3.UnitY);

        copy.SetActive(true);
    }

    private static void PlaceCharacter(ScenesController? scene, Vector3 at)
    {
        if (scene?.TpsCharacter is { } character)
        {
            character.Transform.Position = at;
        }
    }

    private void FollowWithMinimap(SceneObject player) => minimapCam.Transform.SetParent(player.Transform, false);

    private void ZeroMinimapPose()
    {
        minimapCam.Transform.LocalRotation = Quaternion.Identity;
        minimapCam.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>The minimap route line on <see cref="mapline"/>.</summary>
    internal MapLine? RouteLine => mapline.GetComponent<MapLine>();

    /// <summary>The minimap draws the route from the car the player drives to <paramref name="goal"/>.</summary>
    public void ShowRouteTo(SceneObject goal)
    {
        mapline.SetActive(true);
        if (RouteLine is not { } route)
        {
            return;
        }

        route.startPoint = Vehicles.Active?.Owner ?? CurrentActivePlayer;
        route.endPoint = goal;
        route.Enabled = true;
        route.lineRenderer?.Enabled = true;
    }

    private void SetTrafficCamera(Camera? camera)
    {
        if (World!.FindFirst<TrafficSpawner>() is { } spawner)
        {
            spawner.MainCamera = camera;
        }
    }

    private void SwitchMusic(bool inVehicle) =>
        (MusicPlayers.Instance ?? World!.Find(ScenesController.MusicManagerName)?.GetComponent<MusicPlayers>())?.VehicleMusic(inVehicle, ScenesController.Instance?.Tracktext);

    /// <summary>A design event and an analytics event; a ride's switch may log only one of them (null skips it).</summary>
    private void LogEvents(string? designEvent, string? analyticsEvent)
    {
        var platform = PlatformServices.Install(World!);
        if (designEvent != null)
        {
            platform.Design.DesignEvent(designEvent);
        }

        if (analyticsEvent != null)
        {
            platform.Analytics.LogEvent(analyticsEvent);
        }
    }
}
