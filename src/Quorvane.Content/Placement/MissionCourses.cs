using Quorvane.Content.City;

namespace Quorvane.Content.Placement;

/// <summary>Every open-world mission course, two variants of each where the missions pick one.</summary>
public sealed record MissionCourses(
    ParkingCourse Parking,
    IReadOnlyList<DriftCourse> Drift,
    IReadOnlyList<JumpCourse> Jump,
    IReadOnlyList<DestructionCourse> Destruction,
    IReadOnlyList<Marker> SpeedStarts,
    IReadOnlyList<Marker> RampStarts,
    IReadOnlyList<Marker> StuntGates);
