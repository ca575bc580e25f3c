namespace Quorvane.Packages.Vehicles;

public sealed partial class VehicleController
{
    /// <summary>Brake torque of each front wheel at full pedal, in N·m (default 2,600).</summary>
    public float FrontBrakeTorque { get; set; } = 2600f;

    /// <summary>Brake torque of each rear wheel at full pedal, in N·m (default 1,500).</summary>
    public float RearBrakeTorque { get; set; } = 1500f;

    /// <summary>Engine torque multiplier at the full boost factor of 2.5 (default 1.8); scales linearly from 1 at no boost.</summary>
    public float NitroTorque { get; set; } = 1.8f;

    /// <summary>True during a physics step in which the nitro boosted.</summary>
    public bool IsBoosting => Nitro.Boosting;

    /// <summary>Brake pressure actually applied in the last step, 0..1 (what lights the brake lights).</summary>
    public float AppliedBrake { get; private set; }

    private void UpdateDrive(float dt, DriverInput input)
    {
        var speed = Speed;
        var forwardMs = ForwardSpeed / 3.6f;
        Steering.Update(dt, input.Steer, speed);
        var steerAngle = Steering.AngleAt(speed, Tuning.SteerLock);

        var radius = wheels.Count > 0 ? wheels[0].Radius : 0.34f;
        var wheelRpm = forwardMs / (2f * MathF.PI * radius) * 60f;
        Gearbox.Update(dt, wheelRpm, forwardMs, input.Gas, input.Brake, Engine);
        var gear = Gearbox.CurrentGear;

        // In reverse the pedals swap: the brake drives backward and the gas stops the car.
        var throttle = gear < 0 ? input.Brake : input.Gas;
        var brake = gear < 0 ? input.Gas : input.Brake;
        if (gear > 0 && forwardMs < -0.6f)
        {
            brake = Math.Max(brake, input.Gas);
            throttle = 0f;
        }

        if (EngineRunning)
        {
            Fuel.Burn(dt, throttle);
            if (Fuel.IsEmpty)
            {
                EngineRunning = false;
            }
        }

        var boosting = Nitro.Update(dt, UseNitro && EngineRunning && input.Boost > 1.01f && throttle > 0.05f);
        var limit = MaximumSpeed * (boosting ? 1.15f : 1f);
        throttle *= Math.Clamp((limit - MathF.Abs(ForwardSpeed)) / (limit * 0.015f + 0.5f), 0f, 1f);

        var ratio = Gearbox.OverallRatio;
        var fromWheels = MathF.Abs(wheelRpm * ratio);
        // The clutch slips at pull-away, so the engine revs up to its launch speed before the wheels catch up.
        var launch = Engine.IdleRpm + throttle * (Engine.RevLimitRpm * 0.45f - Engine.IdleRpm);
        var inGear = gear != 0 && !Gearbox.IsShifting;
        var targetRpm = inGear
            ? Math.Max(fromWheels, launch)
            : Engine.IdleRpm + throttle * (Engine.RevLimitRpm * 0.85f - Engine.IdleRpm);
        targetRpm = Math.Clamp(targetRpm, Engine.IdleRpm, Engine.RevLimitRpm);
        if (!EngineRunning)
        {
            targetRpm = 0f;
        }

        EngineRpm += (targetRpm - EngineRpm) * Math.Min(1f, dt * 12f);

        var drives = EngineRunning && inGear;
        var boost = boosting ? 1f + (NitroTorque - 1f) * (input.Boost - 1f) / 1.5f : 1f;
        var torque = drives ? Engine.TorqueAt(Math.Max(fromWheels, launch)) * throttle * boost : 0f;
        EngineLoad = drives ? throttle : 0f;
        var wheelTorque = torque * ratio * 0.9f;

        // Lifting off in gear slows the car a little through the engine.
        var engineBrake = drives && throttle < 0.05f ? Engine.PeakTorque * 0.12f * MathF.Abs(ratio) * fromWheels / Engine.RevLimitRpm : 0f;

        AppliedBrake = brake;
        var front = Math.Clamp(Spec.FrontDrive, 0f, 1f);
        foreach (var w in wheels)
        {
            var share = (w.IsFront ? front : 1f - front) * 0.5f;
            w.MotorTorque = wheelTorque * share;
            w.BrakeTorque = brake * (w.IsFront ? FrontBrakeTorque : RearBrakeTorque) + engineBrake * share;
            w.SteerAngle = w.IsFront ? steerAngle : 0f;
        }
    }
}
