using Quorvane.Content.City;

namespace Quorvane.Content.Placement;

/// <summary>The parking mission: start marker, the bay to park in, and the cones to weave between.</summary>
public sealed record ParkingCourse(Marker Start, Marker Spot, IReadOnlyList<Marker> Hurdles);
