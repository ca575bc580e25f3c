namespace Quorvane.Desktop.Tests;

/// <summary>A test that opens the real window: skipped, with the reason, when no display is set.</summary>
public sealed class NeedsDisplayFactAttribute : FactAttribute
{
    public NeedsDisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No DISPLAY is set: the window tests need a display (.ci/run starts a virtual one with Xvfb).";
        }
    }
}
