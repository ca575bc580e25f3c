using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Tweens;
using Quorvane.Engine.UI;
using Quorvane.Game.State;
using Quorvane.Packages.Effects;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

/// <summary>The open world's HUD abilities: swap for a touched parked car, drop a jump ramp, hop, and put a stuck car back on its wheels.</summary>
public sealed partial class MiniGameController
{
    /// <summary>Seconds after a car swap or its refusal before a touched parked car offers a swap again.</summary>
    public const float SwapCoolDown = 5f;

    /// <summary>How much higher than a parked copy normally stands the swapped-out car's copy appears.</summary>
    public const float SwappedCopyLift = 0.2f;
    public const float RampLifetime = 14f;
    public const float RampRefillTime = 5f;
    public const float FirstRampAhead = 3f;
    public const float RampAhead = 10f;

    /// <summary>Length of road the ramp needs clear past its foot.</summary>
    public const float RampRoom = 7f;
    public const int RampsPerScene = 3;
    public const float JumpImpulse = 12000f;
    public const float JumpBlockTime = 2f;
    public const int JumpRefill = 3;
    public const float ResetLift = 2f;
    public const float ResetButtonDelay = 0.2f;

    /// <summary>Above this speed (km/h) the car is still moving on its own and a reset is refused.</summary>
    public const float ResetSpeedLimit = 20f;
    public const float NoticeTime = 2f;

    public const string NoParkedCarNotice = "Touch a parked car to swap";
    public const string NoRoomNotice = "No room for a ramp here";
    public const string NoJumpsNotice = "No jumps left";
    public const string NotDrivingNotice = "Get in a car first";
    public const string TooFastToResetNotice = "Slow down to reset the car";

    public SceneObject newRamp = null!;
    public UiText RampBtnText = null!;
    public SceneObject RewardVideobtn = null!;
    public UiText RemainigJump = null!;
    public UiButton JumpBtn = null!;
    public SceneObject jumpAdBtn = null!;
    public UiButton ResetButton = null!;
    public bool ResetBool;

    /// <summary>The plate that says why an ability could not act, and its line.</summary>
    public SceneObject AbilityNotice = null!;
    public UiText AbilityNoticeText = null!;

    private readonly List<RayHit> rampRoomHits = [];

    /// <summary>The car the player drives now, when the player drives one.</summary>
    private VehicleController? DrivenCar => CurrentActivePlayer is { } player && Vehicles.Active is { } car && car.Owner == player ? car : null;

    public void SwapCarRewardAd()
    {
        World!.Clock.TimeScale = 1f;
        SwapButtonClick();
        Ads?.ShowInterstitialWithLoading();
    }

    /// <summary>The driven car goes back to being a parked copy where it stands; the touched parked car becomes the driven one.</summary>
    public void SwapButtonClick()
    {
        if (DrivenCar is not { } driven || driven.Owner.GetComponent<GetCarindex>() is not { } drivenIndex
            || CurrentDummyPlayer is not { ActiveSelf: true } parked || parked.GetComponent<GetCarindex>() is not { } parkedIndex
            || parkedIndex.carindex < 0 || parkedIndex.carindex >= OrignalCars.Length || drivenIndex.carindex >= DummyCars.Length)
        {
            Notice(NoParkedCarNotice);
            return;
        }

        var left = driven.Owner;
        left.SetActive(false);
        var copy = DummyCars[drivenIndex.carindex];
        copy.Transform.SetPositionAndRotation(left.Transform.Position + new Vector3(0f, ParkedCopyLift + SwappedCopyLift, 0f), left.Transform.Rotation);
        copy.SetActive(true);

        parked.SetActive(false);
        indexGetting = parkedIndex.carindex;
        CurrentCarIndex = indexGetting;
        demoCar = true;
        currentDemoCar = parked.Transform;
        var car = OrignalCars[indexGetting];
        car.SetActive(true);
        var body = car.GetComponent<RigidBody>();
        body?.Interpolate = false;
        car.Transform.SetPositionAndRotation(parked.Transform.Position, parked.Transform.Rotation);
        body?.LinearDrag = DrivingDrag;
        body?.Kinematic = false;
        CallLater(DelayInterpolation, 1f);
        TakeTheWheel(car);

        CurrentDummyPlayer = null;
        ScenesController.Instance?.swapbtn.SetActive(false);
        StartSwapCoolDown();
        PlatformServices.Install(World!).Analytics.LogEvent("Swapbutton" + car.Name);
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void adnothanksCarSwap()
    {
        World!.Clock.TimeScale = 1f;
        ScenesController.Instance?.swapbtn.SetActive(false);
        StartSwapCoolDown();
        Ads?.ShowInterstitialWithLoading();
    }

    public void SwapDelayOver() => DelaySwap = false;

    /// <summary>Drops the scene's one ramp ahead of the car, facing it; it goes again after <see cref="RampLifetime"/>.</summary>
    public void RampButtonClick()
    {
        if (DrivenCar is not { } driven)
        {
            Notice(NotDrivingNotice);
            return;
        }

        var car = driven.Transform;
        var forward = Vector3.Normalize(car.Forward with { Y = 0f });
        var ahead = InstantiatedRamp == null ? FirstRampAhead : RampAhead;
        if (!RoomForRamp(driven, forward, ahead))
        {
            Notice(NoRoomNotice);
            return;
        }

        // Half a turn from the car's heading: the ramp's front faces the oncoming car.
        var heading = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        var rotation = Angles.FromEuler(0f, heading + 180f, 0f);
        var at = car.Position + forward * ahead;
        InstantiatedRamp ??= World!.Instantiate(newRamp, at, rotation);
        InstantiatedRamp.Transform.SetPositionAndRotation(at, rotation);
        InstantiatedRamp.SetActive(true);
        EffectBursts.Play(World!, ParticleLook.Dust, at, Vector3.UnitY);
        CancelCall(RampOff);
        CallLater(RampOff, RampLifetime);

        if (ScenesController.Instance?.rampBtn.GetComponent<UiButton>() is { } button)
        {
            button.Interactable = false;
            var fill = ScenesController.Instance.RampFillImage;
            fill.FillAmount = 0f;
            Tween.Fill(fill, 1f, RampRefillTime).WithEase(Ease.Linear).Then(() => button.Interactable = true);
        }

        SetRamps(RampValue - 1);
        LogEvents("Ramp_Button_Click", "RampButtonClick");
    }

    public void RampOff() => InstantiatedRamp?.SetActive(false);

    public void RampAd()
    {
        SetRamps(RampsPerScene);
        Ads?.ShowInterstitialWithLoading();
    }

    /// <summary>Hops the car straight up while jumps are left; the button rests either way.</summary>
    public void CarJump()
    {
        JumpBtn.Interactable = false;
        CallLater(JumpButtonBack, JumpBlockTime);
        var progress = World!.Progress;
        var jumps = progress.GetInt(StoredKeys.JumpCar);
        if (jumps > 0 && DrivenCar?.Body is { } body)
        {
            body.AddImpulse(new Vector3(0f, JumpImpulse, 0f));
            EffectBursts.Play(World, ParticleLook.Dust, body.Transform.Position, Vector3.UnitY);
            jumps--;
            progress.SetInt(StoredKeys.JumpCar, jumps);
            ShowJumps();
        }
        else
        {
            Notice(jumps > 0 ? NotDrivingNotice : NoJumpsNotice);
        }

        if (jumps == 0)
        {
            jumpAdBtn.SetActive(true);
        }

        LogEvents("Car_Jump", "GE_Car_Jump");
    }

    public void JumpButtonBack() => JumpBtn.Interactable = true;

    public void GiveReward()
    {
        var progress = World!.Progress;
        progress.SetInt(StoredKeys.JumpCar, progress.GetInt(StoredKeys.JumpCar) + JumpRefill);
        ShowJumps();
        jumpAdBtn.SetActive(false);
        Ads?.ShowInterstitialWithLoading();
    }

    /// <summary>Asks for the car to be stood upright at the next physics step.</summary>
    public void ResetCar()
    {
        if (DrivenCar is not { } car)
        {
            Notice(NotDrivingNotice);
            return;
        }

        if (car.Speed > ResetSpeedLimit)
        {
            Notice(TooFastToResetNotice);
            return;
        }

        ResetButton.Interactable = false;
        ResetBool = true;
    }

    protected override void OnPhysicsStep()
    {
        if (!ResetBool)
        {
            return;
        }

        ResetBool = false;
        if (DrivenCar is { } car)
        {
            StandUpright(car);
        }

        CallLater(ResetButtonBack, ResetButtonDelay);
    }

    public void ResetButtonBack() => ResetButton.Interactable = true;

    public void ShowJumps() => RemainigJump.Text = World!.Progress.GetInt(StoredKeys.JumpCar).ToString(CultureInfo.InvariantCulture);

    public void HideNotice() => AbilityNotice.SetActive(false);

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void AdonSpeedCheck()
    {
        okaySpeedCheck();
        Ads?.ShowInterstitialWithLoading();
    }

    private static void StandUpright(VehicleController car)
    {
        var transform = car.Transform;
        var forward = transform.Forward with { Y = 0f };
        // A car standing on its nose or tail has no heading left in its forward: its up points the way it faced.
        if (forward.LengthSquared() < 1e-4f)
        {
            forward = -(transform.Up with { Y = 0f }) * MathF.Sign(transform.Forward.Y);
        }

        var heading = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        transform.SetPositionAndRotation(transform.Position + new Vector3(0f, ResetLift, 0f), Angles.FromEuler(0f, heading, 0f));
        if (car.Body is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>The road from the car's nose to past the ramp's far end is clear of anything solid but the ramp itself.</summary>
    private bool RoomForRamp(VehicleController car, Vector3 forward, float ahead)
    {
        var physics = PhysicsWorld.Of(World!);
        foreach (var height in new[] { 0.6f, 1.6f })
        {
            var from = car.Transform.Position + new Vector3(0f, height, 0f);
            physics.CastRayAll(from, forward, rampRoomHits, ahead + RampRoom, ignore: car.Body);
            if (rampRoomHits.Exists(h => InstantiatedRamp == null || !IsPartOf(h.Object, InstantiatedRamp)))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsPartOf(SceneObject part, SceneObject whole)
    {
        for (var t = part.Transform; t != null; t = t.Parent)
        {
            if (t.Owner == whole)
            {
                return true;
            }
        }

        return false;
    }

    private void SetRamps(int value)
    {
        RampValue = value;
        World!.Progress.SetInt(StoredKeys.RampValue, value);
        RampBtnText.Text = value.ToString(CultureInfo.InvariantCulture);
        RewardVideobtn.SetActive(value <= 0);
    }

    private void StartSwapCoolDown()
    {
        ResumeMissionCall();
        DelaySwap = true;
        CancelCall(SwapDelayOver);
        CallLater(SwapDelayOver, SwapCoolDown);
    }

    /// <summary>The switched-on car becomes the player's vehicle: controls, car camera, minimap and route line follow it.</summary>
    private void TakeTheWheel(SceneObject car)
    {
        var controller = car.GetComponent<VehicleController>();
        Vehicles.SetActive(controller);
        if (ScenesController.Instance?.GameplayCamera.GetComponentInChildren<CarCamera>(true) is { } camera)
        {
            camera.Target = controller;
        }

        if (controller != null)
        {
            controller.CanControl = true;
            controller.StartEngine();
        }

        CurrentActivePlayer = car;
        lastDrivenCar = car;
        FollowWithMinimap(car);
        ZeroMinimapPose();
        if (RouteLine is { } route)
        {
            route.startPoint = car;
        }
    }

    private void Notice(string text)
    {
        AbilityNoticeText.Text = text;
        AbilityNotice.SetActive(true);
        CancelCall(HideNotice);
        CallLater(HideNotice, NoticeTime);
    }
}
