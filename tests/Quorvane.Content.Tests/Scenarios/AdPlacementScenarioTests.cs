using System.Numerics;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Services;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>
/// Where the ads of the day city stand: the top strips while driving, and the two medium rectangles
/// beside the pause menu and every titled panel of play. Neither covers a drawn part of the HUD, a
/// button of the panel that is open, or the middle of the driving view.
/// </summary>
public sealed class AdPlacementScenarioTests : IDisposable
{
    private static readonly Vector2[] screens = [new(1280, 720), new(1920, 1080)];
    private static readonly string[] hudCanvases = ["CarCanvas", "GameplayCanvas"];
    private readonly ScenarioHost host = new();
    private readonly AdsManager ads;

    public AdPlacementScenarioTests()
    {
        StartupServices.InstallQuickAds(host);
        GameInput.Define(host.World.Bindings);
        host.World.Progress.SetInt(StoredKeys.Mode, 1);
        host.World.Progress.SetInt(StoredKeys.TutorialDone, 1);
        ads = StartupServices.Start(host);
        ads.AdMobInterstitialADSwitch = ads.MAXInterstitialADSwitch = false;
        host.World.Scenes.LoadNow(CityScene.DayName);
        OpenWorldStart.SkipTheIntro(host);
        host.RunSeconds(0.5);
        OpenWorldStart.GetIntoTheParkedCar(host);
        host.RunSeconds(1);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_top_strips_cover_no_part_of_the_driving_hud_nor_the_middle_of_the_view()
    {
        ads.ShowTopBannerWithMediation();
        host.RunSeconds(0.5);

        var strips = ShownAds(BannerSize.Standard, BannerSize.Smart, BannerSize.FullWidth);
        Assert.Equal(2, strips.Count);
        foreach (var screen in screens)
        {
            var middle = new ScreenRect(screen.X / 3, screen.Y / 3, screen.X / 3, screen.Y / 3);
            Assert.Empty(Clashes(strips, HudItems(), screen));
            Assert.All(strips, s => Assert.False(Overlap(s.ScreenRectFor(screen), middle), $"{s.Owner.Name} over the view's middle"));
        }
    }

    [Fact]
    public void The_medium_rectangles_beside_the_pause_menu_cover_none_of_its_buttons_nor_the_hud()
    {
        host.Press(Key.Escape);
        host.RunSeconds(0.5);

        var rects = ShownAds(BannerSize.MediumRectangle);
        Assert.Equal(2, rects.Count);
        var menu = host.World.Find("PauseMenu")!;
        foreach (var screen in screens)
        {
            Assert.Empty(Clashes(rects, HudItems(), screen));
            Assert.Empty(Clashes(rects, Buttons(menu), screen));
        }
    }

    [Fact]
    public void The_medium_rectangles_cover_no_button_of_any_titled_panel_of_play()
    {
        ads.ShowMediumRect();
        host.RunSeconds(0.5);
        var rects = ShownAds(BannerSize.MediumRectangle);
        Assert.Equal(2, rects.Count);

        var panels = host.World.FindAll<UiText>(includeInactive: true)
            .Where(t => t.Owner.Name == "Title" && t.Owner.Transform.FindChild("Rule") != null)
            .Select(t => t.Owner.Transform.Parent!.Owner).ToList();
        Assert.NotEmpty(panels);
        var clashes = new List<string>();
        foreach (var screen in screens)
        {
            clashes.AddRange(Clashes(rects, panels.SelectMany(Buttons), screen));
        }

        Assert.Empty(clashes);
    }

    // The strips shown on the platform's banner canvas, each named by its network, size and unit.
    private List<UiRect> ShownAds(params BannerSize[] sizes) =>
        [.. host.World.FindAll<Canvas>().Single(c => c.Owner.Name == "Ad Banners").Owner.Transform.Children
            .Select(t => t.Owner)
            .Where(o => o.ActiveInHierarchy && sizes.Any(size => o.Name.Contains($" {size} ", StringComparison.Ordinal)))
            .Select(o => o.GetComponent<UiRect>()!)];

    // What the HUD draws now: shown, not faded out, and not a see-through hit area.
    private IEnumerable<UiRect> HudItems() =>
        hudCanvases.SelectMany(name => host.World.Find(name)!.GetComponentsInChildren<UiRect>())
            .Where(r => r.Owner.Components.OfType<IUiGraphic>().Any(g => g.Colour.A > 0f) && CanvasGroup.EffectiveAlpha(r.Owner) > 0f);

    // Every button of a panel, its hidden pages' and groups' too: each shows in its turn under the same ads.
    private static IEnumerable<UiRect> Buttons(SceneObject panel) =>
        panel.GetComponentsInChildren<UiButton>(includeInactive: true).Select(b => b.Owner.GetComponent<UiRect>()!);

    private static IEnumerable<string> Clashes(IEnumerable<UiRect> ads, IEnumerable<UiRect> items, Vector2 screen) =>
        from ad in ads
        from item in items
        let a = ad.ScreenRectFor(screen)
        let r = item.ScreenRectFor(screen)
        where r.Width > 0f && Overlap(a, r)
        select $"{screen}: {item.Owner.Name} {r} under {ad.Owner.Name.Split(' ')[0]} {a}";

    // A pixel of rounding is no overlap.
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.Right - 1f && b.X < a.Right - 1f && a.Y < b.Bottom - 1f && b.Y < a.Bottom - 1f;
}
