using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Garage;

/// <summary>
/// The garage showroom as data, in metres with the turntable's middle at the origin and the camera side
/// toward -Z: room size, turntable, the car's heading on it, the lamps, the TV that picks modes, and
/// the orbit rig's three poses (whole car, paint and neon, wheel).
/// </summary>
public sealed record ShowroomLayout(
    Vector3 RoomSize,
    float TurntableRadius,
    float TurntableHeight,
    float CarHeading,
    IReadOnlyList<ShowroomLamp> Lamps,
    Vector3 TvPosition,
    float TvHeading,
    Vector2 TvScreenSize,
    CameraPose CarPose,
    CameraPose PaintPose,
    CameraPose WheelPose,
    Colour Floor,
    Colour Walls,
    Colour Accent)
{
    public static ShowroomLayout Default { get; } = new(
        RoomSize: new Vector3(22f, 7f, 18f),
        TurntableRadius: 3.6f,
        TurntableHeight: 0.18f,
        CarHeading: 215f,
        Lamps:
        [
            new("Key Lamp", new Vector3(-2.5f, 6.8f, -1.5f), new Vector3(3f, 0.08f, 1.2f), new Colour(1f, 0.97f, 0.9f), 1.2f, 12f),
            new("Fill Lamp", new Vector3(3f, 6.8f, 1.5f), new Vector3(3f, 0.08f, 1.2f), new Colour(0.85f, 0.9f, 1f), 0.8f, 12f),
            new("Rim Lamp", new Vector3(0f, 6.8f, 4.5f), new Vector3(6f, 0.08f, 0.6f), new Colour(0.5f, 0.7f, 1f), 0.6f, 10f),
        ],
        TvPosition: new Vector3(6.5f, 2.4f, 5.5f),
        TvHeading: -40f,
        TvScreenSize: new Vector2(3.6f, 2.025f),
        CarPose: new("Car Camera", new Vector3(0.8f, 2.2f, -8.2f), new Vector3(0f, 0.8f, 0f)),
        PaintPose: new("Paint Camera", new Vector3(-4.2f, 1.7f, -3.6f), new Vector3(0f, 0.9f, 0f)),
        WheelPose: new("Wheel Camera", new Vector3(-3.2f, 0.7f, -2.4f), new Vector3(-0.9f, 0.45f, -1.3f)),
        Floor: new Colour(0.16f, 0.17f, 0.2f),
        Walls: new Colour(0.1f, 0.11f, 0.15f),
        Accent: new Colour(0.2f, 0.55f, 1f));
}
