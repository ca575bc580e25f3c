using Quorvane.Content.Scenes;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Tests.Scenes;

public sealed class CityShadingTests(CityFixture city) : IClassFixture<CityFixture>
{
    /// <summary>Roof dressing must keep inside the parapet: anything past a building's edge would hang over a street or an alley.</summary>
    [Fact]
    public void Every_roof_piece_stands_on_its_roof_inside_the_parapet()
    {
        var random = new Random(7);
        var pieces = 0;
        foreach (var block in city.Layout.Blocks)
        {
            foreach (var b in city.Layout.BuildingsOf(block))
            {
                const float roof = 30f;
                var inside = b.Footprint.Inset(RoofDressing.Margin - 1e-3f);
                foreach (var p in RoofDressing.For(b, roof, random))
                {
                    pieces++;
                    Assert.True(inside.Contains(p.Min) && inside.Contains(p.Max), $"{p.Kind} {p.Min}..{p.Max} leaves {b.Footprint}");
                    Assert.True(p.Min.Y >= roof && p.Max.Y > p.Min.Y, $"{p.Kind} at {p.Min.Y}..{p.Max.Y}");
                }
            }
        }

        Assert.True(pieces > 200);
    }

    /// <summary>
    /// The light baked into vertex colours stays a colour (0..1, never blown out or negative), and facades are
    /// darker down in the street than up where the sky reaches them, by day strongly and by night only a little.
    /// </summary>
    [Theory]
    [InlineData("New City Environment", 0.8f)]
    [InlineData("Dark City", 0.98f)]
    public void Baked_shading_stays_in_range_and_darkens_facades_toward_the_street(string scene, float lowOverHigh)
    {
        using var host = new HeadlessHost();
        ContentScenes.Register(host.World.Scenes);
        host.World.Scenes.LoadNow(scene);

        var meshes = host.World.FindAll<MeshRenderer>().Where(r => r.IsStatic).ToList();
        foreach (var r in meshes)
        {
            Assert.All(r.Mesh!.Colours, c => Assert.True(c.R is >= 0f and <= 1f && c.G is >= 0f and <= 1f && c.B is >= 0f and <= 1f, $"{r.Owner.Name}: {c}"));
        }

        var facades = meshes.Where(r => r.Material!.Name.StartsWith("Facade", StringComparison.Ordinal)).Select(r => r.Mesh!).ToList();
        float Mean(Func<float, bool> at) => facades.SelectMany(m => m.Vertices.Zip(m.Colours)).Where(v => at(v.First.Y)).Average(v => v.Second.R + v.Second.G + v.Second.B);
        var low = Mean(y => y < 4f);
        var high = Mean(y => y > 30f);
        Assert.InRange(low / high, 0.5f, lowOverHigh);
    }
}
