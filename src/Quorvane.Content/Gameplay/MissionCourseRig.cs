using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Placement;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Missions;
using Quorvane.Game.Modes;
using Quorvane.Packages.Minimap;

namespace Quorvane.Content.Gameplay;

/// <summary>
/// The city's mission content as scene objects, from its placement sets: the offer zones (a glowing
/// column and ground ring in the mission's colour, a dot on the minimap), the speed gantries, the ramp
/// run's stunt rings, and the courses each mission switches on or copies (see the other part).
/// </summary>
public static partial class MissionCourseRig
{
    /// <summary>Height of an offer zone's column: it stands over the roofs of the low blocks round it.</summary>
    public const float ColumnHeight = 30f;

    /// <summary>Metres above the road of an offer zone's name.</summary>
    private const float LabelHeight = 4.5f;

    /// <summary>Radius of an offer zone's dot on the minimap, in metres.</summary>
    public const float MapDotRadius = 7f;

    /// <summary>Metres the map dot floats over the road: over the route line, so a zone at the route's end still shows.</summary>
    public const float MapDotHeight = RouteLineRig.Height + 0.4f;

    private static readonly Colour gantryColour = new(0.95f, 0.95f, 1f);
    private static readonly Colour stuntColour = new(0.2f, 1f, 0.9f);

    public static void Build(World world, PlacementSets sets, MiniGameController controller)
    {
        var looks = new CourseLooks();
        // A career level offers nothing: a glowing zone there would only lead the player off the level's route.
        var offers = GameModes.Current(world).IsOpenWorld ? sets.OfferZones : [];
        foreach (var zone in offers)
        {
            OfferZone(controller.missionParticle, zone, looks);
        }

        var gantry = Glowing("Speed gantry", gantryColour);
        foreach (var gate in sets.SpeedGates)
        {
            SpeedGantry(controller.speedChecks, gate, gantry);
        }

        controller.StuntGates = StuntRings(world, sets.Courses.StuntGates);
        BuildCourses(world, sets.Courses, controller, looks);
    }

    /// <summary>The colour a mission's zone glows in and its map dot shows, the same by day and by night.</summary>
    public static Colour ZoneColour(MissionKind kind) => kind switch
    {
        MissionKind.Checkpoint => new Colour(1f, 0.85f, 0.1f),
        MissionKind.Parking => new Colour(0.2f, 0.55f, 1f),
        MissionKind.Drift => new Colour(0.8f, 0.3f, 1f),
        MissionKind.Destruction => new Colour(1f, 0.2f, 0.15f),
        MissionKind.Jump => new Colour(1f, 0.5f, 0.05f),
        MissionKind.Speed => new Colour(0.1f, 0.9f, 1f),
        _ => new Colour(0.3f, 1f, 0.4f),
    };

    /// <summary>The corners of a mission's map mark, so kinds tell apart by shape as well as by colour.</summary>
    public static int MarkCorners(MissionKind kind) => kind switch
    {
        MissionKind.Checkpoint => 3,
        MissionKind.Parking => 4,
        MissionKind.Drift => 5,
        MissionKind.Destruction => 6,
        MissionKind.Jump => 8,
        _ => 20,
    };

    private static void OfferZone(SceneObject holder, OfferZone zone, CourseLooks looks)
    {
        var colour = ZoneColour(zone.Kind);
        var root = holder.CreateChild(zone.At.Name);
        root.Transform.SetPositionAndRotation(zone.At.Position, zone.At.Rotation);
        root.Tag = zone.Tag;
        var trigger = root.AddComponent<CollisionSphere>();
        trigger.Radius = zone.Radius;
        trigger.Centre = Vector3.UnitY;
        trigger.IsTrigger = true;

        // A see-through column the player spots over the traffic, and a solid ring on the road that shows where to drive in.
        var glow = new Material($"Offer {zone.Kind} glow", ShaderKind.Transparent) { BaseColour = colour with { A = 0.45f }, EmissionColour = colour };
        var column = root.CreateChild("Column");
        column.Transform.LocalPosition = new Vector3(0f, ColumnHeight * 0.5f, 0f);
        MeshRenderer.AddTo(column, looks.Column, glow).CastShadows = false;
        var ring = root.CreateChild("Ring");
        ring.Transform.LocalScale = new Vector3(zone.Radius, 1f, zone.Radius);
        MeshRenderer.AddTo(ring, looks.Ring, Glowing($"Offer {zone.Kind}", colour)).CastShadows = false;

        var dot = root.CreateChild("Map dot");
        dot.Layer = MinimapCamera.Layer;
        dot.Transform.LocalPosition = new Vector3(0f, MapDotHeight, 0f);
        dot.Transform.LocalScale = new Vector3(MapDotRadius, 1f, MapDotRadius);
        MeshRenderer.AddTo(dot, looks.MapMark(MarkCorners(zone.Kind)), new Material($"Offer {zone.Kind} map", ShaderKind.Unlit) { BaseColour = colour }).CastShadows = false;

        // The kind's name over the ring: the zone's colour is never all that tells one from another.
        var label = root.CreateChild("Label");
        label.Transform.LocalPosition = new Vector3(0f, LabelHeight, 0f);
        var text = label.AddComponent<Text3D>();
        text.Text = zone.Kind.ToString().ToUpperInvariant();
        text.Size = 1.6f;
        text.Colour = Colour.White;
    }

    /// <summary>A gantry over the highway: two posts and a beam, with the trigger the car's speed check reads across the whole road.</summary>
    private static void SpeedGantry(SceneObject holder, SpeedGate gate, Material look)
    {
        const float clearance = 6f;
        var root = holder.CreateChild(gate.At.Name);
        root.Transform.SetPositionAndRotation(gate.At.Position, gate.At.Rotation);
        root.Tag = gate.Tag;
        var trigger = root.AddComponent<CollisionBox>();
        trigger.Size = new Vector3(gate.Width, clearance, 2f);
        trigger.Centre = new Vector3(0f, clearance * 0.5f, 0f);
        trigger.IsTrigger = true;
        var half = gate.Width * 0.5f + 0.4f;
        Part(root, "Beam", Mesh.Box(new Vector3(gate.Width + 1.2f, 0.5f, 0.5f)), look, new Vector3(0f, clearance, 0f));
        var post = Mesh.Box(new Vector3(0.4f, clearance, 0.4f));
        Part(root, "Post left", post, look, new Vector3(-half, clearance * 0.5f, 0f));
        Part(root, "Post right", post, look, new Vector3(half, clearance * 0.5f, 0f));
    }

    /// <summary>The ramp run's rings, all under one switched-off holder the mission shows.</summary>
    private static SceneObject StuntRings(World world, IReadOnlyList<Marker> gates)
    {
        const float radius = 4f;
        var holder = world.Create("StuntGates");
        var ring = RingMesh(radius, 0.35f);
        var look = Glowing("Stunt gate", stuntColour);
        foreach (var at in gates)
        {
            var gate = holder.CreateChild(at.Name);
            gate.Transform.SetPositionAndRotation(at.Position, at.Rotation);
            gate.Tag = CarController.StuntTag;
            MeshRenderer.AddTo(gate, ring, look).CastShadows = false;
            var trigger = gate.AddComponent<CollisionBox>();
            trigger.Size = new Vector3(radius * 2f, radius * 2f, 2f);
            trigger.IsTrigger = true;
        }

        return holder.Hidden();
    }

    /// <summary>A ring standing across the heading (in the local XY plane), made of straight bars: coarse, and it reads round at 16.</summary>
    private static Mesh RingMesh(float radius, float thickness)
    {
        const int bars = 16;
        var bar = Mesh.Box(new Vector3(MathF.Tau * radius / bars * 1.05f, thickness, thickness));
        var builder = new MeshBuilder();
        for (var k = 0; k < bars; k++)
        {
            var angle = MathF.Tau * k / bars;
            var at = new Vector3(MathF.Sin(angle) * radius, MathF.Cos(angle) * radius, 0f);
            builder.Append(bar, Matrix4x4.CreateRotationZ(-angle) * Matrix4x4.CreateTranslation(at));
        }

        return builder.Build("Stunt ring")[0];
    }

    private static Material Glowing(string name, Colour colour) => new(name) { BaseColour = colour, EmissionColour = colour };

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material look, Vector3 at)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = at;
        MeshRenderer.AddTo(part, mesh, look).CastShadows = false;
        return part;
    }
}
