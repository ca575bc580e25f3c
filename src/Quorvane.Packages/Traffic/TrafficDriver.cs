using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Packages.Traffic;

/// <summary>
/// The driving component of a traffic car: follows its lane, picks a way at each junction, keeps its
/// distance to the car ahead and brakes for anything in its path (the player included); stuck behind
/// something that is not traffic, it steers round it once the lane beside is clear. It needs an
/// <see cref="ITrafficVehicle"/> on the same object and a <see cref="TrafficContainer"/> above it.
/// Disabling it (a wrecked car) releases the pedals; enabling it, or switching the car back on after
/// a move, finds the nearest lane again.
/// </summary>
public sealed partial class TrafficDriver : Behaviour
{
    private ITrafficVehicle? vehicle;
    private TrafficContainer? container;
    private Lane? lane;
    private Lane? next;
    private Lane? afterNext;
    private float s;

    /// <summary>Multiplies the lane speed limits, so cars differ a little (0.8..1.1 picked at start unless set).</summary>
    public float SpeedFactor { get; set; }

    /// <summary>Bumper-to-bumper gap kept when standing, in metres. Default 2.5.</summary>
    public float StandingGap { get; set; } = 2.5f;

    /// <summary>Seconds of travel kept to the car ahead. Default 1.3.</summary>
    public float TimeGap { get; set; } = 1.3f;

    /// <summary>Length of the car in metres (centre-to-centre gaps subtract it). Default 4.5.</summary>
    public float CarLength { get; set; } = 4.5f;

    /// <summary>Width of the car in metres (what it must clear when passing things). Default 1.8.</summary>
    public float CarWidth { get; set; } = 1.8f;

    /// <summary>Height of the car's top above the ground in metres; it passes under anything higher (the player's camera). Default 1.5.</summary>
    public float CarHeight { get; set; } = 1.5f;

    /// <summary>The lane being driven, or null before the first lane is found.</summary>
    public Lane? CurrentLane => lane;

    /// <summary>Distance along <see cref="CurrentLane"/> in metres.</summary>
    public float DistanceAlongLane => s;

    /// <summary>The lane taken after this one.</summary>
    public Lane? NextLane => next;

    /// <summary>Gap in metres to whatever the car is braking for, or infinity when the way is clear.</summary>
    public float GapAhead { get; private set; } = float.PositiveInfinity;

    /// <summary>Puts the car on <paramref name="onLane"/> at <paramref name="at"/> metres, facing along it, standing still.</summary>
    public void PlaceOn(Lane onLane, float at)
    {
        vehicle ??= Owner.GetComponent<ITrafficVehicle>();
        var dir = onLane.DirectionAt(at);
        vehicle?.Teleport(onLane.PointAt(at), Angles.LookRotation(dir, Vector3.UnitY));
        Enter(onLane, at);
    }

    /// <summary>Finds its car and container.</summary>
    protected override void OnCreated()
    {
        vehicle = Owner.GetComponent<ITrafficVehicle>();
        container = Owner.GetComponentInParent<TrafficContainer>();
        if (SpeedFactor <= 0f)
        {
            SpeedFactor = 0.8f + 0.3f * (float)World!.Random.NextDouble();
        }

        if (vehicle == null || container == null)
        {
            World!.Log.Warning($"Traffic driver on '{Owner.Name}' has no car or no traffic container; it stays parked.");
        }
    }

    /// <summary>Joins the traffic and picks up the nearest lane.</summary>
    protected override void OnSwitchedOn()
    {
        container?.Register(this);
        if (vehicle != null && container != null && container.Network.TryFindNearest(vehicle.Position, out var found, out var at, out _))
        {
            Enter(found, at);
        }
    }

    /// <summary>Leaves the traffic with its pedals released and the brake on.</summary>
    protected override void OnSwitchedOff()
    {
        container?.Unregister(this);
        vehicle?.Drive(-Comfortable, 0f);
    }

    /// <summary>Tracks the lane, then sets pedals and steering for the next step.</summary>
    protected override void OnPhysicsStep()
    {
        if (vehicle == null || container == null || lane == null)
        {
            return;
        }

        Advance();
        var speed = Vector3.Dot(vehicle.Velocity, vehicle.Forward);
        vehicle.Drive(WantedAcceleration(speed), SteerToward(speed));
    }

    private void Enter(Lane onLane, float at)
    {
        container?.Release(this);
        lane = onLane;
        s = at;
        next = Pick(onLane);
        afterNext = next == null ? null : Pick(next);
        EndPass();
    }

    // Moves on to the next lane once the car has passed the end of this one.
    private void Advance()
    {
        s = lane!.Project(vehicle!.Position, out _);
        for (var hops = 0; hops < 3 && s >= lane.Length - 0.05f && next != null; hops++)
        {
            var over = next.Project(vehicle.Position, out _);
            if (lane.IsJunction)
            {
                container!.Release(this);
            }

            ShiftPass(lane.Length);
            (lane, next, afterNext) = (next, afterNext, afterNext == null ? null : Pick(afterNext));
            s = over;
        }
    }

    // Whether the car, on junction lane `on`, has passed with its whole length the place where `on`
    // last comes close to `other`.
    internal bool IsPast(Lane on, Lane other) => lane == on && s - CarLength * 0.5f > on.ConflictEnd(other) + 1f;

    private Lane? Pick(Lane from) =>
        from.Next.Count == 0 ? null : from.Next[from.Next.Count == 1 ? 0 : World!.Random.Next(from.Next.Count)];

    // The point a set distance ahead along the lanes the car will take.
    private Vector3 RoutePoint(float ahead) => RouteLane(ahead, out var at).PointAt(at);

    // The lane a set distance ahead along the route, and how far along it that is.
    private Lane RouteLane(float ahead, out float at)
    {
        at = s + ahead;
        if (at <= lane!.Length || next == null)
        {
            return lane;
        }

        at -= lane.Length;
        if (at <= next.Length || afterNext == null)
        {
            return next;
        }

        at -= next.Length;
        return afterNext;
    }

    // Pure pursuit: the wheel angle that puts the car on a circle through a point ahead on the route
    // (moved to the left while passing).
    private float SteerToward(float speed)
    {
        var look = Math.Max(4.5f, speed * 0.7f);
        var onLane = RouteLane(look, out var at);
        var target = onLane.PointAt(at) - vehicle!.Position;
        var shift = PassShift(s + look);
        if (shift > 0f)
        {
            target -= Vector3.Cross(Vector3.UnitY, onLane.DirectionAt(at)) * shift;
        }

        var forward = Vector3.Normalize(vehicle.Forward with { Y = 0f });
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var lateral = Vector3.Dot(target, right);
        var distSq = Math.Max(1f, target.X * target.X + target.Z * target.Z);
        var curvature = 2f * lateral / distSq;
        var angle = MathF.Atan(curvature * vehicle.Wheelbase) * Angles.Rad2Deg;
        return angle / Math.Max(1f, vehicle.MaxSteerAngle);
    }
}
