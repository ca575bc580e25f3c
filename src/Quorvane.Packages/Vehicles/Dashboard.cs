using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// The driving dashboard: speed in km/h or mph and the current gear of a car (the active player
/// vehicle unless <see cref="Car"/> is set), written to optional text widgets every frame. It keeps the
/// top-speed record under the progress key "TopSpeed": 0 when the dashboard starts, then on every
/// frame that shows km/h the current speed, truncated, whenever it is at least the stored value.
/// Frames in mph leave the record alone.
/// </summary>
public sealed class Dashboard : Behaviour
{
    /// <summary>The progress key of the top-speed record (whole km/h).</summary>
    public const string TopSpeedKey = "TopSpeed";

    /// <summary>Miles in one kilometre: km/h times this is mph.</summary>
    public const float MilesPerKilometre = 0.621371f;

    /// <summary>The car shown; null shows the active player vehicle.</summary>
    public VehicleController? Car { get; set; }

    /// <summary>The unit shown.</summary>
    public SpeedUnit Unit { get; set; }

    /// <summary>Text that shows the speed as a whole number, or null.</summary>
    public UiText? SpeedText { get; set; }

    /// <summary>Text that shows the unit ("km/h" or "mph"), or null.</summary>
    public UiText? UnitText { get; set; }

    /// <summary>Text that shows the gear ("R", "N", 1..n), or null.</summary>
    public UiText? GearText { get; set; }

    /// <summary>The speed shown in the last frame, in the current unit, truncated.</summary>
    public int ShownSpeed { get; private set; }

    /// <summary>The gear label shown in the last frame.</summary>
    public string ShownGear { get; private set; } = "N";

    /// <summary>Needle position 0..1 of a speedometer dial reading up to <see cref="DialMaximum"/>.</summary>
    public float Needle { get; private set; }

    /// <summary>Top of the dial in the current unit (default 260).</summary>
    public float DialMaximum { get; set; } = 260f;

    /// <inheritdoc/>
    protected override void OnStarted() => World!.Progress.SetInt(TopSpeedKey, 0);

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var car = Car ?? PlayerVehicles.Of(World!).Active;
        if (car == null)
        {
            return;
        }

        var kmh = car.Speed;
        var shown = Unit == SpeedUnit.Kmh ? kmh : kmh * MilesPerKilometre;
        ShownSpeed = (int)shown;
        Needle = Math.Clamp(shown / DialMaximum, 0f, 1f);
        ShownGear = car.CurrentGear switch
        {
            < 0 => "R",
            0 => "N",
            var g => g.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };

        if (Unit == SpeedUnit.Kmh)
        {
            var store = World!.Progress;
            if (kmh >= store.GetInt(TopSpeedKey))
            {
                store.SetInt(TopSpeedKey, (int)kmh);
            }
        }

        SpeedText?.Text = ShownSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UnitText?.Text = Unit == SpeedUnit.Kmh ? "km/h" : "mph";
        GearText?.Text = ShownGear;
    }
}
