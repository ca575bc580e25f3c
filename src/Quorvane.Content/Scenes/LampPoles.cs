using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Geometry;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Destruction;

namespace Quorvane.Content.Scenes;

/// <summary>
/// The street lamps as breakable poles: each a pole on the kerb with an arm over the road (the prop's
/// heading points at the road) and a lamp head; at night the head glows and a soft pool of light lies on
/// the road under it. Standing, a lamp is static scenery the renderer merges with the rest and a static
/// box; struck, it falls as a light body with its head dark. The few meshes are shared by every lamp.
/// </summary>
public sealed class LampPoles
{
    public const float Height = 6.5f;
    private const float Reach = 1.6f;
    private const float LightPoolRadius = 9.5f;
    private const float Mass = 120f;

    private readonly CityMaterials materials;
    private readonly bool night;
    private readonly float kerbHeight;
    private readonly Mesh post;
    private readonly Mesh head;
    private readonly Mesh pool;
    private readonly SceneObject fallen;

    private LampPoles(CityMaterials materials, bool night, float kerbHeight)
    {
        this.materials = materials;
        this.night = night;
        this.kerbHeight = kerbHeight;
        post = Build(sink =>
        {
            sink.Box(Matrix4x4.Identity, new Vector3(0.18f, Height, 0.18f), CityPalette.Metal, BoxFaces.Sides);
            AddArm(sink);
            if (!night)
            {
                AddHead(sink);
            }
        });
        head = Build(AddHead);
        pool = Build(sink =>
        {
            var centre = new Vector3(0f, 0.05f - kerbHeight, Reach + 0.8f);
            var r = LightPoolRadius;
            sink.Quad(centre + new Vector3(-r, 0f, r), centre + new Vector3(r, 0f, r), centre + new Vector3(r, 0f, -r), centre + new Vector3(-r, 0f, -r),
                Colour.White, new Vector2(0f, 0f), new Vector2(1f, 1f));
        });
        fallen = FallenTemplate();
    }

    /// <summary>Creates one breakable lamp per street-lamp prop under a "Lamp posts" child of <paramref name="root"/>, with the field that knocks them.</summary>
    public static PoleField Build(World world, SceneObject root, IEnumerable<Prop> lamps, CityMaterials materials, bool night, float kerbHeight)
    {
        var builder = new LampPoles(materials, night, kerbHeight);
        var field = root.CreateChild("Lamp posts").AddComponent<PoleField>();
        world.Batch(() =>
        {
            foreach (var lamp in lamps)
            {
                field.Add(builder.Lamp(field.Owner, lamp));
            }
        });
        return field;
    }

    private BreakablePole Lamp(SceneObject parent, Prop lamp)
    {
        var obj = parent.CreateChild("Lamp post");
        obj.Transform.SetPositionAndRotation(lamp.Position with { Y = kerbHeight }, Angles.FromEuler(0f, lamp.Heading, 0f));
        var standing = obj.CreateChild("Standing");
        // The post is detail; at night the glowing head stays in the main geometry, so lit streets read from afar.
        Static(standing, post, materials.Plain, detail: true);
        if (night)
        {
            Static(standing.CreateChild("Head"), head, materials.Glow, detail: false);
            Static(standing.CreateChild("Light pool"), pool, materials.LightPool, detail: false);
        }

        var box = standing.AddComponent<CollisionBox>();
        box.Size = new Vector3(0.3f, Height, 0.3f);
        box.Centre = new Vector3(0f, Height * 0.5f, 0f);
        var pole = obj.AddComponent<BreakablePole>();
        pole.Standing = standing;
        pole.FallenTemplate = fallen;
        pole.PivotHeight = Height * 0.5f;
        return pole;
    }

    /// <summary>The whole lamp in plain colours (its light out), its origin at its middle where it turns as it falls.</summary>
    private SceneObject FallenTemplate()
    {
        var template = SceneObject.CreateTemplate("Fallen lamp post");
        var look = template.CreateChild("Look");
        look.Transform.LocalPosition = new Vector3(0f, -Height * 0.5f, 0f);
        MeshRenderer.AddTo(look, Build(sink =>
        {
            sink.Box(Matrix4x4.Identity, new Vector3(0.18f, Height, 0.18f), CityPalette.Metal, BoxFaces.All);
            AddArm(sink);
            AddHead(sink);
        }), materials.Plain);
        template.AddComponent<CollisionBox>().Size = new Vector3(0.3f, Height, 0.3f);
        template.AddComponent<RigidBody>().Mass = Mass;
        return template;
    }

    private static void Static(SceneObject obj, Mesh mesh, Material material, bool detail)
    {
        var renderer = MeshRenderer.AddTo(obj, mesh, material);

        // Merged with the street around it while it stands; see-through pools are drawn one by one.
        renderer.IsStatic = material.Shader != ShaderKind.Transparent;
        renderer.CastShadows = material.Shader == ShaderKind.Lit;
        renderer.IsDetail = detail;
    }

    private static void AddArm(MeshSink sink) =>
        sink.Box(Matrix4x4.CreateTranslation(0f, Height - 0.12f, Reach * 0.5f), new Vector3(0.12f, 0.12f, Reach), CityPalette.Metal);

    private static void AddHead(MeshSink sink) =>
        sink.Box(Matrix4x4.CreateTranslation(0f, Height - 0.3f, Reach), new Vector3(0.45f, 0.22f, 0.8f), CityPalette.LampHead, BoxFaces.All);

    private static Mesh Build(Action<MeshSink> draw)
    {
        var sink = new MeshSink("Lamp post");
        draw(sink);
        return sink.Build()[0];
    }
}
