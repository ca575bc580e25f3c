using Quorvane.Engine.Core;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Display;

/// <summary>
/// The player's display options (<see cref="Of"/>): the host keeps them in its settings file and puts
/// the window ones in force, the game reads the field of view and the speed units. Every change
/// raises <see cref="Changed"/> once.
/// </summary>
public sealed class DisplayOptions : ISimulationStage
{
    /// <summary>The resolutions offered (window size in points; fullscreen takes it as the video mode).</summary>
    public static readonly (int Width, int Height)[] Resolutions = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>Frame caps offered; 0 is unlimited.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 0];

    public static readonly float[] RenderScales = [0.5f, 0.75f, 1f];

    public static readonly float[] FieldsOfView = [50f, 60f, 70f, 80f];

    public WindowMode WindowMode { get; private set; }

    public (int Width, int Height) Resolution { get; private set; } = Resolutions[0];

    /// <summary>Fraction of the window's pixels the 3D view is drawn at (the UI is always sharp).</summary>
    public float RenderScale { get; private set; } = 1f;

    public int FrameCap { get; private set; }

    public bool VSync { get; private set; } = true;

    /// <summary>The car camera's field of view in degrees, before the speed and nitro widening.</summary>
    public float FieldOfView { get; private set; } = 50f;

    public SpeedUnit Units { get; private set; }

    /// <summary>Raised after every change.</summary>
    public event Action? Changed;

    /// <summary>The world's options, made on first use; kept as a stage, the one per-world slot the game has.</summary>
    public static DisplayOptions Of(World world)
    {
        if (world.GetStage<DisplayOptions>() is { } options)
        {
            return options;
        }

        var made = new DisplayOptions();
        world.AddStage(made);
        return made;
    }

    /// <inheritdoc/>
    public void Step(float stepSeconds)
    {
        // Nothing moves with the physics; the stage only holds the options.
    }

    public void SetWindowMode(WindowMode mode) => Set(() => WindowMode = mode);

    public void SetResolution(int width, int height) => Set(() => Resolution = (width, height));

    public void SetRenderScale(float scale) => Set(() => RenderScale = Math.Clamp(scale, RenderScales[0], 1f));

    /// <summary>0 or a positive rate; anything else is unlimited.</summary>
    public void SetFrameCap(int cap) => Set(() => FrameCap = Math.Max(0, cap));

    public void SetVSync(bool on) => Set(() => VSync = on);

    public void SetFieldOfView(float degrees) => Set(() => FieldOfView = Math.Clamp(degrees, 30f, 110f));

    public void SetUnits(SpeedUnit units) => Set(() => Units = units);

    /// <summary>A speed given in km/h, as the player reads it: "100 km/h" or "62 mph".</summary>
    public string ShowSpeed(float kmh) => Units == SpeedUnit.Mph
        ? $"{MathF.Round(kmh * Dashboard.MilesPerKilometre):0} mph"
        : $"{MathF.Round(kmh):0} km/h";

    private void Set(Action change)
    {
        change();
        Changed?.Invoke();
    }
}
