using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Raylib_cs;

namespace Quorvane.Desktop.Platform;

/// <summary>
/// The audio device: one Raylib stream fed with the engine mixer's blocks, so the device plays exactly
/// what a capture writes. Blocks wait in a short queue and go out in whole device buffers as the device
/// asks; a queue that grows past a quarter second (the frames outran the device) drops its oldest sound.
/// Without an audio device nothing is played after one warning, and the mixer still runs.
/// </summary>
internal sealed class RaylibAudio : IDisposable
{
    private const int BufferFrames = 2048;
    private readonly AudioMixer mixer;
    private readonly Queue<float> queued = new();
    private readonly float[] chunk = new float[BufferFrames * 2];
    private readonly int mostQueued;
    private AudioStream stream;

    public RaylibAudio(World world, AudioMixer mixer)
    {
        this.mixer = mixer;
        mostQueued = mixer.SampleRate / 4 * 2;
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready)
        {
            world.Log.Warning("No audio device could be opened; the game runs silent.");
            return;
        }

        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, 2);
        Raylib.PlayAudioStream(stream);
        mixer.Mixed += Take;
    }

    /// <summary>False when there is no audio device (nothing is played).</summary>
    public bool Ready { get; }

    private void Take(ReadOnlySpan<float> block)
    {
        foreach (var sample in block)
        {
            queued.Enqueue(sample);
        }

        while (queued.Count > mostQueued)
        {
            queued.Dequeue();
        }

        Feed();
    }

    /// <summary>Hands the device every whole buffer it has room for.</summary>
    private void Feed()
    {
        while (queued.Count >= chunk.Length && Raylib.IsAudioStreamProcessed(stream))
        {
            for (var i = 0; i < chunk.Length; i++)
            {
                chunk[i] = queued.Dequeue();
            }

            unsafe
            {
                fixed (float* data = chunk)
                {
                    Raylib.UpdateAudioStream(stream, data, BufferFrames);
                }
            }
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (!Ready)
        {
            return;
        }

        mixer.Mixed -= Take;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
