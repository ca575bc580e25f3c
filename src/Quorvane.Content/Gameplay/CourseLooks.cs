using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Gameplay;

/// <summary>
/// The coarse meshes and materials the mission courses share: dozens of cones, crates and markers draw
/// from one of each, so the courses add little to a frame.
/// </summary>
public sealed class CourseLooks
{
    /// <summary>Height of a course cone, in metres.</summary>
    public const float ConeHeight = 0.8f;

    /// <summary>An offer zone's column, centred on its middle.</summary>
    public Mesh Column { get; } = Mesh.Cylinder(1.6f, MissionCourseRig.ColumnHeight, segments: 12);

    /// <summary>A flat disc of radius 1 on the road, scaled to a zone's reach.</summary>
    public Mesh Ring { get; } = Mesh.Cylinder(1f, 0.06f, segments: 20);

    private readonly Dictionary<int, Mesh> marks = [];

    /// <summary>A minimap mark: a flat polygon of radius 1 with <paramref name="corners"/> corners (many make a disc).</summary>
    public Mesh MapMark(int corners)
    {
        if (!marks.TryGetValue(corners, out var mark))
        {
            mark = Mesh.Cylinder(1f, 0.1f, segments: corners);
            marks[corners] = mark;
        }

        return mark;
    }

    public Mesh Cone { get; } = Mesh.Cylinder(0.28f, ConeHeight, segments: 8);

    public Material ConeLook { get; } = new("Course cone") { BaseColour = new Colour(1f, 0.45f, 0.05f), EmissionColour = new Colour(0.35f, 0.12f, 0f) };

    /// <summary>The parking bay: a flat sheet a car fits inside.</summary>
    public Mesh Bay { get; } = Mesh.Box(new Vector3(3.3f, 0.04f, 6f));

    public Mesh Crate { get; } = Mesh.Box(new Vector3(MissionCourseRig.CrateSize));

    public Material CrateLook { get; } = new("Course crate") { BaseColour = new Colour(0.7f, 0.48f, 0.22f), EmissionColour = new Colour(0.12f, 0.07f, 0.02f) };

    public Material Deck { get; } = new("Jump deck") { BaseColour = new Colour(0.7f, 0.7f, 0.68f) };

    public Mesh Banner { get; } = Mesh.Box(new Vector3(8.6f, 0.8f, 0.3f));

    public Mesh GatePost { get; } = Mesh.Box(new Vector3(0.35f, 4.2f, 0.35f));

    public Material FinishLook { get; } = new("Jump finish") { BaseColour = new Colour(0.2f, 1f, 0.3f), EmissionColour = new Colour(0.2f, 1f, 0.3f) };
}
