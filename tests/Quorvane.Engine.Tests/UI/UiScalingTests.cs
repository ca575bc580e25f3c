/*
 * Checks how the player's UI scale, text scale and palette change what is shown. The settings
 * belong to the world, so a test builds its canvas content, sets them there and reads the result
 * from the canvas, text or palette without running a frame. A canvas takes the requested scale as
 * far as its drawn content allows, and canvases with the same group name settle on one shared
 * factor. Text scale and palette swaps work on their own and do not alter the canvas factor
 * checked here.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tests.UI;

/// <summary>The player's UI scale: canvases grow as far as their drawn content still fits the window.</summary>
public sealed class UiScalingTests
{
    /// <summary>
    /// At this window size and a scale of 1, one canvas unit is one pixel, so the factors in these
    /// tests read directly as growth.
    /// </summary>
    private static readonly Vector2 hd = new(1920f, 1080f);

    public static TheoryData<float, float, float> Panels => new()
    {
        // centred panel width in canvas units, player scale, expected window pixels per canvas unit
        { 400f, 2f, 2f },        // small: grows the whole way
        { 1200f, 2f, 1.6f },     // grows until its 1200 units span the 1920 pixels
        { 1920f, 2f, 1f },       // already spans the window: stays as built
        { 1200f, 0.75f, 0.75f }, // shrinking always fits
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_panel_grows_with_the_scale_only_while_it_fits(float width, float scale, float factor)
    {
        using var ui = new UiFixture();
        var panel = ui.Element("Panel", 10f);
        panel.AddComponent<UiPanel>();
        var rect = panel.GetComponent<UiRect>()!;
        // The helper makes squares, so the size is replaced here; a height of 100 leaves the width
        // as the limit on growth.
        rect.SizeDelta = new Vector2(width, 100f);
        UiScaling.For(ui.World).Scale = scale;

        Assert.Equal(factor, ui.Canvas.ScaleFactorFor(hd), 0.02f);
        var drawn = rect.ScreenRectFor(hd);
        // The factor's tolerance of 0.02 would let a 1200-unit panel run 24 pixels too wide, so
        // the edges are held to one pixel separately.
        Assert.True(drawn.X >= -1f && drawn.Right <= hd.X + 1f, $"{drawn}");
    }

    [Fact]
    public void Canvases_of_one_scale_group_share_the_smallest_fit_and_others_keep_their_own()
    {
        using var ui = new UiFixture();
        var wide = ui.Element("Wide", 10f);
        wide.AddComponent<UiPanel>();
        wide.GetComponent<UiRect>()!.SizeDelta = new Vector2(1200f, 100f);
        ui.Canvas.ScaleGroup = "HUD";
        var partner = ui.AddCanvas("Partner", 1);
        partner.ScaleGroup = "HUD";
        var alone = ui.AddCanvas("Alone", 2);
        foreach (var canvas in new[] { partner, alone })
        {
            var small = ui.Element("Small", 10f, canvas.Owner);
            small.AddComponent<UiPanel>();
            small.GetComponent<UiRect>()!.SizeDelta = new Vector2(400f, 100f);
        }

        // On its own the partner's 400-unit panel could grow to 2, but it shares a group with the
        // 1200-unit panel and must stop at 1920 / 1200 = 1.6.
        UiScaling.For(ui.World).Scale = 2f;

        Assert.Equal((1.6f, 1.6f, 2f), (ui.Canvas.ScaleFactorFor(hd), partner.ScaleFactorFor(hd), alone.ScaleFactorFor(hd)), new ScaleComparer());
    }

    [Fact]
    public void What_a_mask_clips_and_rects_that_draw_nothing_do_not_hold_the_canvas_back()
    {
        using var ui = new UiFixture();
        var view = ui.Element("View", 200f);
        view.AddComponent<UiMask>();
        var list = ui.Element("Long list", 10f, view);
        list.AddComponent<UiPanel>();
        // The list is far taller than the window, but the mask cuts it to the 200-unit view, which
        // is 400 pixels at double scale and fits.
        list.GetComponent<UiRect>()!.SizeDelta = new Vector2(200f, 5000f);
        // This rect has no component that draws, so its 5000 units must not count towards the fit.
        ui.Element("Layout only", 10f).GetComponent<UiRect>()!.SizeDelta = new Vector2(5000f, 10f);
        UiScaling.For(ui.World).Scale = 2f;

        Assert.Equal(2f, ui.Canvas.ScaleFactorFor(hd), 0.001f);
    }

    [Fact]
    public void Body_text_follows_the_text_scale_and_other_text_keeps_its_size()
    {
        using var ui = new UiFixture();
        var body = ui.Element("Body", 10f).AddComponent<UiText>();
        body.Body = true;
        body.FontSize = 30f;
        var title = ui.Element("Title", 10f).AddComponent<UiText>();
        title.FontSize = 30f;
        UiScaling.For(ui.World).TextScale = 1.3f;

        // Body text shows at 30 * 1.3 = 39, while the title, not marked as body, stays at 30.
        Assert.Equal((39f, 30f), (body.ShownFontSize, title.ShownFontSize));
    }

    [Fact]
    public void A_palette_swaps_exact_colours_keeping_their_alpha()
    {
        using var ui = new UiFixture();
        var palette = Palette.For(ui.World);
        var green = new Colour(0.2f, 0.8f, 0.4f);
        palette.Swap(green, new Colour(0f, 0.4f, 0.7f));

        // The lookup ignores alpha when matching and puts the caller's alpha, 0.5 here, on the
        // replacement.
        Assert.Equal(new Colour(0f, 0.4f, 0.7f, 0.5f), palette.Shown(green with { A = 0.5f }));
        // Matching is exact on the colour channels: a blue of 0.41 instead of 0.4 is returned
        // unchanged.
        Assert.Equal(new Colour(0.2f, 0.8f, 0.41f), palette.Shown(new Colour(0.2f, 0.8f, 0.41f)));
        palette.Clear();
        Assert.Equal(green, palette.Shown(green));
    }

    // Fits are searched to a hundredth of the range.
    private sealed class ScaleComparer : IEqualityComparer<(float, float, float)>
    {
        /// <summary>
        /// Growing from 1 to 2 is a range of 1, so the search lands within about 0.01, and 0.02
        /// leaves room for that in each of the three factors.
        /// </summary>
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            Math.Abs(a.Item1 - b.Item1) < 0.02f && Math.Abs(a.Item2 - b.Item2) < 0.02f && Math.Abs(a.Item3 - b.Item3) < 0.02f;

        /// <summary>
        /// Values that compare equal within a tolerance must share a hash code, and a constant
        /// meets that for any pair.
        /// </summary>
        public int GetHashCode((float, float, float) value) => 0;
    }
}
