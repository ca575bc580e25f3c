using System.Numerics;

namespace Quorvane.Engine.Animation;

/// <summary>
/// One animated value of a clip: the object it acts on (a slash-separated child path from the
/// animator's object, "" for the object itself), the property, and keys interpolated in straight lines.
/// </summary>
public sealed class AnimationTrack(AnimatedProperty property, string targetPath = "", string name = "")
{
    private readonly List<(float Time, Vector4 Value)> keys = [];

    /// <summary>What the track drives.</summary>
    public AnimatedProperty Property { get; } = property;

    /// <summary>Child path of the target from the animator's object; "" for the object itself.</summary>
    public string TargetPath { get; } = targetPath;

    /// <summary>The colour property name (material colours) or parameter name (float parameters).</summary>
    public string Name { get; } = name;

    /// <summary>Which of the target renderer's materials a colour track changes.</summary>
    public int MaterialIndex { get; init; }

    /// <summary>The keys, in time order.</summary>
    public IReadOnlyList<(float Time, Vector4 Value)> Keys => keys;

    /// <summary>Adds a key at <paramref name="time"/> seconds, kept in time order.</summary>
    public AnimationTrack Key(float time, Vector4 value)
    {
        var at = keys.FindIndex(k => k.Time > time);
        keys.Insert(at < 0 ? keys.Count : at, (time, value));
        return this;
    }

    /// <summary>Adds a key of a three-part value.</summary>
    public AnimationTrack Key(float time, Vector3 value) => Key(time, new Vector4(value, 0f));

    /// <summary>Adds a key of a single value.</summary>
    public AnimationTrack Key(float time, float value) => Key(time, new Vector4(value, 0f, 0f, 0f));

    /// <summary>The value at <paramref name="time"/>: held before the first key and after the last.</summary>
    public Vector4 Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            return Vector4.Zero;
        }

        var next = keys.FindIndex(k => k.Time > time);
        if (next == 0)
        {
            return keys[0].Value;
        }

        if (next < 0)
        {
            return keys[^1].Value;
        }

        var (t0, v0) = keys[next - 1];
        var (t1, v1) = keys[next];
        return Vector4.Lerp(v0, v1, (time - t0) / (t1 - t0));
    }
}
