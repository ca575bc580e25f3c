namespace Quorvane.Content.Media;

/// <summary>
/// A stereo mix whose end joins its start: whatever rings past the last frame is added at the beginning,
/// so a loop played end to start has no seam and no gap.
/// </summary>
public sealed class LoopBuffer
{
    private readonly float[] left;
    private readonly float[] right;

    public LoopBuffer(int frames, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        left = new float[frames];
        right = new float[frames];
        SampleRate = sampleRate;
    }

    public int Frames => left.Length;

    public int SampleRate { get; }

    /// <summary>
    /// Adds a sound starting at <paramref name="startFrame"/>, <paramref name="length"/> frames long, whose
    /// value at t seconds after its start is <paramref name="sound"/>(t); pan -1 left .. 1 right.
    /// </summary>
    public void Add(int startFrame, int length, float gain, float pan, Func<double, float> sound)
    {
        // Equal-power pan.
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        float l = MathF.Cos(angle) * gain, r = MathF.Sin(angle) * gain;
        for (var i = 0; i < length; i++)
        {
            var v = sound((double)i / SampleRate);
            var at = ((startFrame + i) % Frames + Frames) % Frames;
            left[at] += v * l;
            right[at] += v * r;
        }
    }

    /// <summary>Scales the mix so its loudest sample is <paramref name="peak"/> (nothing clips).</summary>
    public void Normalise(float peak)
    {
        var loudest = 1e-6f;
        for (var i = 0; i < Frames; i++)
        {
            loudest = Math.Max(loudest, Math.Max(Math.Abs(left[i]), Math.Abs(right[i])));
        }

        var k = peak / loudest;
        for (var i = 0; i < Frames; i++)
        {
            left[i] *= k;
            right[i] *= k;
        }
    }

    /// <summary>The mix as interleaved left, right samples.</summary>
    public float[] Interleaved()
    {
        var samples = new float[Frames * 2];
        for (var i = 0; i < Frames; i++)
        {
            samples[i * 2] = left[i];
            samples[i * 2 + 1] = right[i];
        }

        return samples;
    }
}
