using Quorvane.Engine.UI;

namespace Quorvane.Game.State;

/// <summary>The shared step of every timed loading bar: the fraction done, shown on a fill image and a text.</summary>
internal static class ProgressSteps
{
    public static float Fraction(float elapsed, float waitTime) =>
        waitTime <= 0f ? 1f : Math.Clamp(elapsed / waitTime, 0f, 1f);

    /// <summary>Adds one frame to a timed bar and shows it; false once the bar was already full.</summary>
    public static bool Advance(ref float elapsed, float waitTime, float frameTime, UiImage? fill, UiText? text, string suffix)
    {
        if (elapsed >= waitTime)
        {
            return false;
        }

        elapsed += frameTime;
        Show(Fraction(elapsed, waitTime), fill, text, suffix);
        return true;
    }

    public static void Show(float fraction, UiImage? fill, UiText? text, string suffix)
    {
        if (fill != null)
        {
            fill.FillAmount = fraction;
        }

        if (text != null)
        {
            text.Text = MathF.Round(fraction * 100f, MidpointRounding.AwayFromZero).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + suffix;
        }
    }
}
