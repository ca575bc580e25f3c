using System.Numerics;

namespace Quorvane.Packages.Traffic;

public sealed partial class TrafficDriver
{
    private const float Comfortable = 3f;
    private const float LookAhead = 60f;

    // Half the width of the path ahead in which driving traffic is braked for, in metres.
    private const float InViewHalfWidth = 2f;

    // Sideways acceleration a traffic car takes a bend with, in m/s².
    private const float CornerGrip = 3f;
    private const float SampleStep = 3f;

    // Follows the car ahead with the intelligent-driver rule: free road acceleration that fades near
    // the wanted speed, and a braking term that grows as the gap shrinks below the safe gap.
    private float WantedAcceleration(float speed)
    {
        var wanted = Math.Max(0.5f, Math.Min(lane!.SpeedLimit * SpeedFactor, CornerSpeed()));
        var lead = Nearest();
        var (gap, closing) = (lead.Gap, speed - lead.Speed);
        UpdatePass(speed, gap, lead.Blocker);
        if (IsPassing)
        {
            wanted = Math.Min(wanted, PassSpeed);
        }

        var hold = JunctionHold(speed);
        if (hold < gap)
        {
            (gap, closing) = (hold, speed);
        }

        GapAhead = gap;
        var free = 1f - MathF.Pow(Math.Max(0f, speed) / wanted, 4);
        if (float.IsPositiveInfinity(gap))
        {
            return 2f * free;
        }

        var safe = StandingGap + Math.Max(0f, speed * TimeGap + speed * closing / (2f * MathF.Sqrt(2f * Comfortable)));
        var room = Math.Max(0.1f, gap);
        return Math.Max(-9f, 2f * (free - safe * safe / (room * room)));
    }

    // Slow enough for every bend within reach: the speed that holds the sideways acceleration at
    // CornerGrip on each curve ahead, plus what comfortable braking sheds on the way there; and slow
    // enough for a lower speed limit coming up (a junction).
    private float CornerSpeed()
    {
        var limit = float.PositiveInfinity;
        var a = RoutePoint(0f);
        var b = RoutePoint(SampleStep);
        for (var i = 2; i <= 15; i++)
        {
            var c = RoutePoint(i * SampleStep);
            Vector3 ab = (b - a) with { Y = 0f }, bc = (c - b) with { Y = 0f };
            if (ab.LengthSquared() > 0.25f && bc.LengthSquared() > 0.25f)
            {
                var turn = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(ab), Vector3.Normalize(bc)), -1f, 1f));
                var curvature = turn / SampleStep;
                if (curvature > 1e-3f)
                {
                    var reach = (i - 1) * SampleStep;
                    limit = Math.Min(limit, MathF.Sqrt(CornerGrip / curvature + 2f * Comfortable * reach));
                }
            }

            (a, b) = (b, c);
        }

        if (next == null || next.SpeedLimit >= lane!.SpeedLimit)
        {
            return limit;
        }

        var toNext = Math.Max(0f, lane.Length - s);
        return Math.Min(limit, MathF.Sqrt(next.SpeedLimit * next.SpeedLimit * SpeedFactor * SpeedFactor + 2f * Comfortable * toNext));
    }

    // The bumper gap to the stop line of the junction ahead while the way through it is not free,
    // or infinity. The decision falls once the car is within braking reach of the line; the first
    // car of the queue then takes the turn when no conflicting one is driven or held.
    private float JunctionHold(float speed)
    {
        if (lane!.IsJunction || next is not { IsJunction: true } turn)
        {
            return float.PositiveInfinity;
        }

        var toLine = lane.Length - s;
        if (toLine > speed * speed / (2f * Comfortable) + CarLength + 6f || IsFirstOnLane() && container!.TryClaim(this, turn))
        {
            return float.PositiveInfinity;
        }

        return Math.Max(0f, toLine - CarLength * 0.5f);
    }

    private bool IsFirstOnLane()
    {
        foreach (var other in container!.DriverList)
        {
            if (other != this && other.lane == lane && other.s > s)
            {
                return false;
            }
        }

        return true;
    }

    // What the car closes on (see Lead).
    private Lead Nearest()
    {
        var lead = new Lead(float.PositiveInfinity, 0f, null);
        var myRemaining = lane!.Length - s;
        foreach (var other in container!.DriverList)
        {
            if (other == this || other.lane == null || other.vehicle == null)
            {
                continue;
            }

            // Centre to centre, less half of each car: a hatchback behind a bus keeps its gap too.
            var along = AlongRoute(other, myRemaining);
            var gap = along - (CarLength + other.CarLength) * 0.5f;
            if (along > 0f && gap < lead.Gap)
            {
                lead = new Lead(gap, Vector3.Dot(other.vehicle.Velocity, vehicle!.Forward), null);
            }
        }

        // Anything else in the way: crossing cars in junctions, wrecks, parked cars, the player and
        // their camera. What is not driving is looked for along the route, bends included, with room
        // kept to pull out round it.
        var top = vehicle!.Position.Y + CarHeight;
        foreach (var o in container.Obstacles())
        {
            if (o.Driver == this || o.Underside > top)
            {
                continue;
            }

            var gap = o.Kind switch
            {
                TrafficObstacleKind.Standing => GapOnRoute(o) - PullOutRoom,
                TrafficObstacleKind.Camera => !lane!.IsJunction && FollowsPlayer(o) ? GapOnRoute(o) - PullOutRoom : float.PositiveInfinity,
                _ => GapInView(o),
            };
            if (gap < lead.Gap)
            {
                lead = new Lead(gap, Vector3.Dot(o.Velocity, vehicle.Forward), o.CanBePassed ? o : null);
            }
        }

        return lead;
    }

    // Whether the car the camera follows is on this car's route beyond the camera: only then is the
    // camera in the way (a car crossing behind the player passes under or through its view). A car
    // in a junction box drives on regardless: stopping there for the view could block the junction.
    private bool FollowsPlayer(in TrafficObstacle camera) =>
        container!.CameraFollows is { } player
        && TryPlaceOnRoute(player, out var playerAlong, out var side, out _) && MathF.Abs(side) < CarWidth
        && TryPlaceOnRoute(camera.Position, out var cameraAlong, out _, out _) && cameraAlong < playerAlong;

    // The gap to traffic whose middle lies ahead in the car's own path (straight on from its nose,
    // beside the lane while passing), or infinity. A narrow path: on a bend, cars in the next lane
    // must not count, so the lanes' own order sees to the cars the path misses.
    private float GapInView(in TrafficObstacle o)
    {
        var forward = TrafficObstacle.Flat(vehicle!.Forward);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var d = o.Position - vehicle.Position;
        var x = Vector3.Dot(d, forward);
        return x > 0.5f && x < LookAhead && MathF.Abs(Vector3.Dot(d, right) + PassShift(s + x)) < InViewHalfWidth
            ? x - CarLength
            : float.PositiveInfinity;
    }

    // The bumper gap to an obstacle whose footprint lies on the car's route ahead, or infinity.
    private float GapOnRoute(in TrafficObstacle o)
    {
        var d = o.Position - vehicle!.Position;
        if (d.X * d.X + d.Z * d.Z >= LookAhead * LookAhead || !TryPlaceOnRoute(o.Position, out var along, out var side, out var direction))
        {
            return float.PositiveInfinity;
        }

        var right = Vector3.Cross(Vector3.UnitY, direction);
        return along > 0.5f && MathF.Abs(side + PassShift(s + along)) < CarWidth * 0.5f + o.ExtentAlong(right) + SideMargin
            ? along - CarLength * 0.5f - o.ExtentAlong(direction)
            : float.PositiveInfinity;
    }

    // Where a point lies against the route: how far ahead of the car along it (metres), how far to
    // the right of it (negative: left), and the route's direction there. False off every lane ahead.
    private bool TryPlaceOnRoute(Vector3 point, out float along, out float side, out Vector3 direction)
    {
        (along, side, direction) = (0f, float.MaxValue, Vector3.UnitZ);
        var start = -s;
        foreach (var candidate in (ReadOnlySpan<Lane?>)[lane, next, afterNext])
        {
            if (candidate == null)
            {
                break;
            }

            // The distance to the nearest point, not only across: a point past the route's end is off it.
            var at = candidate.Project(point, out var offset);
            if (offset < MathF.Abs(side) && start + at > 0f)
            {
                direction = candidate.DirectionAt(at);
                var right = Vector3.Cross(Vector3.UnitY, direction);
                (along, side) = (start + at, Vector3.Dot(point - candidate.PointAt(at), right) < 0f ? -offset : offset);
            }

            start += candidate.Length;
        }

        return side != float.MaxValue;
    }

    // How far ahead along this car's route another driver is, or -1 when it is not on the route.
    // A car about to enter the same lane from another lane counts as ahead when it is nearer the join.
    private float AlongRoute(TrafficDriver other, float myRemaining)
    {
        if (other.lane == lane)
        {
            return other.s > s ? other.s - s : -1f;
        }

        if (other.lane == next)
        {
            return myRemaining + other.s;
        }

        if (other.lane == afterNext && next != null)
        {
            return myRemaining + next.Length + other.s;
        }

        if (other.next == next && next != null && myRemaining < LookAhead)
        {
            var theirs = other.lane!.Length - other.s;
            return theirs < myRemaining || (theirs == myRemaining && other.Owner.Name.CompareTo(Owner.Name) < 0)
                ? myRemaining - theirs + CarLength * 0.6f
                : -1f;
        }

        return -1f;
    }

    // What the car closes on: the gap to it in metres (less the room kept to pull out round
    // standing things), its speed along the car's heading in m/s, and that thing when it may be passed.
    private readonly record struct Lead(float Gap, float Speed, TrafficObstacle? Blocker);
}
