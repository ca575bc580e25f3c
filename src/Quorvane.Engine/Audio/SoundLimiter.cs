namespace Quorvane.Engine.Audio;

/// <summary>
/// The last stage of the mix: the master volume, then a peak limiter that turns the whole mix down at
/// once when it would pass <see cref="Ceiling"/> and lets it back up over about half a second, so many
/// sounds at once get quieter instead of clipping.
/// </summary>
internal sealed class SoundLimiter
{
    /// <summary>The highest sample value let out (about -1 dB of full scale).</summary>
    public const float Ceiling = 0.89f;

    private const float Release = 0.99995f;
    private float gain = 1f;

    /// <summary>The lowest gain the limiter has used so far (1 when it never acted).</summary>
    public float LowestGain { get; private set; } = 1f;

    public void Apply(Span<float> stereo, float master)
    {
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var l = stereo[i] * master;
            var r = stereo[i + 1] * master;
            var peak = Math.Max(Math.Abs(l), Math.Abs(r));
            gain = Math.Min(1f, 1f - ((1f - gain) * Release));
            if (peak * gain > Ceiling)
            {
                gain = Ceiling / peak;
            }

            LowestGain = Math.Min(LowestGain, gain);
            stereo[i] = l * gain;
            stereo[i + 1] = r * gain;
        }
    }
}
