using Quorvane.Engine.Rendering;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Whether the host leaves a frame unpresented: while the screen camera is not placed (its follower
/// has had nothing to follow since it was switched on), the last picture, as a rule the loading
/// screen, stays up. A camera that stays unplaced is shown after <see cref="MaxSeconds"/> all the
/// same, so the screen never freezes.
/// </summary>
internal sealed class FrameHold
{
    /// <summary>The longest run of held frames, in seconds of real time.</summary>
    public const double MaxSeconds = 1.0;

    private double held;

    /// <summary>True when the frame drawn from <paramref name="screen"/> after <paramref name="realSeconds"/> should not be presented.</summary>
    public bool ShouldHold(Camera? screen, double realSeconds)
    {
        if (screen is not { Placed: false })
        {
            held = 0;
            return false;
        }

        held += realSeconds;
        return held <= MaxSeconds;
    }
}
