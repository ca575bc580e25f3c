using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Packages.Bike;

/// <summary>
/// Keyboard and gamepad riding: every frame while the bike's controller is on, reads the bike
/// context's gas, brake, steer and rear-brake actions into it. Gas and brake rise and fall over a
/// few hundredths of a second, so a tapped key does not snap the throttle.
/// </summary>
public sealed class BikeControls : Behaviour
{
    private float gas;
    private float brake;

    /// <summary>The bike ridden (found on this object when unset).</summary>
    public BikeController? Bike { get; set; }

    /// <summary>Pedal change per second (default 6).</summary>
    public float PedalRate { get; set; } = 6f;

    /// <inheritdoc/>
    protected override void OnCreated() => Bike ??= Owner.GetComponent<BikeController>();

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (Bike is not { IsActiveAndEnabled: true })
        {
            gas = brake = 0f;
            return;
        }

        var world = World!;
        var bindings = world.Bindings;
        var step = PedalRate * world.Clock.FrameTime;
        gas = Toward(gas, bindings.Axis(BikeInput.Bike, DrivingInput.Gas), step);
        brake = Toward(brake, bindings.Axis(BikeInput.Bike, DrivingInput.Brake), step);
        Bike.GasInput = gas;
        Bike.BrakeInput = brake;
        Bike.SteerInput = bindings.Axis(BikeInput.Bike, DrivingInput.Steer);
        Bike.RearBrakeInput = bindings.IsHeld(BikeInput.Bike, DrivingInput.Handbrake) ? 1f : 0f;
    }

    private static float Toward(float value, float target, float step)
    {
        target = Math.Clamp(target, 0f, 1f);
        return MathF.Abs(target - value) <= step ? target : value + MathF.CopySign(step, target - value);
    }
}
