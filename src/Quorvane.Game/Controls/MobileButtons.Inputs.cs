using Quorvane.Engine.Input;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Controls;

public sealed partial class MobileButtons
{
    private float deviceSteer;

    /// <summary>The steer the car gets: every source summed, then held to −1..1.</summary>
    public float SteerInput => Math.Clamp(joystickInput + gyroInput + steeringWheelInput + deviceSteer + rightInput - leftInput, -1f, 1f);

    private void GatherInputs()
    {
        gasInput = Math.Clamp(gasButton.input + (gradualGasButton?.input ?? 0f), 0f, 1f);
        brakeInput = brakeButton.input;
        // Auto-accelerate keeps the gas down until the brake goes down.
        if (brakeInput <= 0f && AccessSettings.AutoAccelerate(World!))
        {
            gasInput = 1f;
        }

        leftInput = leftButton.input;
        rightInput = rightButton.input;
        handbrakeInput = handbrakeButton.input;
        // Holding the nitro pedal spends nothing: the car boosts only while a charge's boost runs.
        NOSInput = NOSButton.NosRuning ? VehicleController.FullBoost : 1f;
        steeringWheelInput = steeringWheel.Input;
        joystickInput = joystick.Horizontal;
        deviceSteer = Controls.Approach(deviceSteer, DeviceSteerTarget(), World!.Clock.FrameTime);
    }

    /// <summary>
    /// Keys and the pad steer through the arrows when they show and through the tilt in the tilt
    /// scheme; with the wheel or the joystick, which they cannot turn, they steer here at the arrows' rates.
    /// </summary>
    private float DeviceSteerTarget() =>
        Controls.Scheme is MobileControlScheme.SteeringWheel or MobileControlScheme.Joystick
            ? World!.Bindings.Axis(DrivingInput.Car, DrivingInput.Steer)
            : 0f;

    // Hidden controls (the player got out, a menu took over) let go of the car rather than leave it held.
    protected override void OnSwitchedOff()
    {
        deviceSteer = 0f;
        if (PlayerVehicles.Of(World!).Active is { OutsideController: false } car)
        {
            car.GasInput = 0f;
            car.BrakeInput = 0f;
            car.SteerInput = 0f;
            car.HandbrakeInput = 0f;
            car.BoostInput = 1f;
        }
    }

    private void Drive()
    {
        var car = PlayerVehicles.Of(World!).Active;
        if (car == null)
        {
            return;
        }

        canUseNos = car.UseNitro;
        ApplyHandlingStyle(car);
        if (!car.CanControl || car.OutsideController)
        {
            return;
        }

        car.GasInput = gasInput;
        car.BrakeInput = brakeInput;
        car.SteerInput = SteerInput + (AccessSettings.SteeringAssist(World!) ? SteeringAssist.For(car) : 0f);
        car.HandbrakeInput = handbrakeInput;
        car.BoostInput = NOSInput;
    }
}
