using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// Drives a car along a route of corner points (a navigation path or a lane loop): steers at the next
/// point, slows for sharp corners, and brakes for anything within its look-ahead ray. The car becomes
/// a non-player car driven by an outside controller.
/// </summary>
public sealed class RouteDriver : Behaviour
{
    private VehicleController? car;
    private PhysicsWorld? physics;
    private int next;

    /// <summary>The route's corner points in world space.</summary>
    public List<Vector3> Route { get; set; } = [];

    /// <summary>When set, the route starts over after its last point; otherwise the car stops there.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Cruising speed in km/h (default 50).</summary>
    public float CruiseSpeed { get; set; } = 50f;

    /// <summary>Speed in km/h the driver takes a right-angle corner at (default 22); gentler corners are taken faster.</summary>
    public float CornerSpeed { get; set; } = 22f;

    /// <summary>Metres from a point at which the driver heads for the next one (default 7).</summary>
    public float ReachDistance { get; set; } = 7f;

    /// <summary>Metres the driver looks ahead for obstacles (default 25).</summary>
    public float LookAhead { get; set; } = 25f;

    /// <summary>Index of the route point being driven to.</summary>
    public int NextPoint => next;

    /// <summary>True while something ahead makes the driver brake.</summary>
    public bool Blocked { get; private set; }

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        car = Owner.GetComponent<VehicleController>();
        physics = PhysicsWorld.Of(World!);
        if (car != null)
        {
            car.IsPlayerCar = false;
            car.OutsideController = true;
        }
    }

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        if (car?.Body == null || Route.Count == 0)
        {
            return;
        }

        var t = car.Transform;
        var position = t.Position;
        if (next < Route.Count && Flat(Route[next] - position).Length() < ReachDistance)
        {
            next = Loop ? (next + 1) % Route.Count : next + 1;
        }

        if (next >= Route.Count)
        {
            Drive(0f, 0f);
            return;
        }

        var local = t.InverseTransformPoint(Route[next]);
        var bearing = MathF.Atan2(local.X, Math.Max(local.Z, 0.1f));
        var lockRadians = car.Steering.MaxAngle * MathF.PI / 180f;
        car.SteerInput = Math.Clamp(bearing / lockRadians * 1.4f, -1f, 1f);

        var wanted = Math.Min(CruiseSpeed * Math.Clamp(1f - MathF.Abs(bearing) / 1.6f, 0.35f, 1f), CornerLimit(position));
        var nose = t.TransformPoint(new Vector3(0f, 0.6f, car.Spec.Length * 0.5f + 0.2f));
        Blocked = physics!.CastRay(nose, t.Forward, out var hit, LookAhead, car.GroundLayers, false, car.Body);
        if (Blocked)
        {
            wanted = Math.Min(wanted, Math.Max(0f, hit.Distance - 5f) * 2.5f);
        }

        Drive(wanted, car.ForwardSpeed);
    }

    // Slows in time for the turn at the next point: the corner's speed plus what braking sheds on the way there.
    private float CornerLimit(Vector3 position)
    {
        var after = next + 1 < Route.Count ? next + 1 : Loop ? 0 : -1;
        if (after < 0)
        {
            return CruiseSpeed;
        }

        var inbound = Flat(Route[next] - position);
        var outbound = Flat(Route[after] - Route[next]);
        if (inbound.LengthSquared() < 1e-4f || outbound.LengthSquared() < 1e-4f)
        {
            return CruiseSpeed;
        }

        var turn = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(inbound), Vector2.Normalize(outbound)), -1f, 1f));
        var corner = CruiseSpeed + (Math.Min(CornerSpeed, CruiseSpeed) - CruiseSpeed) * Math.Clamp(turn / (MathF.PI / 2f), 0f, 1f);
        return corner + Math.Max(0f, inbound.Length() - ReachDistance) * 1.6f;
    }

    private void Drive(float wanted, float speed)
    {
        var error = wanted - speed;
        car!.GasInput = Math.Clamp(error / 12f, 0f, 1f);
        car.BrakeInput = wanted < 1f && speed < 1f ? 0f : Math.Clamp(-error / 8f, 0f, 1f);
        car.HandbrakeInput = wanted < 1f && MathF.Abs(speed) < 2f ? 1f : 0f;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
