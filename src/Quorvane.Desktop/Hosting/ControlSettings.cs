namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Controls in the settings file: bindings per context (action name → key or pad names), stick dead
/// zone and response curve, and how fast keyboard steering and tilt move.
/// </summary>
internal sealed class ControlSettings
{
    /// <summary>Context name → action name → names of keys ("W", "Up") or pad controls ("Pad.A", "Pad.LeftX-").</summary>
    public Dictionary<string, Dictionary<string, List<string>>> Bindings { get; set; } = [];

    /// <summary>Stick travel (0..0.9) that reads as zero.</summary>
    public float StickDeadZone { get; set; } = 0.15f;

    /// <summary>Exponent of the stick response past the dead zone: 1 linear, 2 gentle near the centre.</summary>
    public float StickCurve { get; set; } = 1.6f;

    /// <summary>How fast a held steering key moves the wheel, in full turns per second.</summary>
    public float KeySteerRate { get; set; } = 4f;

    /// <summary>How fast the wheel returns to centre when no steering key is held, in full turns per second.</summary>
    public float KeySteerReturn { get; set; } = 6f;

    internal void Sanitise()
    {
        Bindings ??= [];
        StickDeadZone = Finite(StickDeadZone, 0.15f, 0f, 0.9f);
        StickCurve = Finite(StickCurve, 1.6f, 0.5f, 4f);
        KeySteerRate = Finite(KeySteerRate, 4f, 0.5f, 50f);
        KeySteerReturn = Finite(KeySteerReturn, 6f, 0.5f, 50f);
    }

    private static float Finite(float value, float fallback, float min, float max) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
}
