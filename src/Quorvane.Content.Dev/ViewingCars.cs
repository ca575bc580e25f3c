/*
 * Assembles cars from plain boxes, sharing meshes and materials between the cars of one instance.
 * The constructor settles day or night by whether it gets a beam material, and builds the one lamp
 * mesh to match. Create then puts together a body from Body, which keeps one mesh per colour, the
 * lamps, and at night the beam. Changing a shared mesh or material therefore shows on all cars
 * that use it.
 */
using System.Numerics;
using Quorvane.Content.Cars;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Dev;

/// <summary>Simple box cars for the viewing scenes: painted body, dark cabin, wheels, lamps, and at night a headlight beam on the road.</summary>
internal sealed class ViewingCars
{
    /// <summary>
    /// Body colours go into the mesh part by part, so a single material serves cars of different
    /// colours.
    /// </summary>
    private readonly Material paint = new("Viewing car paint");
    private readonly Material lamps = new("Viewing car lamps", ShaderKind.Unlit);
    private readonly Material? beam;

    private readonly Dictionary<Colour, Mesh> bodies = [];
    private readonly Mesh lampMesh;
    private readonly Mesh beamMesh = Mesh.Plane(5f, 12f);

    /// <summary>Cars for a scene; with a <paramref name="beam"/> material each throws its headlights on the road.</summary>
    public ViewingCars(Material? beam)
    {
        this.beam = beam;
        var night = beam != null;
        var white = night ? new Colour(1f, 0.96f, 0.85f) : Colour.Grey(0.9f);
        var red = night ? new Colour(1f, 0.1f, 0.05f) : new Colour(0.55f, 0.05f, 0.05f);
        // The body ends at 2.15 and the lamps reach 2.19, front and back, so they stand 0.04 proud
        // instead of being hidden inside it.
        lampMesh = new MeshBuilder()
            .Append(Mesh.Box(new Vector3(0.4f, 0.16f, 0.06f)), Matrix4x4.CreateTranslation(-0.62f, 0.75f, 2.16f), white)
            .Append(Mesh.Box(new Vector3(0.4f, 0.16f, 0.06f)), Matrix4x4.CreateTranslation(0.62f, 0.75f, 2.16f), white)
            .Append(Mesh.Box(new Vector3(0.36f, 0.14f, 0.06f)), Matrix4x4.CreateTranslation(-0.65f, 0.8f, -2.16f), red)
            .Append(Mesh.Box(new Vector3(0.36f, 0.14f, 0.06f)), Matrix4x4.CreateTranslation(0.65f, 0.8f, -2.16f), red)
            .Build("Viewing car lamps")[0];
    }

    /// <summary>A car in traffic colour <paramref name="variant"/>, its origin on the ground under its middle, nose along +Z.</summary>
    public SceneObject Create(World world, string name, TrafficVariant variant)
    {
        var car = world.Create(name);
        car.Tag = "TrafficCars";
        MeshRenderer.AddTo(car, Body(variant.Colour), paint);
        MeshRenderer.AddTo(car.CreateChild("Lamps"), lampMesh, lamps);
        if (beam != null)
        {
            var light = car.CreateChild("Headlight beam");
            // The 12-long plane centred at 8.5 covers 2.5 to 14.5, starting just ahead of the
            // nose. The height of 0.06 keeps it from flickering against the road.
            light.Transform.LocalPosition = new Vector3(0f, 0.06f, 8.5f);
            MeshRenderer.AddTo(light, beamMesh, beam).CastShadows = false;
        }

        return car;
    }

    private Mesh Body(Colour colour)
    {
        // A car in a colour seen before reuses that mesh, so the building below runs once per
        // distinct colour.
        if (bodies.TryGetValue(colour, out var mesh))
        {
            return mesh;
        }

        var glass = new Colour(0.1f, 0.12f, 0.16f);
        var tyre = Colour.Grey(0.08f);
        var b = new MeshBuilder()
            .Append(Mesh.Box(new Vector3(1.8f, 0.65f, 4.3f)), Matrix4x4.CreateTranslation(0f, 0.62f, 0f), colour)
            .Append(Mesh.Box(new Vector3(1.55f, 0.55f, 2.2f)), Matrix4x4.CreateTranslation(0f, 1.2f, -0.25f), glass)
            .Append(Mesh.Box(new Vector3(1.45f, 0.08f, 2f)), Matrix4x4.CreateTranslation(0f, 1.5f, -0.25f), colour);
        // Wheels are 0.66 high and centred at 0.33, so they touch the ground at Y = 0. They reach
        // 0.95 sideways, 0.05 past the body's side.
        foreach (var (x, z) in new[] { (-0.82f, 1.35f), (0.82f, 1.35f), (-0.82f, -1.35f), (0.82f, -1.35f) })
        {
            b.Append(Mesh.Box(new Vector3(0.26f, 0.66f, 0.66f)), Matrix4x4.CreateTranslation(x, 0.33f, z), tyre);
        }

        mesh = b.Build($"Viewing car {colour}")[0];
        bodies[colour] = mesh;
        return mesh;
    }
}
