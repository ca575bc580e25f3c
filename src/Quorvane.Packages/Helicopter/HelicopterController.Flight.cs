using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Packages.Helicopter;

public sealed partial class HelicopterController
{
    /// <summary>How firmly the climb rate follows the collective, per second (default 4).</summary>
    public float ClimbResponse { get; set; } = 4f;

    /// <summary>How firmly the attitude follows the stick, per second (default 3).</summary>
    public float TiltResponse { get; set; } = 3f;

    /// <summary>Horizontal drag per m/s of air speed, per second (default 0.09): sets the top speed at full tilt.</summary>
    public float AirDrag { get; set; } = 0.09f;

    // Thrust along the rotor's axis sized so the vertical part gives the climb rate asked for; at
    // neutral collective it holds the height it had when the collective came back to the middle.
    private void Lift(float dt, float rotorSpeed)
    {
        var body = Body!;
        var up = Transform.Up;
        var climb = body.Velocity.Y;
        float wantedClimb;
        if (MathF.Abs(collective) < 0.05f)
        {
            if (!holding)
            {
                holding = true;
                holdHeight = Altitude;
            }

            wantedClimb = Math.Clamp((holdHeight - Altitude) * 1.2f, -2f, 2f);
        }
        else
        {
            holding = false;
            wantedClimb = collective * Spec.ClimbRate;
        }

        var accel = Math.Clamp(Gravity + ClimbResponse * (wantedClimb - climb), 0f, Gravity * 2.2f);
        var thrust = body.Mass * accel / Math.Max(up.Y, 0.5f) * rotorSpeed;
        body.AddImpulse(up * (thrust * dt));
    }

    // Turns the body toward the attitude the stick asks for (heading kept), plus the yaw rate asked for.
    private void Steer(float dt, float rotorSpeed, float tailSpeed)
    {
        var body = Body!;
        var forward = Transform.Forward;
        var heading = MathF.Atan2(forward.X, forward.Z);
        var wanted = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading) *
                     Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * Spec.MaxTilt * Angles.Deg2Rad) *
                     Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -roll * Spec.MaxTilt * Angles.Deg2Rad);
        var error = wanted * Quaternion.Inverse(Transform.Rotation);
        if (error.W < 0f)
        {
            error = Quaternion.Negate(error);
        }

        var axis = new Vector3(error.X, error.Y, error.Z);
        var sine = axis.Length();
        var correction = sine > 1e-6f ? axis / sine * (2f * MathF.Asin(Math.Min(sine, 1f)) * TiltResponse) : Vector3.Zero;
        var target = correction * rotorSpeed + Vector3.UnitY * (yaw * Spec.YawRate * Angles.Deg2Rad * tailSpeed);
        var spin = body.AngularVelocity;
        body.AngularVelocity = target + (spin - target) * MathF.Exp(-dt * 6f * Math.Max(rotorSpeed, 0.05f));
    }

    private void Drag(float dt)
    {
        var body = Body!;
        var v = body.Velocity;
        var flat = new Vector3(v.X, 0f, v.Z);
        body.AddImpulse(-flat * (body.Mass * AirDrag * (1f + flat.Length() * 0.01f) * dt));
    }
}
