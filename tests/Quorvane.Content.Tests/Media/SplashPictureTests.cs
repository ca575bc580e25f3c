/*
 * Guards the readability of the splash text by looking for pale pixels of the night picture behind
 * the title and tagline. It builds the real splash scene in a headless host, asks each text for
 * its screen rectangle and maps that onto the picture. The screen sizes cover wide, narrow and
 * extra-wide shapes, since the layout may shift with each.
 */
using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Content.Media;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.UI;

namespace Quorvane.Content.Tests.Media;

public sealed class SplashPictureTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void No_star_or_moon_of_the_night_picture_lies_behind_the_splash_title_or_tagline(int width, int height)
    {
        using var host = new HeadlessHost();
        var night = PictureArt.Draw(PictureArt.SplashNight, IconArt.Draw);
        SplashScene.Build(host.World, [new Sprite("night") { Texture = night }]);
        var screen = new Vector2(width, height);

        foreach (var name in new[] { "Title", "Tagline" })
        {
            // The picture fills the canvas, so a text's share of the screen is its share of the picture.
            var box = host.World.AllObjects.First(o => o.Name == name).GetComponent<UiRect>()!.ScreenRectFor(screen);
            var starlike = new List<string>();
            for (var y = (int)(box.Y / height * night.Height); y < (int)(box.Bottom / height * night.Height); y++)
            {
                for (var x = (int)(box.X / width * night.Width); x < (int)(box.Right / width * night.Width); x++)
                {
                    var c = night.GetPixel(x, y);
                    // The smallest channel must exceed 0.35, so only pale colours count: a strong
                    // blue of (0.1, 0.1, 0.9) passes as sky.
                    if (MathF.Min(c.R, MathF.Min(c.G, c.B)) > 0.35f)
                    {
                        starlike.Add($"({x}, {y})");
                    }
                }
            }

            Assert.True(starlike.Count == 0, $"{name}: light pixels at {string.Join(" ", starlike.Take(10))}");
        }
    }
}
