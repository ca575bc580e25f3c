using System.ComponentModel.DataAnnotations;
using Quorvane.Engine.Input;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Controls in the settings file: bindings per context (action name → key or pad names), stick dead
/// zone and response curve, and how fast keyboard steering and tilt move.
/// </summary>
internal sealed class ControlSettings
{
    /// <summary>
    /// Rebindings: "Input.Context.Action" → what drives it, as the engine's bindings read them
    /// (for example "Input.Car.Steer": "D, Right | A, Left", "Input.Car.Gas": "W, Up, Axis.RightTrigger").
    /// Actions not listed keep their defaults.
    /// </summary>
    public Dictionary<string, string> Bindings { get; set; } = [];

    /// <summary>Stick travel (0..0.9) that reads as zero.</summary>
    [Range(0.0, 0.9)]
    public float StickDeadZone { get; set; } = 0.15f;

    /// <summary>Exponent of the stick response past the dead zone: 1 linear, 2 gentle near the centre.</summary>
    [Range(0.5, 4.0)]
    public float StickCurve { get; set; } = 1.6f;

    /// <summary>How fast a held steering key moves the wheel, in full turns per second.</summary>
    [Range(0.5, 50.0)]
    public float KeySteerRate { get; set; } = 4f;

    /// <summary>How fast the wheel returns to centre when no steering key is held, in full turns per second.</summary>
    [Range(0.5, 50.0)]
    public float KeySteerReturn { get; set; } = 6f;

    /// <summary>
    /// Takes the bindings as they now stand into <see cref="Bindings"/>: an entry for each action that
    /// differs from its default, none for the others. Entries naming no action of the game stay as
    /// the player wrote them.
    /// </summary>
    public void Remember(InputBindings bindings)
    {
        foreach (var key in Bindings.Keys.Where(k => Names(bindings, k)).ToList())
        {
            Bindings.Remove(key);
        }

        foreach (var (key, value) in bindings.Rebindings())
        {
            Bindings[key] = value;
        }
    }

    private static bool Names(InputBindings bindings, string key)
    {
        var path = key.StartsWith(InputBindings.SettingsPrefix, StringComparison.Ordinal) ? key[InputBindings.SettingsPrefix.Length..].Split('.') : [];
        return path.Length == 2 && bindings.Contexts.FirstOrDefault(c => c.Name.Equals(path[0], StringComparison.OrdinalIgnoreCase)) is { } context
            && bindings.Find(context, path[1]) != null;
    }
}
