using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Packages.Bike;

public sealed partial class BikeController
{
    private const float Gravity = 9.81f;

    private readonly List<CarWheel> wheels = [];
    private PhysicsWorld? physics;

    /// <summary>The two wheels, found below this object when created.</summary>
    public IReadOnlyList<CarWheel> Wheels => wheels;

    /// <summary>Front brake force at full pedal, in N (default 2,600).</summary>
    public float FrontBrakeForce { get; set; } = 2600f;

    /// <summary>Rear brake force at full pedal, in N (default 1,300).</summary>
    public float RearBrakeForce { get; set; } = 1300f;

    /// <summary>Air drag in N per (m/s)² (default 0.45).</summary>
    public float AirDrag { get; set; } = 0.45f;

    /// <summary>How fast a lean is taken or given back, per second (default 5).</summary>
    public float LeanRate { get; set; } = 5f;

    /// <summary>Layers the wheels' rays see (default all).</summary>
    public int GroundLayers { get; set; } = PhysicsWorld.AllLayers;

    private void FindWheels()
    {
        wheels.Clear();
        wheels.AddRange(Owner.GetComponentsInChildren<CarWheel>(true));
        foreach (var w in wheels)
        {
            w.Anchor = Transform.InverseTransformPoint(w.Transform.Position);
        }
    }

    private void Simulate(float dt)
    {
        var body = Body!;
        var speed = Speed;
        Steering.Update(dt, steerInput, speed);

        // The front wheel turns no further than the tyres can hold at this speed, so the bike
        // carves a turn instead of washing out.
        var v = MathF.Max(MathF.Abs(ForwardSpeed) / 3.6f, 1f);
        var gripLock = MathF.Atan(Spec.Wheelbase * Spec.Grip * Gravity * 0.9f / (v * v)) * Angles.Rad2Deg;
        var steerAngle = Steering.Input * MathF.Min(Spec.SteerLock, gripLock);

        var (drive, front, rear) = RunEngine(dt);
        var frame = new StepFrame(body.Velocity, body.AngularVelocity, body.WorldCentreOfMass, body.Mass, Transform.Up);
        var grounded = 0;
        foreach (var w in wheels)
        {
            w.SteerAngle = w.IsFront ? steerAngle : 0f;
            if (Suspend(w, frame, dt))
            {
                grounded++;
            }
        }

        IsGrounded = grounded > 0;
        foreach (var w in wheels)
        {
            if (w.IsGrounded)
            {
                Grip(w, frame, w.IsFront ? 0f : drive, w.IsFront ? front : rear, dt);
            }
            else
            {
                w.SlideSpeed = 0f;
            }
        }

        body.AddImpulse(-frame.Velocity * (frame.Velocity.Length() * AirDrag * dt));
        KeepUpright(dt);
        Lean(dt);
    }

    // Gas, gearbox and brakes into a rear drive force and the brake forces of each wheel, in N.
    private (float Drive, float FrontBrake, float RearBrake) RunEngine(float dt)
    {
        var radius = wheels.Count > 0 ? wheels[0].Radius : Spec.WheelRadius;
        var forwardMs = ForwardSpeed / 3.6f;
        var wheelRpm = forwardMs / (MathF.Tau * radius) * 60f;
        Gearbox.Update(dt, wheelRpm, forwardMs, gasInput, brakeInput, Engine);
        var gear = Gearbox.CurrentGear;
        var reversing = gear < 0;
        var throttle = reversing ? brakeInput : gasInput;
        var brake = reversing ? gasInput : brakeInput;
        var limit = reversing ? 12f : MaximumSpeed;
        throttle *= Math.Clamp((limit - MathF.Abs(ForwardSpeed)) / (limit * 0.02f + 0.5f), 0f, 1f);

        var ratio = Gearbox.OverallRatio;
        var fromWheels = MathF.Abs(wheelRpm * ratio);
        var inGear = gear != 0 && !Gearbox.IsShifting;
        var launch = Engine.IdleRpm + throttle * (Engine.RevLimitRpm * 0.4f - Engine.IdleRpm);
        var target = inGear ? Math.Max(fromWheels, launch) : Engine.IdleRpm + throttle * Engine.RevLimitRpm * 0.7f;
        EngineRpm += (Math.Clamp(target, Engine.IdleRpm, Engine.RevLimitRpm) - EngineRpm) * Math.Min(1f, dt * 14f);
        EngineLoad = inGear ? throttle : 0f;
        var drive = inGear ? Engine.TorqueAt(Math.Max(fromWheels, launch)) * throttle * ratio * 0.9f / radius : 0f;
        return (drive, brake * FrontBrakeForce, Math.Max(brake, rearBrakeInput) * RearBrakeForce);
    }

    private bool Suspend(CarWheel w, in StepFrame frame, float dt)
    {
        var top = Transform.TransformPoint(w.Anchor);
        var reach = w.SuspensionDistance + w.Radius;
        var found = physics!.CastRay(top, -frame.Up, out var hit, reach, GroundLayers, false, Body);
        w.IsGrounded = found && hit.Normal.Y > 0.3f;
        if (!w.IsGrounded)
        {
            w.SpringLength = w.SuspensionDistance;
            w.Load = 0f;
            return false;
        }

        // Half the weight rides on each wheel as preload; the spring works about mid travel.
        var preload = frame.Mass * Gravity * 0.5f;
        var length = hit.Distance - w.Radius;
        var squeeze = w.SuspensionDistance * 0.5f - Math.Clamp(length, 0f, w.SuspensionDistance);
        var closing = Vector3.Dot(frame.PointVelocity(top), hit.Normal);
        var push = Math.Clamp(preload + w.Spring * squeeze - w.Damper * closing, 0f, preload * 5f);
        if (length < 0f && closing < 0f)
        {
            // Out of travel: stop this wheel's share of the fall at once.
            push -= frame.Mass * 0.5f * closing / dt;
        }

        w.SpringLength = Math.Clamp(length, 0f, w.SuspensionDistance);
        w.ContactPoint = hit.Point;
        w.ContactNormal = hit.Normal;
        w.Load = push;
        Body!.AddImpulseAt(hit.Normal * (push * dt), top);
        return true;
    }

    // Tyre impulses: sideways up to what stops the wheel's slide this step, along from drive and
    // brakes, both inside the grip circle. They act at the centre of mass' height, so they turn the
    // bike without rolling it; the lean is the parts' business.
    private void Grip(CarWheel w, in StepFrame frame, float drive, float brake, float dt)
    {
        var n = w.ContactNormal;
        var heading = Vector3.Transform(Transform.Forward, Quaternion.CreateFromAxisAngle(frame.Up, w.SteerAngle * Angles.Deg2Rad));
        var along = Vector3.Normalize(heading - n * Vector3.Dot(heading, n));
        var side = Vector3.Cross(n, along);
        var slip = frame.PointVelocity(w.ContactPoint);
        var vAlong = Vector3.Dot(slip, along);
        var vSide = Vector3.Dot(slip, side);
        var share = frame.Mass * 0.4f;

        var budget = Spec.Grip * w.Load * dt;
        var sideways = -vSide * share;
        var locked = !w.IsFront && rearBrakeInput > 0.5f && MathF.Abs(vAlong) > 0.5f;
        if (locked)
        {
            // A locked rear slides: it keeps only part of its sideways hold.
            sideways *= 0.35f;
        }

        var stopping = Math.Min((brake + 0.015f * w.Load) * dt, MathF.Abs(vAlong) * share);
        var forward = drive * dt - MathF.Sign(vAlong) * stopping;
        var total = MathF.Sqrt(sideways * sideways + forward * forward);
        if (total > budget && total > 0f)
        {
            sideways *= budget / total;
            forward *= budget / total;
        }

        var raised = w.ContactPoint + frame.Up * Vector3.Dot(frame.CentreOfMass - w.ContactPoint, frame.Up);
        Body!.AddImpulseAt(along * forward + side * sideways, raised);
        w.SlideSpeed = locked ? MathF.Abs(vAlong) : MathF.Abs(vSide) * (total > budget ? 1f : 0f);
        w.SpinSpeed = locked ? 0f : vAlong / w.Radius;
    }

    // The body never falls over: its roll is pulled back to level, firmly on the ground and gently
    // in the air.
    private void KeepUpright(float dt)
    {
        var body = Body!;
        var forward = Transform.Forward;
        var spin = body.AngularVelocity;
        var tilt = Vector3.Dot(Transform.Right, Vector3.UnitY);
        var rollRate = Vector3.Dot(spin, forward);
        var wanted = -tilt * (IsGrounded ? 14f : 4f);
        var eased = wanted + (rollRate - wanted) * MathF.Exp(-dt * 25f);
        body.AngularVelocity = spin + forward * (eased - rollRate);
    }

    // Leans as deep as the turn asks: tan(lean) = sideways acceleration ÷ g.
    private void Lean(float dt)
    {
        var target = 0f;
        if (IsGrounded)
        {
            var turnRate = Vector3.Dot(Body!.AngularVelocity, Transform.Up);
            var sideways = ForwardSpeed / 3.6f * turnRate;
            target = Math.Clamp(MathF.Atan2(sideways, Gravity) * Angles.Rad2Deg, -Spec.MaxLean, Spec.MaxLean);
        }

        LeanAngle += (target - LeanAngle) * Math.Min(1f, dt * LeanRate);
    }

    private void PoseParts(float dt)
    {
        LeanPivot?.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -LeanAngle * Angles.Deg2Rad);
        foreach (var w in wheels)
        {
            w.SpinAngle = ((w.SpinAngle + w.SpinSpeed * dt * Angles.Rad2Deg) % 360f + 360f) % 360f;
            w.Realign();
        }
    }

    private readonly record struct StepFrame(Vector3 Velocity, Vector3 Spin, Vector3 CentreOfMass, float Mass, Vector3 Up)
    {
        public Vector3 PointVelocity(Vector3 point) => Velocity + Vector3.Cross(Spin, point - CentreOfMass);
    }
}
