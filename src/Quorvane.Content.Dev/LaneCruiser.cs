using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Engine.Core;

namespace Quorvane.Content.Dev;

/// <summary>
/// Moves its object along the city's traffic lanes at a steady speed without physics, turning onto a
/// random onward lane at each end, so the viewing scenes have moving traffic before the traffic package does.
/// </summary>
internal sealed class LaneCruiser : Behaviour
{
    private CityLane? lane;
    private CityLane? nextLane;
    private Vector3 from;
    private Vector3 to;
    private float travelled;
    private Random random = new(1);

    public LaneGraph? Lanes { get; set; }

    /// <summary>Speed in m/s.</summary>
    public float Speed { get; set; } = 12f;

    /// <summary>Puts the object on <paramref name="start"/> and drives it <paramref name="along"/> metres on at once.</summary>
    public void Place(CityLane start, float along, int seed)
    {
        random = new Random(seed);
        lane = start;
        nextLane = null;
        from = start.Start;
        to = start.End;
        travelled = 0f;
        Transform.SetPositionAndRotation(from, Angles.LookRotation(start.Direction, Vector3.UnitY));
        Drive(along, 1f);
    }

    protected override void OnFrame()
    {
        if (lane != null && Lanes != null)
        {
            Drive(Speed * World!.Clock.FrameTime, Math.Min(1f, 8f * World.Clock.FrameTime));
        }
    }

    /// <summary>Moves on by <paramref name="metres"/>, turning <paramref name="turn"/> of the way toward the new heading.</summary>
    private void Drive(float metres, float turn)
    {
        travelled += metres;
        var length = Vector3.Distance(from, to);
        while (travelled >= length)
        {
            travelled -= length;
            Advance();
            length = Math.Max(0.01f, Vector3.Distance(from, to));
        }

        var at = Vector3.Lerp(from, to, travelled / length);
        var heading = Angles.LookRotation(Vector3.Normalize(to - from), Vector3.UnitY);
        Transform.SetPositionAndRotation(at, Quaternion.Slerp(Transform.Rotation, heading, turn));
    }

    private void Advance()
    {
        if (nextLane == null)
        {
            // At the end of a lane: cross the junction toward the start of an onward lane.
            var options = lane!.Next;
            nextLane = Lanes!.Lanes[options[random.Next(options.Count)]];
            from = lane.End;
            to = nextLane.Start;
            return;
        }

        lane = nextLane;
        nextLane = null;
        from = lane.Start;
        to = lane.End;
    }
}
