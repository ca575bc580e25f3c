using System.Buffers.Binary;
using Quorvane.Content.Media;
using Quorvane.Engine.Audio;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The --audio-capture file: the mixer's output of the whole run as a 16-bit stereo WAV. The file is
/// opened before the run starts (a path that cannot be written stops the start), the samples go to it
/// as they are mixed, and the sizes in its header are filled in when the run ends.
/// </summary>
internal sealed class AudioCaptureFile : IDisposable
{
    private readonly FileStream file;
    private readonly AudioMixer mixer;
    private byte[] buffer = [];
    private long dataBytes;

    private AudioCaptureFile(FileStream file, AudioMixer mixer)
    {
        this.file = file;
        this.mixer = mixer;
        file.Write(Header(mixer.SampleRate, 0));
        mixer.Mixed += Write;
    }

    /// <summary>The full path once a file can be created there; otherwise explains why not.</summary>
    public static string Prepare(string requested) => OutputFile.Prepare(requested, "audio capture", ".wav");

    /// <summary>Starts writing what <paramref name="mixer"/> mixes to the prepared <paramref name="path"/>.</summary>
    public static AudioCaptureFile Start(string path, AudioMixer mixer) =>
        new(new FileStream(path, FileMode.Create, FileAccess.ReadWrite), mixer);

    private void Write(ReadOnlySpan<float> block)
    {
        if (buffer.Length < block.Length * 2)
        {
            buffer = new byte[block.Length * 2];
        }

        for (var i = 0; i < block.Length; i++)
        {
            var value = (short)Math.Round(Math.Clamp(block[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(i * 2), value);
        }

        file.Write(buffer, 0, block.Length * 2);
        dataBytes += block.Length * 2;
    }

    private static byte[] Header(int sampleRate, long dataBytes)
    {
        var header = new byte[WavCodec.HeaderBytes];
        WavCodec.WriteHeader(header, 2, sampleRate, (int)Math.Min(dataBytes, int.MaxValue - WavCodec.HeaderBytes));
        return header;
    }

    /// <summary>Seconds of sound written so far.</summary>
    public double Seconds => dataBytes / 4.0 / mixer.SampleRate;

    /// <summary>Stops taking blocks and fills in the header's sizes.</summary>
    public void Dispose()
    {
        mixer.Mixed -= Write;
        file.Position = 0;
        file.Write(Header(mixer.SampleRate, dataBytes));
        file.Dispose();
    }
}
