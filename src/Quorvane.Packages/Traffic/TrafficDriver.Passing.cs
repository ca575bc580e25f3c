using System.Numerics;

namespace Quorvane.Packages.Traffic;

public sealed partial class TrafficDriver
{
    // Seconds a car stands behind something that is not traffic (the player, a parked car, a wreck)
    // before it steers round it.
    private const float PassWait = 3f;

    // Extra bumper gap kept to such things, so the car has room to pull out round them.
    private const float PullOutRoom = 3.5f;

    // Metres over which the car swings back into its lane after passing.
    private const float SwingBack = 9f;

    // Below this speed (m/s) a car is still moving up in a queue, not driving on.
    private const float QueueSpeed = 3f;

    // Speed while passing, in m/s (about 29 km/h).
    private const float PassSpeed = 8f;

    // Clear road kept beside the car's body when passing anything, in metres.
    private const float SideMargin = 0.3f;

    // Standing things this close one behind the other are passed in one go (the player's car and camera).
    private const float ChainGap = 8f;

    // After waiting this much longer, the car asks oncoming traffic to let it by: they stop short of
    // the end of the pass. It asks for a while at a time, so a pass that cannot start anyway (the lane
    // beside is blocked too) holds nobody up for good.
    private const float YieldWait = 4f;
    private const float AskFor = 10f;
    private const float AskCycle = 20f;

    private float blockedTime;

    // While passing: the stretch of route (in distances like s) driven fully beside the lane, how far
    // to its left, and where the swing out began.
    private float passFrom;
    private float passTo;
    private float passWidth;
    private float swingFrom;

    // Where oncoming traffic is asked to wait while this car asks for the way or passes, if it does.
    private TrafficObstacle? wayMarker;

    // The lane beside while a pass runs on into the junction ahead, or the car asks for such a pass:
    // nobody turns into it there meanwhile.
    private Lane? passThrough;

    /// <summary>True while the car steers round something standing in its lane.</summary>
    public bool IsPassing => passWidth > 0f;

    // How far left of the route the car drives at a distance like s along it: swinging out from
    // where the pass began, beside the lane past the obstacle, then back in.
    private float PassShift(float at)
    {
        if (passWidth <= 0f || at <= swingFrom || at >= passTo + SwingBack)
        {
            return 0f;
        }

        var inFraction = (at - swingFrom) / Math.Max(1f, passFrom - swingFrom);
        var outFraction = (passTo + SwingBack - at) / SwingBack;
        return passWidth * Math.Min(1f, Math.Min(inFraction, outFraction));
    }

    /// <summary>
    /// The spot in the lane beside where oncoming traffic waits while this car asks to pass or passes:
    /// a standing obstacle driven by this car, so the others stop for it and none steers round it.
    /// </summary>
    internal bool TryGetWayMarker(out TrafficObstacle marker)
    {
        marker = wayMarker.GetValueOrDefault();
        return wayMarker != null;
    }

    /// <summary>True while this car passes through the junction ahead beside its lane, in <paramref name="street"/>, or asks to.</summary>
    internal bool IsPassingInto(Lane street) => passThrough == street;

    private void EndPass()
    {
        passWidth = 0f;
        blockedTime = 0f;
        wayMarker = null;
        passThrough = null;
    }

    // Distances along the route count from the start of the current lane: moving on to the next lane
    // moves them back by the length of the one left.
    private void ShiftPass(float leftLength)
    {
        passFrom -= leftLength;
        passTo -= leftLength;
        swingFrom -= leftLength;
    }

    // Counts how long the car has stood; once it has waited long enough behind something it may
    // pass, and the lane beside is clear, starts the pass. A pass ends once the car is back in its lane.
    private void UpdatePass(float speed, float gap, TrafficObstacle? blocker)
    {
        if (IsPassing)
        {
            if (s >= passTo + SwingBack)
            {
                EndPass();
            }

            return;
        }

        // Time spent in a queue counts too: the car that reaches its head has waited already.
        blockedTime = speed < 0.3f ? blockedTime + World!.Clock.PhysicsStep : speed > QueueSpeed ? 0f : blockedTime;
        var asking = wayMarker != null;
        wayMarker = null;
        passThrough = null;
        if (blocker != null && gap < StandingGap + 2f && blockedTime >= PassWait)
        {
            TryStartPass(blocker.Value, asking);
        }
    }

    // Only what stands on a street is passed (a car in a junction may pass something standing just
    // beyond it); in a junction box cars wait.
    private void TryStartPass(TrafficObstacle blocker, bool asking)
    {
        if (!TryPlaceOnRoute(blocker.Position, out var along, out _, out _)
            || RouteLane(along, out var blockerAt) is not { IsJunction: false } street
            || !container!.Network.TryFindLaneLeftOf(street, blocker.Position, out var beside, out var width))
        {
            return;
        }

        var (from, to) = StandingStretch(s + along - blocker.HalfLength, s + along + blocker.HalfLength);
        to += CarLength * 0.5f + 0.5f;
        // A pass that runs on past the street's end needs the way through the junction there too,
        // and nobody turning into the lane beside there. Oncoming traffic then waits beyond its end
        // until the car is back in its lane.
        var end = to + SwingBack;
        var streetEnd = s + along - blockerAt + street.Length;
        var intoJunction = end > streetEnd;
        var asked = blockedTime - PassWait - YieldWait;
        var marker = Marker(end, width);
        if (asked >= 0f && asked % AskCycle < AskFor && (asking || NoneTooCloseToStop(marker)))
        {
            wayMarker = marker;
            passThrough = intoJunction ? beside : null;
        }

        if (BesideIsClear(beside, street.PointAt(blockerAt), street.DirectionAt(blockerAt), width, from, end)
            && (!intoJunction || RouteLane(streetEnd - s + 0.1f, out _) is { IsJunction: true } turn && turn != street
                && !container.IsAnyoneEntering(beside, this) && container.TryClaim(this, turn)))
        {
            (passFrom, passTo, passWidth, swingFrom) = (from - 0.5f, to, width, s);
            wayMarker = marker;
            passThrough = intoJunction ? beside : null;
        }
    }

    // A car-sized spot in the lane beside at a distance like s along the route, facing the oncoming way.
    private TrafficObstacle Marker(float at, float width)
    {
        var onLane = RouteLane(at - s, out var along);
        var direction = onLane.DirectionAt(along);
        var spot = onLane.PointAt(along) - Vector3.Cross(Vector3.UnitY, direction) * width;
        return new TrafficObstacle(TrafficObstacleKind.WayMarker, spot, Vector3.Zero, -direction, CarLength * 0.5f, CarWidth * 0.5f, spot.Y, this);
    }

    // The stretch of route (distances like s) taken by the standing things in the car's lane from
    // the blocker on, counting those that follow each other closely as one.
    private (float From, float To) StandingStretch(float from, float to)
    {
        var obstacles = container!.Obstacles();
        for (var grown = true; grown;)
        {
            grown = false;
            foreach (var o in obstacles)
            {
                if (o.CanBePassed && TryPlaceOnRoute(o.Position, out var along, out var side, out _)
                    && MathF.Abs(side) < CarWidth * 0.5f + o.HalfWidth + SideMargin)
                {
                    var (rear, front) = (s + along - o.HalfLength, s + along + o.HalfLength);
                    if (rear < to + ChainGap && front > to)
                    {
                        to = front;
                        grown = true;
                    }
                }
            }
        }

        return (from, to);
    }

    // No car heading for the spot is so near that it could not stop short of it comfortably.
    private bool NoneTooCloseToStop(in TrafficObstacle spot)
    {
        foreach (var o in container!.Obstacles())
        {
            var toSpot = spot.Position - o.Position;
            var speed = Vector3.Dot(o.Velocity, TrafficObstacle.Flat(toSpot));
            if (o.Kind == TrafficObstacleKind.Traffic && o.Driver != this && speed > 0.5f
                && toSpot.Length() < speed * speed / (2f * Comfortable) + o.HalfLength + spot.HalfLength + StandingGap)
            {
                return false;
            }
        }

        return true;
    }

    // Nothing is in, or will come into, the band beside the street (its middle width metres left of
    // the street's line through onStreet, heading forward) from where the car's swing out would
    // reach it to the end of the pass, for as long as the pass takes; nor is any car about to turn
    // into the lane beside.
    private bool BesideIsClear(Lane beside, Vector3 onStreet, Vector3 forward, float width, float from, float end)
    {
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var length = end - s;
        var duration = length / PassSpeed + 3f;

        // The car swings out gradually: what stands beside it no further ahead than this is not in its
        // way; what moves must have gone by.
        var swingClear = (from - s) * 0.5f;
        foreach (var o in container!.Obstacles())
        {
            // Oncoming cars waiting for this car's marker stand beyond the end; its own marker is no obstacle.
            if (o.Driver == this)
            {
                continue;
            }

            // A car goes no further than up to what it brakes for (a queue behind a car waiting for this one).
            var d = o.Position - vehicle!.Position;
            var x = Vector3.Dot(d, forward);
            var travel = Math.Min(o.Velocity.Length() * duration, o.Kind == TrafficObstacleKind.Traffic ? o.Driver!.GapAhead : float.PositiveInfinity);
            var sweep = Vector3.Dot(TrafficObstacle.Flat(o.Velocity), forward) * Math.Max(0f, travel);
            var side = Vector3.Dot(o.Position - onStreet, right) + width;
            var sideSweep = side + Vector3.Dot(o.Velocity, right) * duration;
            var reachAcross = CarWidth * 0.5f + o.ExtentAlong(right) + SideMargin;
            var reachAlong = o.ExtentAlong(forward);
            var inBand = MathF.Min(side, sideSweep) < reachAcross && MathF.Max(side, sideSweep) > -reachAcross;
            var behind = o.Velocity.LengthSquared() > 1f ? -CarLength : swingClear;
            if (inBand && Math.Max(x, x + sweep) + reachAlong > behind && Math.Min(x, x + sweep) - reachAlong < length)
            {
                return false;
            }
        }

        // A car about to turn into the lane beside is not yet heading this way.
        foreach (var other in container.DriverList)
        {
            if (other != this && other.next == beside && other.vehicle!.Velocity.LengthSquared() > 1f
                && Vector3.DistanceSquared(other.vehicle.Position, vehicle!.Position) < LookAhead * LookAhead)
            {
                return false;
            }
        }

        return true;
    }
}
