using Quorvane.Engine.Rendering;
using Quorvane.Game.Photo;

namespace Quorvane.Desktop.Hosting;

internal sealed partial class DesktopHost
{
    private const float CaptureNoteSeconds = 3f;
    private string captureNote = "";
    private float captureNoteLeft;

    /// <summary>F12: the frame as it stands, panels and all, saved where photos go.</summary>
    private void RequestScreenshot()
    {
        if (PhotoFiles.NextPath(world) is not { } path)
        {
            return;
        }

        world.Capture.Request(path, saved =>
        {
            captureNote = saved != null ? $"Screenshot saved to {saved}" : $"The screenshot could not be saved to {path}";
            captureNoteLeft = CaptureNoteSeconds;
        });
    }

    /// <summary>Saves every picture asked for this frame, from what has been drawn (before the host's own overlays).</summary>
    private void SaveCaptures()
    {
        while (world.Capture.TryTake(out var path, out var done))
        {
            var saved = ScreenshotFile.TrySave(path);
            if (saved)
            {
                world.Log.Info($"Picture saved to '{path}'.");
            }
            else
            {
                world.Log.Warning($"Picture could not be saved to '{path}'.");
            }

            done(saved ? path : null);
        }
    }

    /// <summary>A few seconds of "saved to" after an F12 screenshot (photo mode shows its own note).</summary>
    private void DrawCaptureNote()
    {
        if (captureNoteLeft <= 0f)
        {
            return;
        }

        captureNoteLeft -= world.Clock.RealFrameTime;
        renderer!.DrawOverlayText(captureNote);
    }
}
