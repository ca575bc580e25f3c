using Quorvane.Content.City;

namespace Quorvane.Content.Placement;

/// <summary>A drift mission course: start marker, the cones that mark it and the score to beat.</summary>
public sealed record DriftCourse(Marker Start, IReadOnlyList<Marker> Cones, int TargetScore);
