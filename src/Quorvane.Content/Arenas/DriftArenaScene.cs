/*
 * Turns a DriftArena record into world objects: the flat surfaces and fixed scenery first, then
 * the loose cones. The overload taking a scene hands DriftArena.Default to the one that does the
 * work. ArenaSetting.Start has to run first because it supplies the SceneryKit that the painting
 * helpers draw through, and the map entries are filled in before Finish. Finish returns the root
 * object, so the cones, which are separate physics bodies parented under it, can only be made
 * afterwards.
 */
using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Geometry;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Scenes;

namespace Quorvane.Content.Arenas;

/// <summary>Builds "Drift": the tarmac square walled by tyres, the painted course, loose cones, stands, lights and woods.</summary>
public static class DriftArenaScene
{
    public const string SceneName = "Drift";

    private const float ConeMass = 4f;

    public static void Build(World world, Scene scene) => Build(world, DriftArena.Default);

    public static void Build(World world, DriftArena arena)
    {
        var setting = ArenaSetting.Start(world, "Drift Arena", 21);
        var kit = setting.Kit;
        var t = arena.Tarmac;
        kit.Flat(kit.Materials.Asphalt, t, 0f, CityPalette.Road);
        foreach (var side in new[] { -1f, 1f })
        {
            // The offset is signed, so the loop paints one edge at -7 m and the other at +7 m for
            // the default 14 m course. The arena's edge cones stand 0.6 m further out.
            kit.Line(arena.Course, true, side * (arena.CourseWidth * 0.5f), 0.3f, CityPalette.LineWhite);
        }

        kit.Line(arena.Course, true, 0f, 0.2f, CityPalette.LineYellow, 2f);

        // Rubber laid down by earlier drifts, in long dark arcs either side of the line.
        foreach (var (offset, dash) in new[] { (-3.2f, 11f), (-1.7f, 7f), (2.1f, 9f), (3.6f, 13f) })
        {
            SkidMarks(kit, arena.Course, offset, dash);
        }
        StartBox(kit, arena.TutorialStart, arena.CourseWidth);

        setting.WallIn(t);

        setting.Grandstand(new Vector3(0f, 0f, t.MinZ - 6f), 0f, 90f);
        ControlHouse(kit, new Rect2(t.MaxX + 10f, -20f, t.MaxX + 26f, 8f));
        setting.Paddock(new Vector3(-60f, 0f, t.MaxZ + 12f), Vector3.UnitX, 7);
        setting.Woods(t.Inset(-40f), t.Width * 0.75f, t.Width * 1.6f);
        setting.Map.Start = arena.TutorialStart;
        setting.Map.Drift = arena;
        var root = setting.Finish(world);
        AddCones(world, root, arena.Cones);
    }

    /// <summary>A dark tyre mark along the closed course at <paramref name="offset"/>, on for <paramref name="dash"/> metres, off for twice that; under the paint.</summary>
    private static void SkidMarks(SceneryKit kit, IReadOnlyList<Vector3> course, float offset, float dash)
    {
        var travelled = 0f;
        for (var k = 0; k < course.Count; k++)
        {
            var (_, a) = Ribbon.Mitre(course, k, offset);
            // On the last piece k + 1 equals course.Count, so closing the loop relies on Mitre
            // wrapping the index.
            var (_, b) = Ribbon.Mitre(course, k + 1, offset);
            // The pattern is tested only where a piece starts, so marks snap to whole pieces. With
            // a dash of 7 the cycle is 21 m: a piece starting at 6 m is painted in full, one
            // starting at 8 m stays bare.
            if (travelled % (dash * 3f) < dash)
            {
                SceneryKit.Strip(kit.Sink(kit.Materials.Plain, a), a, b, 0.32f, SceneryKit.MarkingY * 0.5f, CityPalette.Skid);
            }

            travelled += Vector3.Distance(a, b);
        }
    }

    private static void StartBox(SceneryKit kit, Marker start, float width)
    {
        var sink = kit.Sink(kit.Materials.Plain, start.Position);
        const int squares = 8;
        var size = width / squares;
        for (var row = 0; row < 2; row++)
        {
            for (var k = 0; k < squares; k++)
            {
                if ((k + row) % 2 == 0)
                {
                    // The extra half square centres each strip. At 14 m wide a square is 1.75 m,
                    // so k = 0 lies 6.125 m left of the marker and k = 7 as far to the right; the
                    // rows begin 3 m and 4.75 m ahead.
                    var p = start.Position + start.Right * (-width * 0.5f + size * (k + 0.5f)) + start.Forward * (size * row + 3f);
                    SceneryKit.Strip(sink, p, p + start.Forward * size, size, SceneryKit.MarkingY, CityPalette.LineWhite);
                }
            }
        }
    }

    private static void ControlHouse(SceneryKit kit, Rect2 f)
    {
        var centre = f.CentreAt(0f);
        // Only the sides are drawn here, because the roof at the same 8 m height is a separate
        // surface in the plain material.
        kit.Sink(kit.Materials.Facades[1], centre).Box(new Vector3(f.MinX, 0f, f.MinZ), new Vector3(f.MaxX, 8f, f.MaxZ), CityPalette.Pavement, BoxFaces.Sides, CityMaterials.FacadeTile);
        kit.Sink(kit.Materials.Plain, centre).Ground(f.MinX, f.MinZ, f.MaxX, f.MaxZ, 8f, CityPalette.Roof);
        kit.Colliders.Span("Control house", new Vector3(f.MinX, 0f, f.MinZ), new Vector3(f.MaxX, 8f, f.MaxZ));
    }

    /// <summary>Loose cones: light bodies that a car scatters, sharing one mesh and one material.</summary>
    private static void AddCones(World world, SceneObject root, IReadOnlyList<Vector3> cones)
    {
        var mesh = ConeMesh();
        var material = new Material("Cone");
        var parent = root.CreateChild("Cones");
        for (var k = 0; k < cones.Count; k++)
        {
            var cone = world.Create($"Cone {k}", parent.Transform);
            cone.Transform.Position = cones[k];
            MeshRenderer.AddTo(cone, mesh, material);
            var box = cone.AddComponent<CollisionBox>();
            box.Size = new Vector3(0.45f, 0.7f, 0.45f);
            // Half the box's height, so that it stands on the cone's foot instead of straddling
            // it.
            box.Centre = new Vector3(0f, 0.35f, 0f);
            var body = cone.AddComponent<RigidBody>();
            body.Mass = ConeMass;
            // Kept below the box's middle at 0.35 m, which helps a nudged cone settle upright.
            body.CentreOfMass = new Vector3(0f, 0.2f, 0f);
        }
    }

    /// <summary>A square base plate and an eight-sided taper with a white band, its foot at the origin.</summary>
    private static Mesh ConeMesh()
    {
        var sink = new MeshSink("Cone");
        sink.Box(Matrix4x4.Identity, new Vector3(0.5f, 0.04f, 0.5f), CityPalette.Cone, BoxFaces.All);
        const int sides = 8;
        // Each band starts at the height where the one below ends and both ask Radius for that
        // height, so the rings meet without a gap.
        foreach (var (y0, y1, colour) in new[] { (0.04f, 0.35f, CityPalette.Cone), (0.35f, 0.47f, CityPalette.LineWhite), (0.47f, 0.72f, CityPalette.Cone) })
        {
            var r0 = Radius(y0);
            var r1 = Radius(y1);
            for (var k = 0; k < sides; k++)
            {
                var a0 = k * MathF.Tau / sides;
                var a1 = (k + 1) * MathF.Tau / sides;
                Vector3 P(float a, float r, float y) => new(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
                sink.Quad(P(a1, r0, y0), P(a0, r0, y0), P(a0, r1, y1), P(a1, r1, y1), colour, Vector2.Zero, Vector2.One);
            }
        }

        return sink.Build()[0];

        // Shrinks linearly with height, from about 0.21 m at the base plate to 0.028 m at the 0.72
        // m top.
        static float Radius(float y) => 0.2f * (1f - y / 0.75f) + 0.02f;
    }
}
