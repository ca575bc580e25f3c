using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Content.Dev;

/// <summary>Drives its object round a closed ground path at a steady speed without physics, easing its heading through the bends.</summary>
internal sealed class LoopCruiser : Behaviour
{
    private int next = 1;

    public IReadOnlyList<Vector3> Path { get; set; } = [];

    /// <summary>Speed in m/s.</summary>
    public float Speed { get; set; } = 16f;

    protected override void OnFrame()
    {
        if (Path.Count < 2)
        {
            return;
        }

        var step = Speed * World!.Clock.FrameTime;
        var at = Transform.Position;
        while (step > 0f)
        {
            var target = Path[next];
            var distance = Vector3.Distance(at, target);
            if (distance > step)
            {
                at += (target - at) / distance * step;
                break;
            }

            at = target;
            step -= distance;
            next = (next + 1) % Path.Count;
        }

        var heading = Path[next] - at;
        var turn = heading.LengthSquared() > 1e-6f
            ? Quaternion.Slerp(Transform.Rotation, Angles.LookRotation(Vector3.Normalize(heading), Vector3.UnitY), Math.Min(1f, 6f * World.Clock.FrameTime))
            : Transform.Rotation;
        Transform.SetPositionAndRotation(at, turn);
    }

    /// <summary>Starts at path point <paramref name="index"/>, facing the next one.</summary>
    public void Place(int index)
    {
        var from = Path[index % Path.Count];
        next = (index + 1) % Path.Count;
        Transform.SetPositionAndRotation(from, Angles.LookRotation(Vector3.Normalize(Path[next] - from), Vector3.UnitY));
    }
}
