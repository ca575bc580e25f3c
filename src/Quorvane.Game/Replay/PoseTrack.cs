using System.Numerics;

namespace Quorvane.Game.Replay;

/// <summary>
/// The poses of an attempt: the player's body first, then the moving bodies that came near it, each
/// sampled <see cref="SampleRate"/> times a second of game time. A time between two samples blends
/// them, so a replay is smooth at any speed and any point can be shown at once.
/// </summary>
public sealed class PoseTrack
{
    public const float SampleRate = 25f;
    public const float Interval = 1f / SampleRate;

    private readonly List<TrackedBody> bodies = [];

    /// <summary>Samples taken so far.</summary>
    public int SampleCount { get; private set; }

    /// <summary>Seconds from the first sample to the last.</summary>
    public float Duration => Math.Max(0, SampleCount - 1) * Interval;

    public IReadOnlyList<TrackedBody> Bodies => bodies;

    /// <summary>The player's body, the first one tracked.</summary>
    public TrackedBody? Player => bodies.Count > 0 ? bodies[0] : null;

    /// <summary>Bytes the poses take.</summary>
    public long Bytes => bodies.Sum(b => (long)b.Poses.Count) * PackedPose.Size;

    /// <summary>Starts tracking a body from the next sample on.</summary>
    public TrackedBody Track(Engine.Core.SceneObject? target)
    {
        var body = new TrackedBody(target, SampleCount);
        bodies.Add(body);
        return body;
    }

    /// <summary>
    /// Takes one sample: every followed body whose object is still in the world adds its pose;
    /// one that left stops for good.
    /// </summary>
    public void Capture()
    {
        foreach (var body in bodies)
        {
            if (!body.Following)
            {
                continue;
            }

            if (body.Target is not { IsDestroyed: false, ActiveInHierarchy: true } target)
            {
                body.Following = false;
                continue;
            }

            body.Add(PackedPose.Pack(target.Transform.Position, target.Transform.Rotation));
        }

        SampleCount++;
    }

    /// <summary>Adds one sample of a body known only by its pose (a ghost read from a file).</summary>
    public void Append(TrackedBody body, PackedPose pose)
    {
        body.Add(pose);
        SampleCount = Math.Max(SampleCount, body.LastSample + 1);
    }

    /// <summary>Sample position of <paramref name="seconds"/> from the start, held inside the track.</summary>
    public float SampleAt(float seconds) => Math.Clamp(seconds, 0f, Duration) * SampleRate;

    /// <summary>The pose of <paramref name="body"/> <paramref name="seconds"/> after the start.</summary>
    public (Vector3 Position, Quaternion Rotation) PoseAt(TrackedBody body, float seconds) => body.At(SampleAt(seconds));
}
