using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Services;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.OpenWorld;

/// <summary>
/// The scene's nitro: a stock of charges kept in the store, each press of the nitro button spending
/// one on a 5 s boost (gas held, flames, wind lines, blur, wider view) and the gauge refilling over
/// 5 s before the next. An empty stock offers a rewarded ad that refills it. Scene setup releases
/// its gas pedal when the brake goes down.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Names fixed by the game")]
public sealed partial class nosController : Behaviour
{
    /// <summary>Charges of a fresh stock and of an ad refill.</summary>
    public const int FullStock = 3;

    /// <summary>Seconds a boost lasts, and seconds the gauge then takes to refill.</summary>
    public const float BoostTime = 5f;

    /// <summary>Forward push of a boost in m/s² on top of the engine's nitro torque, which the tyres alone cannot put down from low speed.</summary>
    public const float BoostThrust = 3f;

    public PedalButton gasBtn = null!;
    public PedalButton nosBtn = null!;

    /// <summary>The wheel scheme's nitro button: it starts the same boost, and is held back with the other.</summary>
    public PedalButton wheelNosBtn = null!;

    public SceneObject WindEffect = null!;
    public SceneObject adbtn = null!;
    public UiText nosvalue = null!;
    public UiImage nosslider = null!;

    /// <summary>Both exhausts' flames; a boost moves them onto the car it drives.</summary>
    public SceneObject bothSideExausts = null!;

    public Camera CarCam = null!;
    public int Valuenos = 2;
    public AdsManager? AdsHandler;

    public static nosController? Instance
    {
        get => Ambient.Instance<nosController>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnCreated()
    {
        Ambient.ClaimInstance(this);
        SceneWiring.Check(this);
    }

    // The stock carries over from the last scene (the store has it at once); a first game starts full.
    protected override void OnStarted()
    {
        var progress = World!.Progress;
        SetCharges(progress.HasKey(StoredKeys.Nitro) ? progress.GetInt(StoredKeys.Nitro) : FullStock);
        nosslider.FillAmount = 1f;
        AdsHandler = AdsManager.Instance;
    }

    // Shift (or the pad) presses the nitro button the way a finger does; not under a panel that stopped time.
    protected override void OnFrame()
    {
        if (World!.Clock.TimeScale > 0f && World.Bindings.WasPressed(DrivingInput.Car, DrivingInput.Nitro)
            && (nosBtn.Owner.ActiveInHierarchy || wheelNosBtn.Owner.ActiveInHierarchy))
        {
            Boost();
        }
        else if (nosBtn.NosRuning && AccessSettings.NitroHold(World) && !NitroHeld())
        {
            EndBoostEarly();
        }
    }

    private bool NitroHeld() => World!.Bindings.IsHeld(DrivingInput.Car, DrivingInput.Nitro)
        || nosBtn.button is { IsPressed: true } || wheelNosBtn.button is { IsPressed: true };

    // Let go with the hold option: the rest of the charge is lost and the gauge refills from where it stood.
    private void EndBoostEarly()
    {
        StopAllRoutines();
        nosdisable();
        CarCam.Blur = 0f;
        StartRoutine(RefillNOS(BoostTime));
    }

    // The push runs only while the car really boosts (gas down, engine on) and up to its boosted top speed.
    protected override void OnPhysicsStep()
    {
        if (nosBtn.NosRuning && PlayerVehicles.Of(World!).Active is { IsBoosting: true, Body: { } body } car
            && car.ForwardSpeed < car.MaximumSpeed)
        {
            body.AddForce(car.Transform.Forward * (body.Mass * BoostThrust));
        }
    }

    /// <summary>True while the gauge is full and a charge is left: a press starts a boost.</summary>
    public bool CanBoost => nosslider.FillAmount >= 1f && Valuenos > 0 && !nosBtn.NosRuning;

    /// <summary>Spends a charge on a boost; with no charge left or the gauge not full it does nothing.</summary>
    public void Boost()
    {
        if (!CanBoost)
        {
            adbtn.SetActive(Valuenos <= 0);
            return;
        }

        gasBtn.pressing = true;
        nosBtn.NosRuning = true;
        nosBtn.pressing = true;
        SetPressable(false);
        ScenesController.Instance?.CarExitButton.SetActive(false);
        if (PlayerVehicles.Of(World!).Active is { } car)
        {
            // One charge is one full tank of the car's own nitro, which lasts the boost.
            car.Nitro.Amount = 100f;
            LightExhausts(car);
        }

        WindEffect.SetActive(true);
        StartRoutine(FillNOSSlider(BoostTime));
        SetCharges(Valuenos - 1);
        FireBase_Event.instance?.Log_FB_Event("nosbuttonclick");
    }

    /// <summary>Cuts a boost off; the gas stays down only if the player holds it.</summary>
    public void nosdisable()
    {
        nosBtn.NosRuning = false;
        nosBtn.pressing = false;
        gasBtn.pressing = gasBtn.button is { IsPressed: true };
        WindEffect.SetActive(false);
        PutExhaustsOut();
    }

    /// <summary>A mission start: any boost is cut off and the gauge stands full and ready.</summary>
    public void ReadyForMission()
    {
        StopAllRoutines();
        nosdisable();
        CarCam.Blur = 0f;
        nosslider.FillAmount = 1f;
        SetPressable(true);
    }

    /// <summary>The refill-by-ad button: three charges after a watched rewarded ad (at once with no ad manager).</summary>
    public void adonnosbtn()
    {
        if (AdsHandler == null)
        {
            nosad();
            return;
        }

        AdsHandler.ShowRewardedWithLoading(nosad, false);
    }

    public void nosad() => SetCharges(FullStock);

    /// <summary>Pick-ups add charges through here, so the store and the counter never disagree.</summary>
    public void AddCharges(int charges) => SetCharges(Valuenos + charges);

    // The one place the count is written: memory, counter text, store and the ad button agree.
    private void SetCharges(int count)
    {
        Valuenos = Math.Max(0, count);
        nosvalue.Text = Valuenos.ToString(System.Globalization.CultureInfo.InvariantCulture);
        World!.Progress.SetInt(StoredKeys.Nitro, Valuenos);
        adbtn.SetActive(Valuenos <= 0);
    }

    private void SetPressable(bool on)
    {
        foreach (var pedal in new[] { nosBtn, wheelNosBtn })
        {
            pedal.button?.Interactable = on;
        }
    }
}
