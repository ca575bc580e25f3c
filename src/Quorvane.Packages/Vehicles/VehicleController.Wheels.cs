using System.Numerics;
using Quorvane.Engine.Physics;

namespace Quorvane.Packages.Vehicles;

public sealed partial class VehicleController
{
    // Below this speed the slip angle stops growing with sideways creep, so a parked car does not jitter.
    private const float MinSlipSpeed = 1f;
    private const float Gravity = 9.81f;

    private readonly List<CarWheel> wheels = [];
    private PhysicsWorld? physics;
    private ChassisImpulse chassisImpulse;

    /// <summary>Anti-roll bar rate per axle in N/m of compression difference (default 9,000).</summary>
    public float AntiRoll { get; set; } = 9000f;

    /// <summary>Downforce in N per (m/s)² of forward speed, before the behaviour type's multiplier (default 0.5).</summary>
    public float Downforce { get; set; } = 0.5f;

    /// <summary>Air drag in N per (m/s)² (default 0.42: a family car's drag area).</summary>
    public float AirDrag { get; set; } = 0.42f;

    /// <summary>Rolling resistance as a fraction of each tyre's load (default 0.012).</summary>
    public float RollingResistance { get; set; } = 0.012f;

    /// <summary>
    /// How far tyre forces are raised from the contact toward the centre of mass' height, 0..1 (default 0.6).
    /// Raising them takes out part of the roll a hard turn puts into the body.
    /// </summary>
    public float ForceRaise { get; set; } = 0.6f;

    /// <summary>Layers the wheels' rays see (default all).</summary>
    public int GroundLayers { get; set; } = PhysicsWorld.AllLayers;

    private void SimulateWheels(float dt, DriverInput input)
    {
        var body = Body!;
        var up = Transform.Up;
        var forward = Transform.Forward;
        var rotation = Transform.Rotation;

        // Read once: each impulse below changes the body's velocities at once.
        var velocity = body.Velocity;
        var spin = body.AngularVelocity;
        var com = body.WorldCentreOfMass;
        var mass = body.Mass;
        var staticLoad = mass * Gravity / Math.Max(1, wheels.Count);
        chassisImpulse.Begin(com);

        var totalLoad = 0f;
        var groundedCount = 0;
        foreach (var w in wheels)
        {
            if (CastWheel(w, up, velocity, spin, com, staticLoad, mass, dt))
            {
                totalLoad += w.Load;
                groundedCount++;
            }
        }

        ApplyAntiRoll(up, dt);
        IsGrounded = groundedCount > 0;

        foreach (var w in wheels)
        {
            if (!w.IsGrounded)
            {
                w.SlipAngle = 0f;
                w.LongitudinalSlip = 0f;
                w.SlideSpeed = 0f;
                continue;
            }

            var share = totalLoad > 1f ? w.Load / totalLoad : 1f / groundedCount;
            ApplyTyre(w, rotation, up, velocity, spin, com, mass * share, staticLoad, input, dt);
        }

        ApplyBodyForces(dt, velocity, forward, up);
        chassisImpulse.ApplyTo(body);
        SlipAngle = MeasureSlipAngle(velocity, forward);
        if (groundedCount > 0)
        {
            ApplyStabilityAid(dt, up, forward, input);
        }
    }

    // Keeps keyboard drivers out of endless spins: the body may rotate somewhat faster than the
    // tyres' grip can bend its path, never further into a slide past the type's slip angle, and a
    // slide the driver lets go of (steering centred, handbrake off) straightens out.
    private void ApplyStabilityAid(float dt, Vector3 up, Vector3 forward, DriverInput input)
    {
        var body = Body!;
        var spin = body.AngularVelocity;
        var yaw = Vector3.Dot(spin, up);
        var velocity = body.Velocity;
        var speed = new Vector2(velocity.X, velocity.Z).Length();
        if (speed < 3f)
        {
            return;
        }

        var right = Vector3.Cross(up, forward);
        var beta = MathF.Atan2(Vector3.Dot(velocity, right), MathF.Abs(Vector3.Dot(velocity, forward))) * 180f / MathF.PI;
        var allowed = Tuning.YawAllowance * Spec.Grip * Gravity / speed + 0.3f;
        var target = Math.Clamp(yaw, -allowed, allowed);
        var excess = MathF.Abs(beta) - Tuning.MaxSlipAngle;
        if (excess > 0f)
        {
            // Past the limit, turn the nose back toward the direction of travel.
            var back = MathF.CopySign(Math.Min(2.5f, excess * 0.1f), beta);
            if (yaw * MathF.Sign(beta) < back * MathF.Sign(beta))
            {
                target = back;
            }
        }

        if (MathF.Abs(input.Steer) < 0.2f && input.Handbrake < 0.05f)
        {
            target = beta * MathF.PI / 180f * Tuning.Recovery;
        }

        if (target != yaw)
        {
            var eased = target + (yaw - target) * MathF.Exp(-dt * 6f);
            body.AngularVelocity = spin + up * (eased - yaw);
        }
    }

    private bool CastWheel(CarWheel w, Vector3 up, Vector3 velocity, Vector3 spin, Vector3 com, float staticLoad, float mass, float dt)
    {
        var anchor = Transform.TransformPoint(w.Anchor);
        var travel = w.SuspensionDistance;
        if (!physics!.CastRay(anchor, -up, out var hit, travel + w.Radius, GroundLayers, false, Body) || Vector3.Dot(hit.Normal, up) < 0.2f)
        {
            w.IsGrounded = false;
            w.SpringLength = travel;
            w.Load = 0f;
            return false;
        }

        var springLength = hit.Distance - w.Radius;
        var n = hit.Normal;
        var pointVelocity = velocity + Vector3.Cross(spin, anchor - com);

        // Damping along the ground's normal, not the chassis' up: on slopes and kerbs the chassis'
        // axis picks up sideways motion that would pump the spring.
        var normalSpeed = Vector3.Dot(pointVelocity, n);
        var compression = travel - Math.Clamp(springLength, 0f, travel);
        var force = staticLoad + w.Spring * (compression - travel * 0.5f) - w.Damper * normalSpeed;
        force = Math.Clamp(force, 0f, staticLoad * 6f);
        if (springLength < 0f && normalSpeed < 0f)
        {
            // Bump stop: the spring is used up, so cancel the wheel's share of the approach at once.
            force += mass * 0.25f * -normalSpeed / dt;
        }

        w.IsGrounded = true;
        w.SpringLength = Math.Clamp(springLength, 0f, travel);
        w.ContactPoint = hit.Point;
        w.ContactNormal = n;
        w.Load = force;
        var surface = hit.Object.GetComponent<GroundSurface>();
        w.GroundType = surface?.Type ?? 0;
        w.SurfaceGrip = surface?.Grip ?? 1f;
        chassisImpulse.Add(n * (force * dt), anchor - up * w.SpringLength);
        return true;
    }

    private void ApplyAntiRoll(Vector3 up, float dt)
    {
        for (var i = 0; i < wheels.Count; i++)
        {
            var a = wheels[i];
            if (!a.IsLeft)
            {
                continue;
            }

            foreach (var b in wheels)
            {
                if (b.IsLeft || b.IsFront != a.IsFront)
                {
                    continue;
                }

                // The bar pushes the more compressed side up and pulls the other down; the tyres'
                // loads follow, which moves grip from the inside wheel to the outside one.
                var diff = (a.SuspensionDistance - a.SpringLength) - (b.SuspensionDistance - b.SpringLength);
                var transfer = AntiRoll * diff;
                if (a.IsGrounded && b.IsGrounded)
                {
                    a.Load = Math.Max(0f, a.Load + transfer);
                    b.Load = Math.Max(0f, b.Load - transfer);
                    chassisImpulse.Add(up * (transfer * dt), Transform.TransformPoint(a.Anchor));
                    chassisImpulse.Add(up * (-transfer * dt), Transform.TransformPoint(b.Anchor));
                }

                break;
            }
        }
    }

    private void ApplyTyre(CarWheel w, Quaternion rotation, Vector3 up, Vector3 velocity, Vector3 spin, Vector3 com,
        float wheelMass, float staticLoad, DriverInput input, float dt)
    {
        var n = w.ContactNormal;
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.SteerAngle * MathF.PI / 180f);
        var heading = Vector3.Transform(Vector3.UnitZ, rotation * steer);
        var f = Vector3.Normalize(heading - n * Vector3.Dot(heading, n));
        var s = Vector3.Cross(n, f);

        var contactVelocity = velocity + Vector3.Cross(spin, w.ContactPoint - com);
        var vLong = Vector3.Dot(contactVelocity, f);
        var vLat = Vector3.Dot(contactVelocity, s);

        // Tyres grip a little less per newton as the load rises, so weight transfer costs grip.
        var load = Math.Min(w.Load, staticLoad * 3f);
        var loadFactor = Math.Clamp(1.1f - 0.1f * load / staticLoad, 0.75f, 1.1f);
        var mu = Spec.Grip * w.SurfaceGrip * (w.IsFront ? Tuning.FrontGrip : Tuning.RearGrip) * loadFactor;
        var peak = mu * load;

        // Sideways: the curve's force, but never more than cancels the sideways speed this step.
        var alpha = MathF.Atan(vLat / Math.Max(MathF.Abs(vLong), MinSlipSpeed));
        var lateralScale = 1f;
        if (!w.IsFront && input.Handbrake > 0f)
        {
            lateralScale = 1f + (Tuning.HandbrakeRearGrip - 1f) * input.Handbrake;
        }

        var fy = -peak * TyreCurve.Lateral.Evaluate(alpha) * lateralScale;
        var latLimit = wheelMass * MathF.Abs(vLat) / dt;
        fy = Math.Clamp(fy, -latLimit, latLimit);

        // Along: drive, brakes (held short of locking) and the locked handbrake.
        var drive = w.MotorTorque / w.Radius;
        var brake = w.BrakeTorque / w.Radius;
        var stopLimit = wheelMass * MathF.Abs(vLong) / dt;
        var opposing = Math.Min(brake + RollingResistance * load, stopLimit);
        var fx = drive - MathF.Sign(vLong) * opposing;
        var locked = !w.IsFront && input.Handbrake > 0.5f && MathF.Abs(vLong) > 0.5f;
        float longSlip;
        if (locked)
        {
            fx = -MathF.Sign(vLong) * Math.Min(peak * Tuning.HandbrakeBrake, stopLimit);
            longSlip = -1f;
        }
        else if (MathF.Abs(fx) > peak)
        {
            // Demand beyond grip: spinning under power falls to the sliding level; brakes stop at the peak.
            var spinning = MathF.Abs(drive) > brake;
            var excess = MathF.Abs(fx) / peak - 1f;
            fx = MathF.Sign(fx) * peak * (spinning ? 0.85f : 1f);
            longSlip = spinning ? Math.Min(1f, 0.15f + excess) : 0f;
        }
        else
        {
            longSlip = peak > 0f ? fx / peak * 0.1f : 0f;
        }

        // What the tyre spends along it cannot also give sideways.
        var lateralRoom = MathF.Sqrt(Math.Max(0f, peak * peak - fx * fx));
        fy = Math.Clamp(fy, -lateralRoom, lateralRoom);

        var raise = Vector3.Dot(com - w.ContactPoint, up) * ForceRaise;
        chassisImpulse.Add((f * fx + s * fy) * dt, w.ContactPoint + up * raise);

        w.SlipAngle = alpha * 180f / MathF.PI;
        w.LongitudinalSlip = longSlip;
        var slideAlong = locked ? MathF.Abs(vLong) : Math.Max(0f, longSlip - 0.1f) * 12f;
        var slideSide = MathF.Abs(w.SlipAngle) > 10f ? MathF.Abs(vLat) : 0f;
        // A tyre that barely touches (landing, cresting a ramp) spins freely but hardly smokes or squeals.
        var pressed = Math.Clamp(load / (0.5f * staticLoad), 0f, 1f);
        w.SlideSpeed = MathF.Sqrt(slideAlong * slideAlong + slideSide * slideSide) * pressed;
        w.SpinSpeed = locked ? 0f : (vLong + Math.Max(0f, longSlip - 0.1f) * 12f * MathF.Sign(drive)) / w.Radius;
    }

    private void ApplyBodyForces(float dt, Vector3 velocity, Vector3 forward, Vector3 up)
    {
        var drag = -velocity * (velocity.Length() * AirDrag);
        var impulse = drag * dt;
        if (IsGrounded)
        {
            var along = Vector3.Dot(velocity, forward);
            impulse += -up * (Downforce * Tuning.Downforce * along * along * dt);
        }

        chassisImpulse.Add(impulse);
    }

    private static float MeasureSlipAngle(Vector3 velocity, Vector3 forward)
    {
        var v = new Vector2(velocity.X, velocity.Z);
        var f = new Vector2(forward.X, forward.Z);
        if (v.LengthSquared() < 1.9f || f.LengthSquared() < 1e-6f)
        {
            return 0f;
        }

        var cos = Vector2.Dot(v, f) / (v.Length() * f.Length());
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
    }
}
