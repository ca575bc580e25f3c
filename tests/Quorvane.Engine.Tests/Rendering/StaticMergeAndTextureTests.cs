/*
 * Checks two separate parts of rendering: merging static mesh renderers under one parent, and
 * writing pixels into a texture. The merge test builds a small city in a headless host, merges it,
 * and compares the resulting objects with the renderers that went in. The texture test needs no
 * host; it writes partly outside a small image and reads single pixels back.
 */
using System.Numerics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class StaticMergeAndTextureTests
{
    [Fact]
    public void Static_renderers_merge_per_material_and_layer_and_originals_stop_drawing()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var concrete = new Material("concrete");
        var glass = new Material("glass", ShaderKind.Transparent);
        var city = world.Create("city");
        var box = Mesh.Box(Vector3.One);
        MeshRenderer Part(string name, Material m, bool isStatic, int layer = 0)
        {
            var o = city.CreateChild(name);
            o.Layer = layer;
            // ChildCount already includes the new child, so part a sits at x = 10, b at 20 and so
            // on.
            o.Transform.Position = new Vector3(city.Transform.ChildCount * 10, 0, 0);
            var r = MeshRenderer.AddTo(o, box, m);
            r.IsStatic = isStatic;
            return r;
        }

        var a = Part("a", concrete, true);
        Part("b", concrete, true);
        Part("c", glass, true);
        Part("d", concrete, true, layer: 3);
        var moving = Part("car", concrete, false);

        var merged = StaticMerge.Merge(world, city);

        Assert.Equal(["Merged concrete", "Merged glass", "Merged concrete"], merged.Select(o => o.Name));
        var first = merged[0].GetComponent<MeshRenderer>()!;
        // Parts a and b share material and layer, so their two boxes of 24 vertices each end up in
        // one mesh.
        Assert.Equal(48, first.Mesh!.VertexCount);
        Assert.Same(concrete, first.Material);
        Assert.Equal(3, merged[2].Layer);
        // Part a is centred at x = 10 and its unit box reaches 0.5 to each side, so positions are
        // baked into the merged mesh.
        Assert.Equal(new Vector3(9.5f, -0.5f, -0.5f), first.Mesh.Bounds.Min);
        Assert.False(a.Enabled);
        Assert.True(moving.Enabled);
    }

    [Fact]
    public void Texture_writes_raise_the_version_and_clip_to_the_image()
    {
        var t = new Texture("windows", 4, 2, Colour.Black);
        var v = t.Version;
        // Covers columns 2 to 11 and rows -1 to 0; only columns 2 and 3 of row 0 lie inside the 4
        // by 2 image.
        t.FillRect(2, -1, 10, 2, new Colour(1, 1, 0));
        t.SetPixel(0, 1, Colour.White);

        Assert.Equal(v + 2, t.Version);
        Assert.Equal(new Colour(1, 1, 0), t.GetPixel(3, 0));
        Assert.Equal(Colour.Black, t.GetPixel(3, 1));
        Assert.Equal(Colour.White, t.GetPixel(0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.GetPixel(4, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture("empty", 0, 1));
    }
}
