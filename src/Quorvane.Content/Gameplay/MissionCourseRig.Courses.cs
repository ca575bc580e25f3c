using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Geometry;
using Quorvane.Content.Placement;
using Quorvane.Content.Scenes;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Gameplay;
using Quorvane.Packages.Destruction;

namespace Quorvane.Content.Gameplay;

public static partial class MissionCourseRig
{
    /// <summary>Side of a destruction crate, in metres.</summary>
    public const float CrateSize = 1.2f;

    /// <summary>Height of the fail boxes under a jump's gap, below the lip: a car flying the gap clears them, one that falls short drops in.</summary>
    public const float FailDepthBelowLip = 1f;

    private static readonly Vector3 bayTrigger = new(3.4f, 2f, 6.2f);

    /// <summary>
    /// The courses: the parking course and the drift courses are switched on by their missions; the jump
    /// and destruction courses are switched-off templates a mission copies, so each holds all of its parts.
    /// </summary>
    private static void BuildCourses(World world, MissionCourses courses, MiniGameController controller, CourseLooks looks)
    {
        controller.ParkingLevels = [Parking(world, courses.Parking, looks)];
        controller.ParkingEndPoint = controller.ParkingLevels[0].Transform.FindChild(courses.Parking.Spot.Name)!.Owner;
        controller.DriftLevel = [.. courses.Drift.Select((d, i) => Cones(world, $"DriftLevel {i}", d.Cones, looks).Hidden())];
        controller.TargetScoreCount = [.. courses.Drift.Select(d => d.TargetScore)];
        controller.JumpLevels = [.. courses.Jump.Select((j, i) => Jump(world, $"JumpLevel {i}", j, looks).Hidden())];
        controller.DestructionLevel = [.. courses.Destruction.Select((d, i) => Crates(world, $"DestructionLevel {i}", d, looks).Hidden())];
    }

    /// <summary>The hurdle cones and, as a child, the glowing bay the car parks in until the gauge fills.</summary>
    private static SceneObject Parking(World world, ParkingCourse course, CourseLooks looks)
    {
        var level = Cones(world, "ParkingLevel", course.Hurdles, looks);
        var spot = level.CreateChild(course.Spot.Name);
        spot.Transform.SetPositionAndRotation(course.Spot.Position + new Vector3(0f, 0.03f, 0f), course.Spot.Rotation);
        spot.Tag = course.Spot.Name;
        // Its own material: the trigger tints it by how the car stands.
        var look = Glowing("Parking bay", new Colour(0f, 1f, 0f));
        var renderer = MeshRenderer.AddTo(spot, looks.Bay, look);
        renderer.CastShadows = false;
        var trigger = spot.AddComponent<CollisionBox>();
        trigger.Size = bayTrigger;
        trigger.Centre = new Vector3(0f, bayTrigger.Y * 0.5f, 0f);
        trigger.IsTrigger = true;
        var parking = spot.AddComponent<ParkingTrigger>();
        parking.parkingTrigger = trigger;
        parking.parkingRenderer = renderer;
        parking.parkingMaterial = look;
        return level.Hidden();
    }

    /// <summary>Solid cones standing at <paramref name="points"/> under a new course object.</summary>
    private static SceneObject Cones(World world, string name, IReadOnlyList<Marker> points, CourseLooks looks)
    {
        var level = world.Create(name);
        foreach (var at in points)
        {
            var cone = level.CreateChild(at.Name);
            cone.Transform.Position = at.Position + new Vector3(0f, CourseLooks.ConeHeight * 0.5f, 0f);
            MeshRenderer.AddTo(cone, looks.Cone, looks.ConeLook);
            cone.AddComponent<CollisionBox>().Size = new Vector3(0.6f, CourseLooks.ConeHeight, 0.6f);
        }

        return level;
    }

    /// <summary>The ramps, the landing decks, the finish gate (a direct child, as the car and the route look for it) and the fail boxes in the gap.</summary>
    private static SceneObject Jump(World world, string name, JumpCourse course, CourseLooks looks)
    {
        var level = world.Create(name);
        foreach (var ramp in course.Ramps)
        {
            RampPart(level, ramp);
        }

        foreach (var deck in course.Platforms)
        {
            var f = deck.Footprint;
            var size = new Vector3(f.Width, deck.Top, f.Depth);
            var part = Part(level, "Platform", Mesh.Box(size), looks.Deck, f.CentreAt(deck.Top * 0.5f));
            part.AddComponent<CollisionBox>().Size = size;
        }

        var finish = level.CreateChild(CarController.JumpFinishTag);
        finish.Transform.SetPositionAndRotation(course.Finish.Position, course.Finish.Rotation);
        finish.Tag = CarController.JumpFinishTag;
        var gate = finish.AddComponent<CollisionBox>();
        gate.Size = new Vector3(8f, 4f, 1.5f);
        gate.Centre = new Vector3(0f, 2f, 0f);
        gate.IsTrigger = true;
        Part(finish, "Banner", looks.Banner, looks.FinishLook, new Vector3(0f, 4.2f, 0f));
        Part(finish, "Post left", looks.GatePost, looks.FinishLook, new Vector3(-4f, 2.1f, 0f));
        Part(finish, "Post right", looks.GatePost, looks.FinishLook, new Vector3(4f, 2.1f, 0f));

        var lip = course.Ramps.Max(r => r.Height);
        foreach (var gap in course.FailZones)
        {
            var fail = level.CreateChild(CarController.FailCubeTag);
            var height = lip - FailDepthBelowLip;
            fail.Transform.Position = gap.CentreAt(height * 0.5f);
            fail.Tag = CarController.FailCubeTag;
            var box = fail.AddComponent<CollisionBox>();
            box.Size = new Vector3(gap.Width, height, gap.Depth);
            box.IsTrigger = true;
        }

        return level;
    }

    /// <summary>A ramp drawn like the city's standing ones, solid as a triangle mesh in its own frame so that a copy of the course carries it.</summary>
    internal static void RampPart(SceneObject level, Ramp ramp)
    {
        var part = level.CreateChild("Ramp");
        part.Transform.SetPositionAndRotation(ramp.Foot, Angles.FromEuler(0f, ramp.Heading, 0f));
        var local = Matrix4x4.Identity;
        var look = new MeshSink("Jump ramp");
        SceneryKit.DrawRamp(look, local, ramp);
        MeshRenderer.AddTo(part, look.Build()[0], new Material("Jump ramp"));
        var solid = new MeshSink("Jump ramp collision");
        solid.Wedge(local, new Vector3(ramp.Width, ramp.Height, ramp.Length), CityPalette.RampDark);
        var mesh = solid.Build()[0];
        part.AddComponent<CollisionMesh>().Triangles = new TriangleData(mesh.Vertices, ColliderSet.PhysicsWinding(mesh.Triangles));
    }

    /// <summary>Crates on the road that break when the car runs into them.</summary>
    private static SceneObject Crates(World world, string name, DestructionCourse course, CourseLooks looks)
    {
        var level = world.Create(name);
        foreach (var at in course.Targets)
        {
            var crate = level.CreateChild(at.Name);
            crate.Transform.SetPositionAndRotation(at.Position + new Vector3(0f, CrateSize * 0.5f, 0f), at.Rotation);
            MeshRenderer.AddTo(crate, looks.Crate, looks.CrateLook);
            crate.AddComponent<CollisionBox>().Size = new Vector3(CrateSize);
            crate.AddComponent<RigidBody>().Mass = 20f;
            crate.AddComponent<BreakableTarget>().Size = new Vector3(CrateSize);
        }

        return level;
    }
}
