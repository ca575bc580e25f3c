using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;

namespace Quorvane.Bench;

/// <summary>
/// A crude ray-cast car for load: four downward wheel rays with spring and damper, a steady drive
/// force and a little steering torque, all through the public body calls a vehicle uses.
/// </summary>
internal sealed class BenchCar : Behaviour
{
    private static readonly Vector3[] Wheels = [new(-0.8f, -0.3f, 1.4f), new(0.8f, -0.3f, 1.4f), new(-0.8f, -0.3f, -1.4f), new(0.8f, -0.3f, -1.4f)];
    private RigidBody? body;
    private PhysicsWorld? space;

    public float Steer { get; set; }

    protected internal override void OnStarted()
    {
        body = Owner.GetComponent<RigidBody>();
        space = PhysicsWorld.Of(World!);
    }

    protected internal override void OnPhysicsStep()
    {
        var t = Transform;
        var down = -t.Up;
        var grounded = 0;
        foreach (var w in Wheels)
        {
            var origin = t.TransformPoint(w);
            if (space!.CastRay(origin, down, out var hit, 1.0f, ignore: body))
            {
                grounded++;
                var compression = 1.0f - hit.Distance;
                var along = Vector3.Dot(body!.GetVelocityAt(origin), hit.Normal);
                var force = hit.Normal * MathF.Max(0f, compression * 60000f - along * 6000f);
                body.AddForceAt(force, origin);
            }
        }

        if (grounded > 0)
        {
            var forward = t.Forward;
            var v = body!.Velocity;
            var side = Vector3.Dot(v, t.Right);
            // Traffic pace: drive up to about 50 km/h.
            var drive = Vector3.Dot(v, forward) < 14f ? 4000f : 0f;
            body.AddForce(forward * drive - t.Right * side * 1500f);
            body.AddTorque(t.Up * Steer * 6000f);
        }
    }
}
