using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Arenas;

/// <summary>
/// What the arenas share: the day sky and sun, a field of grass with its ground collider, woods around
/// the edge, floodlight masts, painted tyre walls with advertising boards and grandstands full of people, assembled with a <see cref="SceneryKit"/> under one root object.
/// </summary>
internal sealed class ArenaSetting
{
    private const float FieldHalf = 1200f;

    /// <summary>Metres of tyre wall painted in one colour.</summary>
    private const float TyreRun = 8f;

    private static readonly Colour[] tyreColours = [CityPalette.KerbRed, CityPalette.LineWhite, CityPalette.Tyres];

    private static readonly (Colour Field, Colour Stripe)[] bannerColours =
    [
        (new(0.1f, 0.3f, 0.7f), CityPalette.LineWhite), (new(0.9f, 0.75f, 0.1f), new(0.15f, 0.15f, 0.15f)), (CityPalette.KerbRed, CityPalette.LineWhite),
        (new(0.1f, 0.55f, 0.35f), new(0.95f, 0.9f, 0.3f)), (new(0.15f, 0.15f, 0.18f), new(1f, 0.45f, 0.08f)),
    ];

    private static readonly Colour[] shirtColours =
    [
        new(0.85f, 0.15f, 0.12f), new(0.15f, 0.35f, 0.8f), new(0.95f, 0.85f, 0.2f), new(0.92f, 0.92f, 0.9f), new(0.2f, 0.2f, 0.22f),
        new(0.2f, 0.6f, 0.3f), new(0.95f, 0.5f, 0.1f), new(0.55f, 0.25f, 0.6f),
    ];

    private static readonly Colour[] skinTones = [new(0.93f, 0.76f, 0.62f), new(0.78f, 0.56f, 0.4f), new(0.5f, 0.34f, 0.24f), new(0.98f, 0.84f, 0.72f)];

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
        var head = SceneryKit.Pose(foot, heading);
        sink.Box(Matrix4x4.CreateTranslation(0f, height - 0.2f, 0.1f) * head, new Vector3(3.4f, 1.8f, 0.3f), CityPalette.Metal, Geometry.BoxFaces.All);

        // Two rows of lamps in the mast's own mesh: a shining material would cost a draw call per mast.
        for (var k = 0; k < 2; k++)
        {
            sink.Box(Matrix4x4.CreateTranslation(0f, height + k * 0.8f, 0.3f) * head, new Vector3(3f, 0.6f, 0.2f), CityPalette.LampHead, Geometry.BoxFaces.All);
        }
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
        var length = Vector3.Distance(a, b);
        var size = new Vector3(1.2f, 0.9f, length);
        var sink = Kit.Sink(Kit.Materials.Plain, foot);

        // Painted in runs of red, white and bare black, with an advertising board every so often behind.
        var d = Vector3.Normalize(b - a);
        var runs = Math.Max(1, (int)(length / TyreRun));
        for (var k = 0; k < runs; k++)
        {
            var at = a + d * ((k + 0.5f) * length / runs);
            sink.Box(SceneryKit.Pose(at, heading), size with { Z = length / runs }, tyreColours[k % tyreColours.Length], footShade: 0.7f);
            if (k % 4 == 2)
            {
                Banner(sink, at + new Vector3(d.Z, 0f, -d.X) * 1.4f, heading + 90f, 8f, k);
            }
        }

        Kit.Colliders.Box("Tyre wall", foot, size, heading);
    }

    /// <summary>
    /// An advertising board on two legs facing <paramref name="heading"/> and its back, in one of the
    /// banner colourways with a pale stripe across it, standing on <paramref name="foot"/>. Drawn into
    /// <paramref name="sink"/>, the mesh of what it stands by, so a row of boards adds no draw call.
    /// </summary>
    public static void Banner(Geometry.MeshSink sink, Vector3 foot, float heading, float width, int pick)
    {
        var (field, stripe) = bannerColours[pick % bannerColours.Length];
        var pose = SceneryKit.Pose(foot, heading);
        foreach (var x in new[] { -width * 0.4f, width * 0.4f })
        {
            sink.Box(Matrix4x4.CreateTranslation(x, 0f, 0f) * pose, new Vector3(0.12f, 1.2f, 0.12f), CityPalette.Metal, Geometry.BoxFaces.Sides);
        }

        sink.Box(Matrix4x4.CreateTranslation(0f, 1.2f, 0f) * pose, new Vector3(width, 1.2f, 0.1f), field, Geometry.BoxFaces.All);
        sink.Box(Matrix4x4.CreateTranslation(0f, 1.6f, 0f) * pose, new Vector3(width * 0.7f, 0.35f, 0.14f), stripe, Geometry.BoxFaces.Sides);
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

        Crowd(sink, pose, length);
        sink.Box(Matrix4x4.CreateTranslation(0f, 0f, -9.2f) * pose, new Vector3(length, 6.4f, 0.4f), CityPalette.Concrete, footShade: 0.7f);
        for (var x = -length * 0.5f + 1f; x <= length * 0.5f - 1f; x += length / MathF.Ceiling(length / 15f))
        {
            sink.Box(Matrix4x4.CreateTranslation(x, 0f, -0.3f) * pose, new Vector3(0.35f, 6f, 0.35f), CityPalette.Metal, Geometry.BoxFaces.Sides);
        }

        sink.Box(Matrix4x4.CreateTranslation(0f, 6f, -4.5f) * pose, new Vector3(length + 2f, 0.3f, 10f), CityPalette.Canopy, Geometry.BoxFaces.All);
        sink.Box(Matrix4x4.CreateTranslation(0f, 5.2f, 0.45f) * pose, new Vector3(length + 2f, 0.8f, 0.12f), CityPalette.LineWhite, Geometry.BoxFaces.All);
        var back = Vector3.Transform(new Vector3(0f, 0f, -4.5f), pose);
        Kit.Colliders.Box("Grandstand", back, new Vector3(length, 4.8f, 9f), heading);
    }

    /// <summary>
    /// A paddock along the ground from <paramref name="start"/> toward <paramref name="along"/>: team tents on
    /// legs in the banner colourways, each with its transporter behind (to the right of the row),
    /// <paramref name="teams"/> places of them; a place where <paramref name="clear"/> refuses the tent or the
    /// transporter stays empty.
    /// </summary>
    public void Paddock(Vector3 start, Vector3 along, int teams, Func<Vector3, bool>? clear = null)
    {
        var d = Vector3.Normalize(along with { Y = 0f });
        var back = new Vector3(-d.Z, 0f, d.X);
        var heading = SceneryKit.HeadingOf(Vector3.Zero, back);
        for (var k = 0; k < teams; k++)
        {
            var tent = start + d * (k * 16f);
            var truck = tent + back * 9f;
            if (clear != null && !(clear(tent) && clear(truck)))
            {
                continue;
            }

            var (colour, trim) = bannerColours[(k + 1) % bannerColours.Length];
            var sink = Kit.Sink(Kit.Materials.Plain, tent);
            var pose = SceneryKit.Pose(tent, heading);
            foreach (var (x, z) in new[] { (-2.4f, -2.4f), (2.4f, -2.4f), (-2.4f, 2.4f), (2.4f, 2.4f) })
            {
                sink.Box(Matrix4x4.CreateTranslation(x, 0f, z) * pose, new Vector3(0.1f, 2.6f, 0.1f), CityPalette.Metal, Geometry.BoxFaces.Sides);
            }

            sink.Box(Matrix4x4.CreateTranslation(0f, 2.3f, 0f) * pose, new Vector3(5.2f, 0.4f, 5.2f), trim, Geometry.BoxFaces.Sides);
            sink.Wedge(Matrix4x4.CreateTranslation(0f, 2.7f, -2.6f) * pose, new Vector3(5.2f, 0.9f, 2.6f), colour);
            sink.Wedge(Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(0f, 2.7f, 2.6f) * pose, new Vector3(5.2f, 0.9f, 2.6f), colour);
            Kit.Colliders.Box("Tent", tent, new Vector3(5.2f, 3.6f, 5.2f), heading);

            var truckPose = SceneryKit.Pose(truck, heading + 90f);
            sink.Box(Matrix4x4.CreateTranslation(0f, 0f, -1.5f) * truckPose, new Vector3(2.5f, 0.9f, 14.5f), CityPalette.Tyres, Geometry.BoxFaces.Sides);
            sink.Box(Matrix4x4.CreateTranslation(0f, 0.9f, -2.5f) * truckPose, new Vector3(2.5f, 3.2f, 12f), colour, footShade: 0.75f);
            sink.Box(Matrix4x4.CreateTranslation(0f, 2.2f, -2.5f) * truckPose, new Vector3(2.56f, 0.5f, 12.06f), trim, Geometry.BoxFaces.Sides);
            sink.Box(Matrix4x4.CreateTranslation(0f, 0.9f, 5f) * truckPose, new Vector3(2.5f, 2.4f, 2.4f), CityPalette.LineWhite);
            Kit.Colliders.Box("Transporter", truck, new Vector3(2.5f, 4.1f, 15f), heading + 90f);
        }
    }

    /// <summary>
    /// Spectators on the rows of a grandstand at <paramref name="pose"/>: each one a flat card facing the
    /// track (a shirt with a head over it) baked into the stand's mesh, most seats taken.
    /// </summary>
    private void Crowd(Geometry.MeshSink sink, Matrix4x4 pose, float length)
    {
        var random = Kit.Random;
        for (var row = 0; row < 6; row++)
        {
            var seat = 0.8f * (row + 1);
            var z = -1.5f * row - 0.5f;
            for (var x = -length * 0.5f + 0.5f; x < length * 0.5f - 0.5f; x += 0.62f)
            {
                if (random.NextSingle() < 0.3f)
                {
                    continue;
                }

                var shirt = shirtColours[random.Next(shirtColours.Length)];
                var skin = skinTones[random.Next(skinTones.Length)];
                var w = 0.22f + random.NextSingle() * 0.05f;
                var h = seat + 0.5f + random.NextSingle() * 0.15f;
                Card(x, seat, h, w, shirt, shirt.Scaled(0.8f));
                Card(x, h, h + 0.26f, w * 0.6f, skin, skin);
            }

            void Card(float x, float y0, float y1, float half, Colour low, Colour high) =>
                sink.Quad(P(x - half, y0), P(x + half, y0), P(x + half, y1), P(x - half, y1), low, high, Vector2.Zero, Vector2.One);

            Vector3 P(float x, float y) => Vector3.Transform(new Vector3(x, y, z), pose);
        }
    }

    /// <summary>Emits everything and returns the root.</summary>
    public SceneObject Finish(World world)
    {
        Kit.Emit(world, Root);
        return Root;
    }
}
