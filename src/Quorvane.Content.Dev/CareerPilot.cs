using System.Numerics;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Game.Gameplay;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Dev;

/// <summary>
/// Play-tests a career level: drives the level's car with its own pedals and steering (never moved by
/// hand) along the level's street route in the right-hand lane, at a town pace an average player keeps,
/// slowing for corners and for traffic, heading straight for the next checkpoint, coin or ring as it
/// comes up and backing up to one it missed. Logs each goal taken and the result.
/// </summary>
public sealed partial class CareerPilot : Behaviour
{
    /// <summary>Speed on a straight, km/h.</summary>
    public const float CruiseSpeed = 70f;

    /// <summary>Speed through a right-angle corner, km/h; gentler corners are taken faster.</summary>
    public const float CornerSpeed = 26f;

    /// <summary>Deceleration the pilot plans its braking for, m/s².</summary>
    private const float Braking = 4.5f;

    /// <summary>Metres along the route to the point the pilot steers at; a goal nearer than this is steered at itself.</summary>
    private const float LookAhead = 10f;

    /// <summary>Metres a goal may lie behind the car before the pilot backs up to it, and how far before it the run-up starts.</summary>
    private const float MissedBy = 3f;

    private const float RunUp = 10f;

    /// <summary>Tries at one goal before the pilot gives up on it as standing off the route.</summary>
    private const int MaxBackUps = 2;

    /// <summary>Game seconds at a standstill with the gas down before the pilot backs out, and for how long.</summary>
    private const float StuckAfter = 2f;

    private const float BackOutFor = 2.5f;

    /// <summary>Metres the pilot looks ahead for cars in its way.</summary>
    private const float WatchAhead = 30f;

    /// <summary>Seconds the pilot waits behind a standing car before it goes round: traffic at a junction moves on.</summary>
    private const float WaitBehind = 3f;

    /// <summary>Metres sideways the pilot moves out to pass a standing car, and metres past it before it moves back.</summary>
    private const float DodgeOffset = 3.5f;

    private const float PassBy = 10f;

    /// <summary>Speed in km/h the pilot rounds a standing car at.</summary>
    private const float RoundingSpeed = 15f;

    private VehicleController car = null!;
    private LaneRoute? route;
    private float dodgeUntil;
    private float waitedFor;
    private float stuckFor;
    private float backingFor;
    private bool backingToGoal;
    private SceneObject? lastGoal;
    private int backUps;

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
        if (World!.FindFirst<CityMap>() is { Layout: { } layout, Placements: { } placements })
        {
            route = new LaneRoute(placements.Levels[LevelNo].Route, layout.Plan.LaneOffset);
        }

        HandedOver();
    }

    protected override void OnPhysicsStep()
    {
        var controller = MiniGameController.Instance!;
        var step = World!.Clock.PhysicsStep;
        Track(controller, step);
        if (controller.ResultDecided)
        {
            Report(controller);
            Release();
            return;
        }

        if (route == null)
        {
            return;
        }

        var along = route.Along(car.Transform.Position);
        var goal = NextGoal();
        var goalAlong = goal == null ? route.Length : route.Along(goal.Transform.Position);
        if (goal != lastGoal)
        {
            (lastGoal, backUps) = (goal, 0);
        }

        if (goal != null && !backingToGoal && goalAlong < along - MissedBy)
        {
            if (++backUps > MaxBackUps)
            {
                OffRoute(goal);
                Release();
                return;
            }

            backingToGoal = true;
        }

        backingToGoal &= along > goalAlong - RunUp;
        if (backingToGoal)
        {
            Reverse(route.PointAt(goalAlong - RunUp));
            return;
        }

        var aim = goal != null && goalAlong - along < LookAhead ? goal.Transform.Position : route.PointAt(along + LookAhead);
        var ahead = Obstacle();
        waitedFor = ahead is { Speed: < 1.5f, Distance: < 20f } && car.Speed < 5f ? waitedFor + step : 0f;
        var rounding = ahead is { Distance: < 20f } && (waitedFor > WaitBehind || along < dodgeUntil);
        if (rounding)
        {
            // Round a car that stays put (a wreck, a parked car, traffic waiting for the pilot) on the other lane, as a player would.
            dodgeUntil = Math.Max(dodgeUntil, along + ahead!.Value.Distance + PassBy);
            aim = ahead.Value.Point - (car.Transform.Right * DodgeOffset);
        }
        else if (along < dodgeUntil)
        {
            aim -= car.Transform.Right * DodgeOffset;
        }

        var bearing = Bearing(aim, forward: true);
        var steer = Math.Clamp(bearing / LockRadians * 1.4f, -1f, 1f);
        var wanted = Math.Min(CruiseSpeed * Math.Clamp(1f - (MathF.Abs(bearing) / 1.6f), 0.3f, 1f), route.SpeedLimit(along, CruiseSpeed, CornerSpeed, Braking));
        if (ahead is { } traffic)
        {
            // Keep a gap behind traffic driving ahead; creep round a car in the way.
            wanted = rounding ? Math.Min(wanted, RoundingSpeed) : Math.Min(wanted, Math.Max(0f, traffic.Distance - 7f) * 2.5f);
        }

        if (BackingOut(wanted, step, along))
        {
            car.SteerInput = -steer;
            car.GasInput = 0f;
            car.BrakeInput = 1f;
            return;
        }

        car.SteerInput = steer;
        Pedals(wanted);
    }

    /// <summary>The ring, checkpoint or coin that is up now, then the finish once it shows.</summary>
    private static SceneObject? NextGoal()
    {
        if (levelonemission.instance is { } course && course.Owner.ActiveInHierarchy)
        {
            return course.rings.FirstOrDefault(r => r.ActiveSelf);
        }

        var level = LevelDetails.Instance!;
        return level.checkPoint.FirstOrDefault(c => c.ActiveSelf)
            ?? level.Currency.FirstOrDefault(c => c.ActiveSelf)
            ?? (level.Finish is { ActiveSelf: true } finish ? finish : null);
    }

    private float LockRadians => car.Steering.MaxAngle * MathF.PI / 180f;

    /// <summary>Radians from the car's nose (or, backing, its tail) to <paramref name="point"/>, positive to the right.</summary>
    private float Bearing(Vector3 point, bool forward)
    {
        var local = car.Transform.InverseTransformPoint(point);
        return MathF.Atan2(local.X, Math.Max(forward ? local.Z : -local.Z, 0.1f));
    }

    /// <summary>Backs toward <paramref name="point"/>: backing, the tail goes the way the wheels are turned.</summary>
    private void Reverse(Vector3 point)
    {
        car.SteerInput = Math.Clamp(Bearing(point, forward: false) / LockRadians * 1.4f, -1f, 1f);
        car.GasInput = 0f;
        car.BrakeInput = 0.6f;
        car.HandbrakeInput = 0f;
    }

    /// <summary>The nearest car (or other body) straight ahead: its distance in metres, its speed in m/s and where the look hit it.</summary>
    private (float Distance, float Speed, Vector3 Point)? Obstacle()
    {
        var t = car.Transform;
        var physics = PhysicsWorld.Of(World!)!;
        (float Distance, float Speed, Vector3 Point)? nearest = null;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 0f, 1f])
        {
            // From the car's middle: a look from the nose starts inside a car it already touches, and misses it.
            var from = t.TransformPoint(new Vector3(side, 0.6f, 0f));
            var nose = car.Spec.Length * 0.5f;
            if (physics.CastRay(from, t.Forward, out var hit, WatchAhead + nose, ignore: car.Body)
                && hit.Collider.Owner.GetComponentInParent<RigidBody>() is { } body
                && (nearest == null || hit.Distance - nose < nearest.Value.Distance))
            {
                nearest = (Math.Max(0f, hit.Distance - nose), body.Velocity.Length(), hit.Point);
            }
        }

        return nearest;
    }

    /// <summary>True while the pilot backs away from what stopped it (a wall, a car, a kerb at full lock); it then goes round on the other lane.</summary>
    private bool BackingOut(float wanted, float step, float along)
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
        dodgeUntil = along + PassBy;
        var t = car.Transform;
        Stuck(PhysicsWorld.Of(World!)!.CastRay(t.TransformPoint(new Vector3(0f, 0.6f, 0f)), t.Forward, out var hit, 6f, ignore: car.Body)
            ? (hit.Collider.Owner.GetComponentInParent<VehicleController>()?.Owner ?? hit.Collider.Owner).Name : "nothing ahead");
        return true;
    }

    private void Pedals(float wanted)
    {
        var error = wanted - car.ForwardSpeed;
        car.GasInput = Math.Clamp(error / 12f, 0f, 1f);
        car.BrakeInput = wanted < 1f && car.ForwardSpeed < 1f ? 0f : Math.Clamp(-error / 8f, 0f, 1f);
        car.HandbrakeInput = wanted < 1f && MathF.Abs(car.ForwardSpeed) < 2f ? 1f : 0f;
    }

    private void Release()
    {
        Pedals(0f);
        car.SteerInput = 0f;
        car.OutsideController = false;
        Enabled = false;
    }
}
