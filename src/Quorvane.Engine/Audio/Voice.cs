namespace Quorvane.Engine.Audio;

/// <summary>
/// One clip playing in the mixer: its place in the clip and the gains and pitch of the last block,
/// which the next block glides from so volume and pitch changes do not click.
/// </summary>
internal sealed class Voice(AudioClip clip, int playCount)
{
    public AudioClip Clip { get; } = clip;

    /// <summary>The source's play count this voice started at (-1 for a one-shot).</summary>
    public int PlayCount { get; } = playCount;

    /// <summary>Place in the clip, in clip frames.</summary>
    public double Position { get; private set; }

    public float Left { get; set; }

    public float Right { get; set; }

    public float Pitch { get; set; }

    /// <summary>A clip that does not loop has played to its end.</summary>
    public bool Finished { get; private set; }

    /// <summary>Adds the next <c>output.Length / 2</c> frames into <paramref name="output"/>, gliding to the given gains and pitch.</summary>
    public void Render(Span<float> output, int outputRate, float left, float right, float pitch, bool loop)
    {
        var frames = output.Length / 2;
        var length = Clip.FrameCount;
        if (Finished || frames == 0 || length == 0)
        {
            Finished = !loop;
            return;
        }

        var rate = (double)Clip.SampleRate / outputRate;
        if (Left == 0f && Right == 0f && left == 0f && right == 0f)
        {
            // Unheard (muted, too far): only its place moves on.
            Advance((Pitch + pitch) * 0.5 * rate * frames, loop);
            Pitch = pitch;
            return;
        }

        var samples = Clip.GetSamples();
        var channels = Clip.Channels;
        for (var i = 0; i < frames && !Finished; i++)
        {
            var t = (i + 1f) / frames;
            var at = (int)Position;
            var frac = (float)(Position - at);
            var next = at + 1 < length ? at + 1 : loop ? 0 : -1;
            var l = Sample(samples, channels, at, next, 0, frac);
            var r = channels > 1 ? Sample(samples, channels, at, next, 1, frac) : l;
            output[2 * i] += l * (Left + ((left - Left) * t));
            output[(2 * i) + 1] += r * (Right + ((right - Right) * t));
            Advance((Pitch + ((pitch - Pitch) * t)) * rate, loop);
        }

        (Left, Right, Pitch) = (left, right, pitch);
    }

    private void Advance(double frames, bool loop)
    {
        Position += frames;
        var length = Clip.FrameCount;
        if (Position < length)
        {
            return;
        }

        if (loop)
        {
            Position %= length;
        }
        else
        {
            Finished = true;
        }
    }

    private static float Sample(float[] samples, int channels, int at, int next, int channel, float frac)
    {
        var a = samples[(at * channels) + channel];
        var b = next < 0 ? 0f : samples[(next * channels) + channel];
        return a + ((b - a) * frac);
    }
}
