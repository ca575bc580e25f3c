using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Engine.Core;

namespace Quorvane.Desktop.DevScenes;

/// <summary>
/// Moves its object along the city's traffic lanes at a steady speed without physics, turning onto a
/// random onward lane at each end, so the viewing scenes have moving traffic before the traffic package does.
/// </summary>
internal sealed class LaneCruiser : Behaviour
{
    private Lane? lane;
    private Lane? nextLane;
    private Vector3 from;
    private Vector3 to;
    private float travelled;
    private Random random = new(1);

    public LaneGraph? Lanes { get; set; }

    /// <summary>Speed in m/s.</summary>
    public float Speed { get; set; } = 12f;

    /// <summary>Puts the object at the start of <paramref name="start"/>, <paramref name="along"/> metres in.</summary>
    public void Place(Lane start, float along, int seed)
    {
        random = new Random(seed);
        lane = start;
        nextLane = null;
        from = start.Start;
        to = start.End;
        travelled = Math.Min(along, Vector3.Distance(from, to) * 0.9f);
        Transform.SetPositionAndRotation(Vector3.Lerp(from, to, travelled / Vector3.Distance(from, to)), Angles.LookRotation(start.Direction, Vector3.UnitY));
    }

    protected internal override void OnFrame()
    {
        if (lane == null || Lanes == null)
        {
            return;
        }

        travelled += Speed * World!.Clock.FrameTime;
        var length = Vector3.Distance(from, to);
        while (travelled >= length)
        {
            travelled -= length;
            Advance();
            length = Math.Max(0.01f, Vector3.Distance(from, to));
        }

        var at = Vector3.Lerp(from, to, travelled / length);
        var heading = Vector3.Normalize(to - from);
        var turn = Quaternion.Slerp(Transform.Rotation, Angles.LookRotation(heading, Vector3.UnitY), Math.Min(1f, 8f * World.Clock.FrameTime));
        Transform.SetPositionAndRotation(at, turn);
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
