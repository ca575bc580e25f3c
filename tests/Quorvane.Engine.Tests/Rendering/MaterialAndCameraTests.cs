/*
 * Checks how materials store and share their properties, and how cameras are selected and project
 * points. Material tests need a world only where templates are instantiated; camera tests read
 * their answers straight from the world without running a frame. Sharing is the main rule to keep:
 * a Material is one object seen by all its users, while each renderer has its own array of them.
 */
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class MaterialAndCameraTests
{
    [Fact]
    public void Properties_by_name_with_the_games_aliases_and_defaults()
    {
        var m = new Material("paint");
        Assert.Equal(Colour.White, m.BaseColour);
        Assert.Equal(Colour.Black, m.GetColour("_EmissionColor"));
        Assert.Equal(0f, m.GetFloat("_Metallic"));
        // Reading a default does not store it, so the property still counts as absent until
        // SetFloat is called.
        Assert.False(m.HasProperty("_Metallic"));

        m.SetColour("_BaseColor", new Colour(1, 0, 0));
        m.SetFloat("_Metallic", 0.7f);
        m.EmissionColour = new Colour(0, 2, 0);

        // _BaseColor, _Color and BaseColour all reach the same stored value.
        Assert.Equal(new Colour(1, 0, 0), m.GetColour("_Color"));
        Assert.Equal(new Colour(1, 0, 0), m.BaseColour);
        Assert.Equal(0.7f, m.GetFloat("_Metallic"));
        Assert.Equal(new Colour(0, 2, 0), m.GetColour(Material.EmissionColourName));
        Assert.True(m.HasProperty("_Metallic"));

        var copy = new Material(m);
        copy.BaseColour = Colour.Black;
        Assert.Equal(new Colour(1, 0, 0), m.BaseColour);
        Assert.Equal(3000, new Material("glass", ShaderKind.Transparent).EffectiveRenderQueue);
    }

    [Fact]
    public void Instances_of_a_template_share_materials_but_not_the_array()
    {
        using var host = new HeadlessHost();
        var paint = new Material("paint");
        var template = SceneObject.CreateTemplate("car");
        MeshRenderer.AddTo(template.CreateChild("body"), Mesh.Box(new(2, 1, 4)), paint);

        var a = host.World.Instantiate(template).GetComponentInChildren<MeshRenderer>()!;
        var b = host.World.Instantiate(template).GetComponentInChildren<MeshRenderer>()!;
        // Editing the shared material shows in both instances, whereas assigning a new one below
        // replaces only the slot in a's own array.
        a.Material!.SetColour("_Color", new Colour(0, 0, 1));

        Assert.Equal(new Colour(0, 0, 1), b.Material!.BaseColour);
        Assert.Same(paint, b.Material);
        Assert.NotSame(a.Materials, b.Materials);
        a.Material = new Material("own");
        Assert.Same(paint, b.Material);
    }

    [Fact]
    public void Screen_camera_is_the_highest_priority_one_that_is_on()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        Camera Make(string name, int priority)
        {
            var c = world.Create(name).AddComponent<Camera>();
            c.Priority = priority;
            return c;
        }

        var low = Make("low", 0);
        var high = Make("high", 5);
        var map = Make("map", 50);
        // A camera with a target texture draws there and is left out of the screen choice, so map
        // loses despite having the highest priority. It is listed by ForTextures instead.
        map.Target = new RenderTexture("minimap", 256, 256);

        Assert.Same(high, world.ScreenCamera);
        high.Enabled = false;
        Assert.Same(low, world.ScreenCamera);
        high.Enabled = true;
        // The component is enabled again here, so this shows that an inactive owner alone is
        // enough to rule a camera out.
        high.Owner.SetActive(false);
        Assert.Same(low, world.ScreenCamera);
        low.Owner.SetActive(false);
        Assert.Null(world.ScreenCamera);
        Assert.Equal([map], Camera.ForTextures(world));

        map.Blur = 3f;
        Assert.Equal(1f, map.Blur);
    }

    [Fact]
    public void World_to_screen_puts_the_point_ahead_in_the_middle()
    {
        using var host = new HeadlessHost();
        var cam = host.World.Create("cam").AddComponent<Camera>();
        // An untouched camera sits at the origin looking along +Z. The result holds pixels in X
        // and Y, with Y growing downwards, and the distance ahead in Z.
        var p = cam.WorldToScreen(new System.Numerics.Vector3(0, 0, 10), 1920, 1080);
        Assert.Equal(960f, p.X, 2);
        Assert.Equal(540f, p.Y, 2);
        Assert.Equal(10f, p.Z, 3);
        Assert.True(cam.WorldToScreen(new System.Numerics.Vector3(0, 1, 10), 1920, 1080).Y < 540f, "up is toward the top");
    }
}
