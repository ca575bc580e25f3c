using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// How a wheel model looks: <paramref name="Spokes"/> arms from the hub, a rim of
/// <paramref name="RimShare"/> of the wheel's radius, and the tyre's and rim's colours.
/// <paramref name="Sides"/> is the tyre's segment count (few: wheels are small on screen).
/// </summary>
public sealed record WheelLook(string Name, int Spokes, float RimShare, Colour Tyre, Colour Rim, int Sides = 10)
{
    /// <summary>The builder's own wheel: a silver rim with one bar across it.</summary>
    public static WheelLook Standard { get; } = new("Standard", 2, 0.62f, Colour.Grey(0.08f), Colour.Grey(0.7f));
}
