using Quorvane.Content.City;
using Quorvane.Content.Placement;

namespace Quorvane.Content.Gameplay;

/// <summary>The start markers of the mission variants that do not start at a car start, two of each.</summary>
public sealed record MissionStarts(
    IReadOnlyList<Marker> Drift,
    IReadOnlyList<Marker> Destruction,
    IReadOnlyList<Marker> Jump,
    IReadOnlyList<Marker> Speed,
    IReadOnlyList<Marker> Ramp)
{
    public static MissionStarts From(MissionCourses courses) => new(
        courses.Drift.Select(d => d.Start).ToList(), courses.Destruction.Select(d => d.Start).ToList(),
        courses.Jump.Select(j => j.Start).ToList(), courses.SpeedStarts, courses.RampStarts);

    /// <summary>An arena has no mission courses: every variant starts at its one start.</summary>
    public static MissionStarts AllAt(Marker start)
    {
        Marker[] both = [start, start];
        return new(both, both, both, both, both);
    }
}
