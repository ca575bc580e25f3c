using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Game.Replay;

/// <summary>
/// One body's poses in a <see cref="PoseTrack"/>: a run of samples starting at <see cref="FirstSample"/>,
/// one per sample of the track, until the body was gone or the track ended.
/// </summary>
public sealed class TrackedBody(SceneObject? target, int firstSample)
{
    private readonly List<PackedPose> poses = [];

    /// <summary>The object drawn with these poses in a replay; null for a track read from a file.</summary>
    public SceneObject? Target { get; } = target;

    public int FirstSample { get; } = firstSample;

    /// <summary>False once the body left the world: its run of samples is over.</summary>
    public bool Following { get; internal set; } = true;

    public IReadOnlyList<PackedPose> Poses => poses;

    public int LastSample => FirstSample + poses.Count - 1;

    internal void Add(PackedPose pose) => poses.Add(pose);

    /// <summary>The pose at sample position <paramref name="sample"/> (fractional), held at the ends of the run.</summary>
    public (Vector3 Position, Quaternion Rotation) At(float sample)
    {
        var local = Math.Clamp(sample - FirstSample, 0f, poses.Count - 1);
        var i = (int)MathF.Floor(local);
        if (i >= poses.Count - 1)
        {
            var last = poses[^1];
            return (last.Position, last.Rotation);
        }

        return PackedPose.Blend(poses[i], poses[i + 1], local - i);
    }

    /// <summary>True when the run covers <paramref name="sample"/>.</summary>
    public bool Covers(float sample) => poses.Count > 0 && sample >= FirstSample && sample <= LastSample;
}
