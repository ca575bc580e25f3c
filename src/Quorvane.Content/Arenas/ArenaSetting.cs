using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Arenas;

/// <summary>
/// What the arenas share: the day sky and sun, a field of grass with its ground collider, woods around
/// the edge and floodlight masts, assembled with a <see cref="SceneryKit"/> under one root object.
/// </summary>
internal sealed class ArenaSetting
{
    private const float FieldHalf = 1200f;

    private ArenaSetting(World world, string name, int seed)
    {
        CityScene.ApplyLook(world, CityLook.Day);
        Root = world.Create(name);
        Map = Root.AddComponent<ArenaMap>();
        Kit = new SceneryKit(new CityMaterials(CityLook.Day), seed);
        var field = Rect2.Around(0f, 0f, FieldHalf * 2f, FieldHalf * 2f);
        Kit.Expanse(Kit.Materials.Grass, field, SceneryKit.GrassY, Colour.White);
        Kit.Colliders.Span("Ground", new Vector3(field.MinX, -2f, field.MinZ), new Vector3(field.MaxX, 0f, field.MaxZ));
    }

    public SceneObject Root { get; }

    public ArenaMap Map { get; }

    public SceneryKit Kit { get; }

    public static ArenaSetting Start(World world, string name, int seed) => new(world, name, seed);

    /// <summary>Trees in a band between <paramref name="inner"/> and <paramref name="outer"/> metres from the middle, outside <paramref name="keepClear"/>.</summary>
    public void Woods(Rect2 keepClear, float inner, float outer)
    {
        var random = Kit.Random;
        for (var k = 0; k < 450; k++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            var distance = inner + random.NextSingle() * (outer - inner);
            var at = new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
            if (!keepClear.Contains(at))
            {
                Kit.Tree(new Prop(PropKind.Tree, at, random.NextSingle() * 360f, 0.9f + random.NextSingle() * 0.8f), woodland: true);
            }
        }
    }

    /// <summary>A tall mast with a bank of lamps at its head facing <paramref name="heading"/>.</summary>
    public void Floodlight(Vector3 foot, float heading)
    {
        const float height = 16f;
        var sink = Kit.Sink(Kit.Materials.Plain, foot);
        sink.Box(Matrix4x4.CreateTranslation(foot), new Vector3(0.5f, height, 0.5f), CityPalette.Metal);
        sink.Box(Matrix4x4.CreateTranslation(0f, height, 0.3f) * SceneryKit.Pose(foot, heading), new Vector3(3f, 1.4f, 0.4f), CityPalette.LampHead, Geometry.BoxFaces.All);
        Kit.Colliders.Box("Floodlight", foot, new Vector3(0.6f, height, 0.6f));
    }

    /// <summary>Tyre walls round the edge of <paramref name="area"/> and a floodlight mast inside each corner, aimed at the middle.</summary>
    public void WallIn(Rect2 area)
    {
        var corners = new[] { new Vector3(area.MinX, 0f, area.MinZ), new Vector3(area.MaxX, 0f, area.MinZ), new Vector3(area.MaxX, 0f, area.MaxZ), new Vector3(area.MinX, 0f, area.MaxZ) };
        var middle = area.CentreAt(0f);
        for (var k = 0; k < 4; k++)
        {
            TyreWall(corners[k], corners[(k + 1) % 4]);
            Floodlight(corners[k] + Vector3.Normalize(middle - corners[k]) * 6f, SceneryKit.HeadingOf(corners[k], middle));
        }
    }

    /// <summary>A wall of old tyres along a to b (dark, knee high), solid.</summary>
    public void TyreWall(Vector3 a, Vector3 b)
    {
        var foot = (a + b) * 0.5f;
        var heading = SceneryKit.HeadingOf(a, b);
        var size = new Vector3(1.2f, 0.9f, Vector3.Distance(a, b));
        Kit.Sink(Kit.Materials.Plain, foot).Box(SceneryKit.Pose(foot, heading), size, CityPalette.Tyres);
        Kit.Colliders.Box("Tyre wall", foot, size, heading);
    }

    /// <summary>Stepped seating facing <paramref name="heading"/>, its front edge centred on <paramref name="front"/>.</summary>
    public void Grandstand(Vector3 front, float heading, float length)
    {
        var pose = SceneryKit.Pose(front, heading);
        var sink = Kit.Sink(Kit.Materials.Plain, front);
        for (var row = 0; row < 6; row++)
        {
            var colour = row % 2 == 0 ? CityPalette.Concrete : CityPalette.Seats;
            sink.Box(Matrix4x4.CreateTranslation(0f, 0f, -1.5f * row - 0.75f) * pose, new Vector3(length, 0.8f * (row + 1), 1.5f), colour);
        }

        sink.Box(Matrix4x4.CreateTranslation(0f, 6f, -4.5f) * pose, new Vector3(length + 2f, 0.3f, 10f), CityPalette.Canopy, Geometry.BoxFaces.All);
        var back = Vector3.Transform(new Vector3(0f, 0f, -4.5f), pose);
        Kit.Colliders.Box("Grandstand", back, new Vector3(length, 4.8f, 9f), heading);
    }

    /// <summary>Emits everything and returns the root.</summary>
    public SceneObject Finish(World world)
    {
        Kit.Emit(world, Root);
        return Root;
    }
}
