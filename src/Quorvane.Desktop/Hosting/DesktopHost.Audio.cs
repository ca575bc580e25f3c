using Quorvane.Desktop.Platform;
using Quorvane.Engine.Audio;

namespace Quorvane.Desktop.Hosting;

/// <summary>Sound: the engine's mixer, heard through the device when there is one and written to the --audio-capture file when asked.</summary>
internal sealed partial class DesktopHost
{
    private AudioMixer? mixer;
    private RaylibAudio? audio;
    private AudioCaptureFile? audioCapture;

    /// <summary>Mixing starts with the next frame; a headless replay has no device but may still be captured.</summary>
    private void StartAudio(bool withDevice)
    {
        mixer = new AudioMixer(world) { MasterVolume = Math.Clamp(settings.MasterVolume, 0f, 1f) };
        audio = withDevice ? new RaylibAudio(world, mixer) : null;
        if (audioCapturePath != null)
        {
            audioCapture = AudioCaptureFile.Start(audioCapturePath, mixer);
        }
    }

    /// <summary>Closes the capture (its header gets the final sizes) and the device.</summary>
    private void StopAudio()
    {
        if (audioCapture != null)
        {
            world.Log.Info($"Audio capture of {audioCapture.Seconds:F1} s written to '{audioCapturePath}'.");
            audioCapture.Dispose();
            audioCapture = null;
        }

        audio?.Dispose();
        audio = null;
        mixer?.Dispose();
        mixer = null;
    }
}
