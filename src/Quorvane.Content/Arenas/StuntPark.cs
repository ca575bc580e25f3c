using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Placement;

namespace Quorvane.Content.Arenas;

/// <summary>
/// The stunt park as data: a concrete pad with standing kickers, kicker-and-landing jumps over gaps,
/// raised platforms each with a ramp up to it, one vertical loop, and the start point.
/// </summary>
public sealed record StuntPark(
    Rect2 Pad, IReadOnlyList<Ramp> Kickers, IReadOnlyList<Ramp> Landings, IReadOnlyList<Ramp> PlatformRamps,
    IReadOnlyList<Platform> Platforms, StuntLoop Loop, Marker Start)
{
    public const float Size = 320f;

    public static StuntPark Default { get; } = new(
        Rect2.Around(0f, 0f, Size, Size),
        [
            // Standing kickers of rising height along the west side, all facing north.
            new(new Vector3(-110f, 0f, -90f), 0f, 12f, 8f, 2f),
            new(new Vector3(-90f, 0f, -90f), 0f, 16f, 8f, 3.5f),
            new(new Vector3(-70f, 0f, -90f), 0f, 20f, 8f, 5f),

            // The gap jumps' kickers, facing east, each with 24 m of air before its landing.
            new(new Vector3(-40f, 0f, 40f), 90f, 18f, 10f, 4f),
            new(new Vector3(-40f, 0f, 80f), 90f, 22f, 10f, 6f),
        ],
        [
            new(new Vector3(20f, 0f, 40f), 270f, 18f, 10f, 4f),
            new(new Vector3(26f, 0f, 80f), 270f, 22f, 10f, 6f),
        ],
        [
            new(new Vector3(70f, 0f, -120f), 0f, 30f, 10f, 6f),
            new(new Vector3(110f, 0f, -120f), 0f, 40f, 10f, 10f),
        ],
        [
            new(Rect2.Around(70f, -75f, 14f, 30f), 6f),
            new(Rect2.Around(110f, -64f, 14f, 32f), 10f),
        ],
        new StuntLoop(new Vector3(90f, 0f, 60f), 0f, 11f, 8f),
        new Marker("Stunt start", new Vector3(0f, 0f, -120f), 0f));

    public IEnumerable<Ramp> Ramps => Kickers.Concat(Landings).Concat(PlatformRamps);

    /// <summary>A boost pad on the run-up to each gap jump, so a car that takes it clears the gap.</summary>
    public IReadOnlyList<Marker> BoostPads =>
        [.. Kickers.Where(k => k.Heading == 90f).Select((ramp, k) => new Marker($"Boost {k}", ramp.Foot, ramp.Heading).Ahead(-20f))];

    /// <summary>A slow-motion spot past every kicker: the car in the air off a standing kicker or over a gap.</summary>
    public IReadOnlyList<SlowMotionSpot> SlowMotionSpots =>
        [.. Kickers.Select((ramp, k) => SlowMotionSpot.OverRamp($"Slow motion {k}", ramp))];
}
