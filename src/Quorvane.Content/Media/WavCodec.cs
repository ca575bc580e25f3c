using System.Buffers.Binary;
using Quorvane.Engine.Audio;

namespace Quorvane.Content.Media;

/// <summary>Writes and reads clips as 16-bit PCM WAV files, the form generated sounds are cached in.</summary>
public static class WavCodec
{
    /// <summary>Bytes in front of the samples.</summary>
    public const int HeaderBytes = 44;

    /// <summary>The clip's samples as a WAV file (clamped to -1..1, rounded to 16 bits).</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.GetSamples();
        var data = samples.Length * 2;
        var bytes = new byte[HeaderBytes + data];
        var span = bytes.AsSpan();
        WriteHeader(span, clip.Channels, clip.SampleRate, data);
        for (var i = 0; i < samples.Length; i++)
        {
            var v = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], v);
        }

        return bytes;
    }

    /// <summary>The 44-byte header of a 16-bit PCM WAV file of <paramref name="dataBytes"/> bytes of samples.</summary>
    public static void WriteHeader(Span<byte> span, int channels, int sampleRate, int dataBytes)
    {
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
    }

    /// <summary>A clip from a 16-bit PCM WAV file written by <see cref="Encode"/>; null when the bytes are not one.</summary>
    public static AudioClip? Decode(string name, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HeaderBytes || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..16].SequenceEqual("WAVEfmt "u8) ||
            !bytes[36..40].SequenceEqual("data"u8) || BinaryPrimitives.ReadInt16LittleEndian(bytes[20..]) != 1 ||
            BinaryPrimitives.ReadInt16LittleEndian(bytes[34..]) != 16)
        {
            return null;
        }

        var channels = BinaryPrimitives.ReadInt16LittleEndian(bytes[22..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]);
        var data = BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]);
        if (channels <= 0 || rate <= 0 || data < 0 || data > bytes.Length - HeaderBytes || data % (channels * 2) != 0)
        {
            return null;
        }

        var samples = new float[data / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(HeaderBytes + i * 2)..]) / (float)short.MaxValue;
        }

        return new AudioClip(name, rate, channels, samples);
    }
}
