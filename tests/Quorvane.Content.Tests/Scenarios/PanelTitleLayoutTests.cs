using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Content.Scenes;
using Quorvane.Engine.UI;
using Quorvane.Game.State;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The titled panels of the menu and of play: nothing on a panel runs into its title, at the normal and the largest UI scale.</summary>
public sealed class PanelTitleLayoutTests : IDisposable
{
    private readonly ScenarioHost host = new();

    public PanelTitleLayoutTests() => RealScenes.Prepare(host);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(MenuScene.Name, 1, 100)]
    [InlineData(CityScene.DayName, 1, 100)]
    [InlineData(CityScene.DayName, 1, 200)]
    public void No_row_of_a_titled_panel_overlaps_its_title(string scene, int mode, int scale)
    {
        host.World.Progress.SetInt(StoredKeys.UiScale, scale);
        RealScenes.Enter(host, scene, mode);
        host.RunFrames(3);

        var screen = new Vector2(1280, 720);
        var titles = host.World.FindAll<UiText>(includeInactive: true).Where(t => t.Owner.Name == "Title" && t.Owner.Transform.FindChild("Rule") != null).ToList();
        Assert.NotEmpty(titles);
        var clashes = new List<string>();
        foreach (var title in titles)
        {
            var panel = title.Owner.Transform.Parent!.Owner;
            var band = title.Owner.GetComponent<UiRect>()!.ScreenRectFor(screen);
            // Hidden pages too: each shows under the same title in its turn.
            foreach (var (path, rect) in UiRects.Drawn(panel, panel.Name, skipMasked: false).Where(r => !r.Path.Contains("/Title", StringComparison.Ordinal)))
            {
                var r = rect.ScreenRectFor(screen);
                if (r.Width > 0f && r.X < band.Right && band.X < r.Right && r.Y < band.Bottom - 1f && band.Y < r.Bottom - 1f)
                {
                    clashes.Add($"{path} {r} under the title {band}");
                }
            }
        }

        Assert.Empty(clashes);
    }
}
