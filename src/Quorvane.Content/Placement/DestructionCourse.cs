using Quorvane.Content.City;

namespace Quorvane.Content.Placement;

/// <summary>A destruction mission course: start marker and the breakable crates (more than the four that win).</summary>
public sealed record DestructionCourse(Marker Start, IReadOnlyList<Marker> Targets);
