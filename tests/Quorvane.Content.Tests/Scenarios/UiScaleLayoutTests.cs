using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.State;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>
/// Every real scene at the largest UI scale: each drawn rectangle of every canvas, shown or waiting
/// hidden for its turn, lies inside the window, at the smallest window the game supports and at full HD.
/// </summary>
public sealed class UiScaleLayoutTests : IDisposable
{
    private readonly ScenarioHost host = new();

    public UiScaleLayoutTests() => RealScenes.Prepare(host);

    public static TheoryData<string, int> Scenes() => RealScenes.All();

    public void Dispose() => host.Dispose();

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_panel_at_twice_the_size_stays_inside_the_window(string scene, int mode)
    {
        var world = host.World;
        world.Progress.SetInt(StoredKeys.UiScale, 200);
        RealScenes.Enter(host, scene, mode);
        host.RunFrames(3);

        Assert.Equal(2f, UiScaling.For(world).Scale);
        foreach (var screen in new[] { new Vector2(1280, 720), new Vector2(1920, 1080) })
        {
            var outside = DrawnRects(world).Select(r => (r.Path, Rect: r.Rect.ScreenRectFor(screen)))
                .Where(r => !Inside(r.Rect, screen))
                .Select(r => $"{screen}: {r.Path} {r.Rect}").ToList();
            Assert.Empty(outside);
        }

        // The scale is no dead letter: at least one canvas of every scene grows by half or more.
        var hd = new Vector2(1920, 1080);
        var grown = world.FindAll<Canvas>(includeInactive: true).Max(c => c.ScaleFactorFor(hd));
        Assert.True(grown >= 1.5f, $"largest canvas scale {grown}");
    }

    // Rectangles that draw something, skipping what a mask clips and what is laid out empty.
    private static IEnumerable<(string Path, UiRect Rect)> DrawnRects(World world)
    {
        foreach (var canvas in world.FindAll<Canvas>(includeInactive: true).Where(c => c.Owner.Transform.Parent == null))
        {
            foreach (var found in UiRects.Drawn(canvas.Owner, canvas.Owner.Name, skipMasked: true))
            {
                yield return found;
            }
        }
    }

    // A pixel of rounding either way is no overflow.
    private static bool Inside(ScreenRect r, Vector2 screen) =>
        r.Width <= 0f || r.Height <= 0f || (r.X >= -1f && r.Y >= -1f && r.Right <= screen.X + 1f && r.Bottom <= screen.Y + 1f);
}
