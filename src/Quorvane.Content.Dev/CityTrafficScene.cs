using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Traffic;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.UI;

namespace Quorvane.Content.Dev;

/// <summary>
/// The day city's layout drawn plainly (flat roads, river, pavement slabs and box buildings, merged
/// by material) with its 20 traffic cars driving the city's lanes, seen through a chase or an
/// overhead camera (see <see cref="TrafficViewCamera"/>), so the traffic can be watched at work.
/// </summary>
internal static class CityTrafficScene
{
    public const string SceneName = "City Traffic";

    public static void Build(World world, Scene scene)
    {
        var city = CityLayout.Generate();
        ProvingGround.Light(world);
        world.Environment.FogStart = 250f;
        world.Environment.FogEnd = 1200f;
        Ground(world, city);
        Roads(world, city);
        Blocks(world, city);

        var rig = world.Create("Traffic Camera", city.Node(3, 4) + new Vector3(0f, 40f, -60f));
        var camera = rig.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Far = 1500f;
        var view = rig.AddComponent<TrafficViewCamera>();
        view.Traffic = CityTraffic.Build(world, city.Lanes, camera);

        var canvas = world.Create("City Traffic Canvas");
        canvas.AddComponent<Canvas>().MatchWidthOrHeight = 0.5f;
        var help = canvas.CreateChild("Help");
        help.AddComponent<UiRect>().Place(new Vector2(0f, 1f), new Vector2(24f, -20f), new Vector2(1100f, 80f));
        var text = help.AddComponent<UiText>();
        text.FontSize = 24f;
        text.Alignment = TextAlign.Left;
        text.Text = "C chase / overhead   N next car   WASD or arrows move   Q/E lower/raise";
    }

    private static void Ground(World world, CityLayout city)
    {
        var b = city.Bounds;
        var ground = world.Create("Ground", new Vector3(b.Centre.X, 0f, b.Centre.Y));
        var plane = Mesh.Plane(b.Width + 400f, b.Depth + 400f);
        plane.SetColours(new Colour(0.36f, 0.48f, 0.3f));
        MeshRenderer.AddTo(ground, plane, new Material("Grass")).IsStatic = true;
        world.Create("Floor", new Vector3(b.Centre.X, -0.5f, b.Centre.Y)).AddComponent<CollisionBox>().Size = new Vector3(b.Width + 400f, 1f, b.Depth + 400f);

        // Painted flat over the ground: the cars only need the road level here.
        var r = city.River;
        var water = world.Create("River", new Vector3(r.Centre.X, 0.01f, r.Centre.Y));
        MeshRenderer.AddTo(water, Mesh.Box(new Vector3(r.Width, 0.01f, r.Depth)), new Material("Water") { BaseColour = new Colour(0.16f, 0.36f, 0.55f) }).IsStatic = true;
    }

    // Every road piece as a flat box, with the streets' dashed centre lines; streets run on through
    // their crossings, highway pieces overlap a little round the bends.
    private static void Roads(World world, CityLayout city)
    {
        var asphalt = new MeshBuilder();
        var paint = new MeshBuilder();
        foreach (var road in city.Roads)
        {
            var length = road.Length + (road.Kind == RoadKind.Highway ? 2f : road.Width);
            var yaw = MathF.Atan2(road.Direction.X, road.Direction.Z);
            var place = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(Vector3.Lerp(road.Start, road.End, 0.5f) + new Vector3(0f, 0.03f, 0f));
            asphalt.Append(Mesh.Box(new Vector3(road.Width, 0.04f, length)), place, road.Kind == RoadKind.Highway ? Colour.Grey(0.13f) : Colour.Grey(0.19f));
            for (var d = -road.Length * 0.5f + 7f; d < road.Length * 0.5f - 7f && road.Kind != RoadKind.Highway; d += 6f)
            {
                paint.Append(Mesh.Box(new Vector3(0.18f, 0.02f, 3f)), Matrix4x4.CreateTranslation(0f, 0.045f, d) * place);
            }
        }

        var roads = world.Create("Roads");
        foreach (var mesh in asphalt.Build("Roads"))
        {
            MeshRenderer.AddTo(roads.CreateChild("Asphalt"), mesh, new Material("Asphalt")).IsStatic = true;
        }

        foreach (var mesh in paint.Build("Lines"))
        {
            MeshRenderer.AddTo(roads.CreateChild("Lines"), mesh, new Material("Road Paint") { BaseColour = new Colour(0.95f, 0.9f, 0.7f) }).IsStatic = true;
        }
    }

    // Pavement slabs under every block but the river's, parks in green, and the buildings as boxes in their facade colours.
    private static void Blocks(World world, CityLayout city)
    {
        var slabs = new MeshBuilder();
        var buildings = new MeshBuilder();
        foreach (var block in city.Blocks.Where(b => b.Kind != BlockKind.River))
        {
            var f = block.Footprint;
            var kerb = city.Plan.KerbHeight;
            var colour = block.Kind == BlockKind.Park ? new Colour(0.3f, 0.55f, 0.28f) : block.IsDrivable ? Colour.Grey(0.28f) : Colour.Grey(0.62f);
            slabs.Append(Mesh.Box(new Vector3(f.Width, kerb, f.Depth)), Matrix4x4.CreateTranslation(f.CentreAt(kerb * 0.5f)), colour);
            foreach (var building in city.BuildingsOf(block))
            {
                var p = building.Footprint;
                buildings.Append(Mesh.Box(new Vector3(p.Width, building.Height, p.Depth)), Matrix4x4.CreateTranslation(p.CentreAt(building.Height * 0.5f)), building.Colour);
            }
        }

        var root = world.Create("Blocks");
        foreach (var mesh in slabs.Build("Pavements"))
        {
            MeshRenderer.AddTo(root.CreateChild("Pavement"), mesh, new Material("Pavement")).IsStatic = true;
        }

        foreach (var mesh in buildings.Build("Buildings"))
        {
            MeshRenderer.AddTo(root.CreateChild("Building"), mesh, new Material("Building")).IsStatic = true;
        }
    }
}
