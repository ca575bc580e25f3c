using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Controls;

/// <summary>
/// The stored accessibility options, read where they act (pedals, the car camera, captions) and put in force on the UI as every scene starts, so a change holds in the next scene
/// and after a restart. Every write applies at once.
/// </summary>
public sealed class AccessSettings : Behaviour
{
    /// <summary>The UI scales the settings step through, in percent.</summary>
    public static readonly int[] Scales = [75, 100, 125, 150, 175, 200];

    /// <summary>Body text sizes: small, normal, large.</summary>
    public static readonly float[] TextScales = [0.85f, 1f, 1.3f];

    /// <summary>The colour swaps of the colour-blind-safe palette (the scene's content supplies them).</summary>
    public IReadOnlyList<(Colour From, Colour To)> SafeSwaps = [];

    protected override void OnStarted() => Apply(World!);

    public static int UiScalePercent(World world) => Math.Clamp(world.Progress.GetInt(StoredKeys.UiScale, 100), Scales[0], Scales[^1]);

    public static int TextSize(World world) => StoredIndex.Read(world, StoredKeys.TextSize, TextScales.Length, 1);

    public static bool SafePalette(World world) => IsOn(world, StoredKeys.SafePalette);

    public static bool GasToggles(World world) => IsOn(world, StoredKeys.GasToggles);

    public static bool BrakeToggles(World world) => IsOn(world, StoredKeys.BrakeToggles);

    /// <summary>The nitro boost lasts only while the nitro is held (off: a press runs the whole boost).</summary>
    public static bool NitroHold(World world) => IsOn(world, StoredKeys.NitroHold);

    public static bool AutoAccelerate(World world) => IsOn(world, StoredKeys.AutoAccelerate);

    public static bool SteeringAssist(World world) => IsOn(world, StoredKeys.SteeringAssist);

    public static bool ReduceMotion(World world) => IsOn(world, StoredKeys.ReduceMotion);

    /// <summary>Captions of sound cues; on unless switched off.</summary>
    public static bool Captions(World world) => IsOn(world, StoredKeys.Captions);

    /// <summary>The on/off option stored under <paramref name="key"/>: off unless set, but for the captions.</summary>
    public static bool IsOn(World world, string key) => world.Progress.GetInt(key, key == StoredKeys.Captions ? 1 : 0) != 0;

    /// <summary>Flips an on/off option stored under <paramref name="key"/> and puts it in force.</summary>
    public static void Flip(World world, string key)
    {
        world.Progress.SetInt(key, IsOn(world, key) ? 0 : 1);
        Apply(world);
    }

    public static void SetUiScale(World world, int percent)
    {
        world.Progress.SetInt(StoredKeys.UiScale, percent);
        Apply(world);
    }

    public static void SetTextSize(World world, int size)
    {
        world.Progress.SetInt(StoredKeys.TextSize, size);
        Apply(world);
    }

    /// <summary>What applies to the whole world at once: the UI and text scales.</summary>
    public static void Apply(World world)
    {
        var scaling = UiScaling.For(world);
        scaling.Scale = UiScalePercent(world) / 100f;
        scaling.TextScale = TextScales[TextSize(world)];
        var palette = Palette.For(world);
        palette.Clear();
        if (SafePalette(world) && world.FindFirst<AccessSettings>() is { } settings)
        {
            foreach (var (from, to) in settings.SafeSwaps)
            {
                palette.Swap(from, to);
            }
        }

        foreach (var camera in world.FindAll<CarCamera>(includeInactive: true))
        {
            camera.ReduceMotion = ReduceMotion(world);
        }
    }

}
