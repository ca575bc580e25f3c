using System.Globalization;
using System.Numerics;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Game.Gameplay;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Dev;

/// <summary>
/// Play-tests a career level: drives the level's car with its own pedals and steering (never moved by
/// hand) along the level's street route in the right-hand lane, through its checkpoints, coins or rings
/// to the finish, at a town pace an average player keeps, slowing for corners. A goal the route does not
/// pass through is left behind, so a badly placed one shows. Logs each goal taken and the result.
/// </summary>
public sealed class CareerPilot : Behaviour
{
    /// <summary>Speed on a straight, km/h.</summary>
    public const float CruiseSpeed = 70f;

    /// <summary>Speed through a right-angle corner, km/h; gentler corners are taken faster.</summary>
    public const float CornerSpeed = 26f;

    /// <summary>Deceleration the pilot plans its braking for, m/s².</summary>
    private const float Braking = 4.5f;

    /// <summary>Metres along the route to the point the pilot steers at.</summary>
    private const float LookAhead = 10f;

    /// <summary>Game seconds at a standstill with the gas down before the pilot backs out.</summary>
    private const float StuckAfter = 2f;

    private const float BackOutFor = 1.5f;

    /// <summary>Metres the pilot looks ahead for cars in its way.</summary>
    private const float WatchAhead = 30f;

    /// <summary>Metres sideways the pilot moves out to pass a standing car, and metres past it before it moves back.</summary>
    private const float DodgeOffset = 3.5f;

    private const float PassBy = 10f;

    /// <summary>Seconds the pilot waits behind a standing car before it goes round: traffic at a junction moves on.</summary>
    private const float WaitBehind = 3f;

    private readonly List<Vector3> route = [];
    private VehicleController car = null!;
    private double handedOverAt;
    private float routeLength;
    private float dodgeUntil;
    private float waitedFor;
    private float stuckFor;
    private float backingFor;
    private float driven;
    private int taken;

    public int LevelNo { get; private set; }

    /// <summary>Puts the pilot in <paramref name="car"/>; a drift-score level is left to the player, with a log line saying so.</summary>
    public static CareerPilot? Take(VehicleController car, int levelNo)
    {
        var log = car.World!.Log;
        if (LevelDetails.Instance is not { } level)
        {
            log.Warning("Pilot: no career level is running.");
            return null;
        }

        if (level.DriftTarget)
        {
            log.Info($"Pilot: level {levelNo + 1} is a drift-score level ({level.TargetScore} points); the pilot leaves it to the player.");
            return null;
        }

        var pilot = car.Owner.AddComponent<CareerPilot>();
        pilot.LevelNo = levelNo;
        return pilot;
    }

    protected override void OnStarted()
    {
        car = Owner.GetComponent<VehicleController>()!;
        car.OutsideController = true;
        handedOverAt = World!.Clock.GameTime;
        if (World.FindFirst<CityMap>() is { Layout: { } layout, Placements: { } placements })
        {
            LaneRoute(placements.Levels[LevelNo].Route, layout.Plan.LaneOffset, route);
        }

        routeLength = route.Zip(route.Skip(1), (a, b) => Vector2.Distance(Flat(a), Flat(b))).Sum();
        World.Log.Info($"Pilot: level {LevelNo + 1} handed over, {Goals()} goals on a route of {routeLength:F0} m.");
    }

    protected override void OnPhysicsStep()
    {
        var controller = MiniGameController.Instance!;
        var step = World!.Clock.PhysicsStep;
        driven += car.Speed / 3.6f * step;
        LogTaken(controller);
        if (controller.ResultDecided)
        {
            Report(controller);
            Release();
            return;
        }

        if (route.Count < 2)
        {
            Pedals(0f);
            return;
        }

        var (aim, along) = AimPoint(car.Transform.Position);
        var ahead = Obstacle();
        waitedFor = ahead is { Speed: < 1.5f, Distance: < 20f } && car.Speed < 5f ? waitedFor + step : 0f;
        if (ahead is { } standing && waitedFor > WaitBehind)
        {
            // Round a car that stays put (a wreck, a parked car) on the other lane, as a player would.
            dodgeUntil = Math.Max(dodgeUntil, along + standing.Distance + PassBy);
            aim = standing.Point - (car.Transform.Right * DodgeOffset);
        }
        else if (along < dodgeUntil)
        {
            aim -= car.Transform.Right * DodgeOffset;
        }

        var local = car.Transform.InverseTransformPoint(aim);
        var bearing = MathF.Atan2(local.X, Math.Max(local.Z, 0.1f));
        var lockRadians = car.Steering.MaxAngle * MathF.PI / 180f;
        var steer = Math.Clamp(bearing / lockRadians * 1.4f, -1f, 1f);
        var wanted = Math.Min(CruiseSpeed * Math.Clamp(1f - MathF.Abs(bearing) / 1.6f, 0.3f, 1f), CornerLimit(along));
        if (ahead is { } traffic && along >= dodgeUntil)
        {
            // Keep a gap behind traffic driving ahead.
            wanted = Math.Min(wanted, Math.Max(0f, traffic.Distance - 7f) * 2.5f);
        }
        if (BackingOut(wanted, step))
        {
            car.SteerInput = -steer;
            car.GasInput = 0f;
            car.BrakeInput = 1f;
            return;
        }

        car.SteerInput = steer;
        Pedals(wanted);
    }

    /// <summary>
    /// The level's street route (its start, the intersections it turns or runs through, its finish) moved
    /// into the right-hand lane, where the level's goals stand: each corner where the two lanes meet.
    /// </summary>
    public static void LaneRoute(IReadOnlyList<Vector3> streets, float laneOffset, List<Vector3> lane)
    {
        lane.Clear();
        var rights = new List<Vector3>();
        for (var i = 0; i + 1 < streets.Count; i++)
        {
            var d = Vector3.Normalize(Flat3(streets[i + 1] - streets[i]));
            rights.Add(new Vector3(d.Z, 0f, -d.X));
        }

        // The start and the finish already stand in the lane.
        lane.Add(streets[0]);
        for (var i = 1; i + 1 < streets.Count; i++)
        {
            var (a, b) = (rights[i - 1], rights[i]);
            lane.Add(streets[i] + (laneOffset * (a + b) / (1f + Vector3.Dot(a, b))));
        }

        lane.Add(streets[^1]);
    }

    private int Goals()
    {
        var level = LevelDetails.Instance!;
        return levelonemission.instance is { } course && course.Owner.ActiveInHierarchy
            ? course.rings.Length
            : level.checkPoint.Length + level.Currency.Length;
    }

    /// <summary>The point <see cref="LookAhead"/> metres on along the route from the car's nearest point on it, and that nearest point's distance along the route.</summary>
    private (Vector3 Aim, float Along) AimPoint(Vector3 position)
    {
        var (segment, along, best) = (0, 0f, float.MaxValue);
        var start = 0f;
        for (var i = 0; i + 1 < route.Count; i++)
        {
            var (a, b) = (Flat(route[i]), Flat(route[i + 1]));
            var length = Vector2.Distance(a, b);
            var t = length < 1e-3f ? 0f : Math.Clamp(Vector2.Dot(Flat(position) - a, b - a) / (length * length), 0f, 1f);
            var distance = Vector2.Distance(Flat(position), Vector2.Lerp(a, b, t));
            if (distance < best)
            {
                (segment, along, best) = (i, start + t * length, distance);
            }

            start += length;
        }

        return (PointAt(along + LookAhead, segment), along);
    }

    private Vector3 PointAt(float distance, int fromSegment)
    {
        var start = 0f;
        for (var i = 0; i + 1 < route.Count; i++)
        {
            var length = Vector2.Distance(Flat(route[i]), Flat(route[i + 1]));
            if (i >= fromSegment && start + length >= distance)
            {
                return Vector3.Lerp(route[i], route[i + 1], length < 1e-3f ? 1f : (distance - start) / length);
            }

            start += length;
        }

        return route[^1];
    }

    /// <summary>The fastest speed from which the pilot still slows in time for every corner on the route ahead.</summary>
    private float CornerLimit(float along)
    {
        var limit = CruiseSpeed;
        var at = 0f;
        for (var i = 1; i + 1 < route.Count; i++)
        {
            at += Vector2.Distance(Flat(route[i - 1]), Flat(route[i]));
            var (inbound, outbound) = (Flat(route[i] - route[i - 1]), Flat(route[i + 1] - route[i]));
            if (at < along || inbound.LengthSquared() < 1f || outbound.LengthSquared() < 1f)
            {
                continue;
            }

            var turn = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(inbound), Vector2.Normalize(outbound)), -1f, 1f));
            var corner = CruiseSpeed + ((CornerSpeed - CruiseSpeed) * Math.Clamp(turn / (MathF.PI / 2f), 0f, 1f));
            var metres = at - along;
            limit = Math.Min(limit, 3.6f * MathF.Sqrt((corner * corner / 12.96f) + (2f * Braking * metres)));
        }

        return limit;
    }

    /// <summary>The nearest car (or other body) straight ahead: its distance in metres, its speed in m/s and where the look hit it.</summary>
    private (float Distance, float Speed, Vector3 Point)? Obstacle()
    {
        var t = car.Transform;
        var physics = Engine.Physics.PhysicsWorld.Of(World!)!;
        (float Distance, float Speed, Vector3 Point)? nearest = null;
        foreach (var side in (ReadOnlySpan<float>)[-0.8f, 0.8f])
        {
            var from = t.TransformPoint(new Vector3(side, 0.6f, car.Spec.Length * 0.5f));
            if (physics.CastRay(from, t.Forward, out var hit, WatchAhead, ignore: car.Body)
                && hit.Collider.Owner.GetComponentInParent<Engine.Physics.RigidBody>() is { } body
                && (nearest == null || hit.Distance < nearest.Value.Distance))
            {
                nearest = (hit.Distance, body.Velocity.Length(), hit.Point);
            }
        }

        return nearest;
    }

    /// <summary>True while the pilot backs away from what stopped it (a wall, a parked car, a kerb at full lock).</summary>
    private bool BackingOut(float wanted, float step)
    {
        if (backingFor > 0f)
        {
            backingFor -= step;
            return true;
        }

        stuckFor = wanted > 5f && MathF.Abs(car.ForwardSpeed) < 3f ? stuckFor + step : 0f;
        if (stuckFor < StuckAfter)
        {
            return false;
        }

        stuckFor = 0f;
        backingFor = BackOutFor;
        var t = car.Transform;
        var blocker = Engine.Physics.PhysicsWorld.Of(World!)!.CastRay(t.TransformPoint(new Vector3(0f, 0.6f, 0f)), t.Forward, out var hit, 6f, ignore: car.Body)
            ? (hit.Collider.Owner.GetComponentInParent<VehicleController>()?.Owner ?? hit.Collider.Owner).Name : "nothing ahead";
        World!.Log.Info($"Pilot: stuck at {Describe(t.Position)} ({blocker}), backing out.");
        return true;
    }

    private void Pedals(float wanted)
    {
        var error = wanted - car.ForwardSpeed;
        car.GasInput = Math.Clamp(error / 12f, 0f, 1f);
        car.BrakeInput = wanted < 1f && car.ForwardSpeed < 1f ? 0f : Math.Clamp(-error / 8f, 0f, 1f);
        car.HandbrakeInput = wanted < 1f && MathF.Abs(car.ForwardSpeed) < 2f ? 1f : 0f;
    }

    private void LogTaken(MiniGameController controller)
    {
        var now = controller.checkpointnum + controller.currencynum + (levelonemission.instance?.x ?? 0);
        while (taken < now)
        {
            taken++;
            World!.Log.Info($"Pilot: goal {taken} taken at {Elapsed:F1} s, {driven:F0} m driven.");
        }
    }

    private void Report(MiniGameController controller)
    {
        var won = !controller.FailPanel.ActiveSelf;
        var outcome = won ? "won" : $"failed ({controller.FailReasonText.Text})";
        var countdown = LevelDetails.Instance is { timer: true } ? controller.Levels[LevelNo].GetComponent<CountdownTimer>() : null;
        var time = countdown == null
            ? "untimed"
            : string.Create(CultureInfo.InvariantCulture, $"{countdown.timeRemaining:F1} s of {countdown.startTime:F0} s left ({100f * countdown.timeRemaining / countdown.startTime:F0} %)");
        World!.Log.Info($"Pilot: level {LevelNo + 1} {outcome} after {Elapsed:F1} s and {driven:F0} m; {time}.");
    }

    private void Release()
    {
        Pedals(0f);
        car.SteerInput = 0f;
        car.OutsideController = false;
        Enabled = false;
    }

    private float Elapsed => (float)(World!.Clock.GameTime - handedOverAt);

    private static string Describe(Vector3 at) => string.Create(CultureInfo.InvariantCulture, $"{at.X:F0}, {at.Z:F0}");

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static Vector3 Flat3(Vector3 v) => v with { Y = 0f };
}
