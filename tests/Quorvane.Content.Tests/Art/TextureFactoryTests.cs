/*
 * Checks that painted textures depend only on their arguments and that night facades honour the
 * share of lit windows asked for. The first test paints the same set three times and compares
 * pixels. The second cannot see windows directly, so it counts warm pixels and divides by the
 * count from fully lit facades, which cancels out window size and style.
 */
using Quorvane.Content.Art;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Tests.Art;

public sealed class TextureFactoryTests
{
    [Fact]
    public void Generated_textures_repeat_exactly_for_the_same_seed_and_differ_for_another()
    {
        // Each call paints the whole set afresh in the same order, so index k names the same kind
        // of texture in every set.
        Texture[] Make(int seed) =>
        [
            TextureFactory.Asphalt("a", 64, 0.3f, seed), TextureFactory.Water("w", 32, seed), TextureFactory.Facade("f", 2, true, 0.5f, seed),
            SkyPanorama.Paint("s", Quorvane.Content.Scenes.CityLook.Night.Sky, System.Numerics.Vector3.UnitY, 50, seed),
        ];

        var first = Make(3);
        var again = Make(3);
        var other = Make(4);
        for (var k = 0; k < first.Length; k++)
        {
            Assert.Equal(first[k].Pixels, again[k].Pixels);
            Assert.NotEqual(first[k].Pixels, other[k].Pixels);
        }
    }

    /// <summary>By night a facade's windows are lit in about the asked share, and dark between; by day none glow.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.45f)]
    [InlineData(1f)]
    public void Night_facades_light_about_the_asked_share_of_their_windows(float share)
    {
        var lit = 0;
        var tiles = 0;
        // The share only holds on average, so 40 seeds of each style are pooled before it is
        // judged.
        for (var seed = 0; seed < 40; seed++)
        {
            for (var style = 0; style < TextureFactory.FacadeStyles; style++)
            {
                var t = TextureFactory.Facade("f", style, true, share, seed);
                lit += CountWarm(t);
                tiles++;
            }
        }

        var perTile = lit / (float)tiles;
        var full = CountWarmAtFullShare();
        // A share of 0.45 passes between 0.37 and 0.53 of the fully lit count.
        Assert.InRange(perTile / full, share - 0.08f, share + 0.08f);
        // Even with a share of 1, the daytime facade must show no warm pixel.
        Assert.Equal(0, CountWarm(TextureFactory.Facade("day", 0, false, 1f, 1)));
    }

    /// <summary>
    /// Gives the mean warm count per tile with a share of 1, over the same styles as the test, so
    /// that the two averages can be divided.
    /// </summary>
    private static float CountWarmAtFullShare()
    {
        var total = 0;
        for (var style = 0; style < TextureFactory.FacadeStyles; style++)
        {
            total += CountWarm(TextureFactory.Facade("f", style, true, 1f, 1));
        }

        return total / (float)TextureFactory.FacadeStyles;
    }

    private static int CountWarm(Texture t)
    {
        var warm = 0;
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                var c = t.GetPixel(x, y);
                // Warm means bright in red and clearly redder than blue: (0.9, 0.7, 0.4) counts,
                // while white does not, as its red and blue are equal.
                if (c.R > 0.5f && c.R > c.B + 0.2f)
                {
                    warm++;
                }
            }
        }

        return warm;
    }
}
