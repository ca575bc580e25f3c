namespace Quorvane.Engine.Tweens;

/// <summary>
/// A curve through keyed points, straight between keys or smooth (each key's slope taken from its
/// neighbours). Before the first key it holds the first value, after the last key the last one.
/// Used as a tween's easing (time and value 0..1) and for tuning tables such as torque over speed.
/// </summary>
public sealed class Curve
{
    private readonly List<CurveKey> keys = [];

    /// <summary>Creates a curve through <paramref name="keys"/> (any order; they are sorted by time).</summary>
    public Curve(bool smooth, params CurveKey[] keys)
    {
        Smooth = smooth;
        foreach (var k in keys)
        {
            Add(k.Time, k.Value);
        }
    }

    /// <summary>True joins keys with smooth curves; false with straight lines.</summary>
    public bool Smooth { get; set; }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<CurveKey> Keys => keys;

    /// <summary>Adds a key, keeping time order; a key at an existing time replaces it.</summary>
    public void Add(float time, float value)
    {
        var i = keys.FindIndex(k => k.Time >= time);
        if (i < 0)
        {
            keys.Add(new CurveKey(time, value));
        }
        else if (keys[i].Time == time)
        {
            keys[i] = new CurveKey(time, value);
        }
        else
        {
            keys.Insert(i, new CurveKey(time, value));
        }
    }

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            return 0f;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        if (time >= keys[^1].Time)
        {
            return keys[^1].Value;
        }

        var i = keys.FindIndex(k => k.Time > time) - 1;
        var a = keys[i];
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        var u = (time - a.Time) / span;
        if (!Smooth)
        {
            return a.Value + (b.Value - a.Value) * u;
        }

        // Cubic Hermite between the two keys with slopes scaled to this span.
        var m0 = Slope(i) * span;
        var m1 = Slope(i + 1) * span;
        var u2 = u * u;
        var u3 = u2 * u;
        return (2f * u3 - 3f * u2 + 1f) * a.Value + (u3 - 2f * u2 + u) * m0 + (-2f * u3 + 3f * u2) * b.Value + (u3 - u2) * m1;
    }

    private float Slope(int i)
    {
        var before = keys[Math.Max(0, i - 1)];
        var after = keys[Math.Min(keys.Count - 1, i + 1)];
        return after.Time > before.Time ? (after.Value - before.Value) / (after.Time - before.Time) : 0f;
    }
}
