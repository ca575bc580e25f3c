using Quorvane.Content.City;

namespace Quorvane.Content.Placement;

/// <summary>
/// A jump mission course: the car launches off the ramps onto the platforms and ends at the
/// "JumpFinish" gate; falling into a fail zone ("FailCube") loses the mission.
/// </summary>
public sealed record JumpCourse(Marker Start, IReadOnlyList<Ramp> Ramps, IReadOnlyList<Platform> Platforms, Marker Finish, IReadOnlyList<Rect2> FailZones);
