/*
 * Checks the window rectangles that anchors, pivots, offsets and parent scale produce. Each test
 * hangs a rect on the fixture's canvas and asks for its screen rectangle at a window size passed
 * in, so no frame has to run. Canvas offsets count upwards while window pixels count downwards
 * from the top left, which is why expected Y values look inverted.
 */
using System.Numerics;
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tests.UI;

public sealed class UiLayoutTests
{
    /// <summary>
    /// With match 0 the scale follows the width: 1280 / 1920 turns the 20-unit margin into 13.333
    /// pixels and the 200-unit width into 133.333. With match 1 it follows the height, 1024 / 1080
    /// = 0.948, so x is (1350 - 220) * 0.948 = 1071.407.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, float> TopRightCorner => new()
    {
        // window w, h, match, expected x, y, width, height (window pixels)
        { 1920, 1080, 0f, 1700f, 10f, 200f, 100f },
        { 1280, 720, 0f, 1133.333f, 6.667f, 133.333f, 66.667f },
        // Matching height on a wider-than-reference window: the canvas grows to 1350 units wide.
        { 1280, 1024, 1f, 1071.407f, 9.481f, 189.630f, 94.815f },
    };

    [Theory]
    [MemberData(nameof(TopRightCorner))]
    public void Corner_anchored_element_keeps_its_margin_at_each_window_size(float w, float h, float match, float x, float y, float width, float height)
    {
        using var ui = new UiFixture();
        ui.Canvas.MatchWidthOrHeight = match;
        var rect = ui.Canvas.Owner.CreateChild("badge").AddComponent<UiRect>()
            .Place(Vector2.One, new Vector2(-20f, -10f), new Vector2(200f, 100f));

        AssertRect(new ScreenRect(x, y, width, height), rect.ScreenRectFor(new Vector2(w, h)));
    }

    [Fact]
    public void Stretched_child_of_a_scaled_parent_shrinks_with_it_and_keeps_its_inset()
    {
        using var ui = new UiFixture();
        var parent = ui.Canvas.Owner.CreateChild("frame");
        parent.AddComponent<UiRect>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 200f));
        parent.Transform.LocalScale = new Vector3(0.5f);
        var child = parent.CreateChild("fill").AddComponent<UiRect>().Stretch(10f);

        // The halved parent covers 200 by 100 pixels from (860, 490). The inset is halved as well,
        // from 10 to 5, which leaves 190 by 90 from (865, 495).
        AssertRect(new ScreenRect(865f, 495f, 190f, 90f), child.ScreenRectFor(new Vector2(1920f, 1080f)));
        AssertRect(new ScreenRect(576.667f, 330f, 126.667f, 60f), child.ScreenRectFor(new Vector2(1280f, 720f)));
    }

    [Fact]
    public void Pivot_and_stretching_anchors_place_a_bottom_bar()
    {
        using var ui = new UiFixture();
        var bar = ui.Canvas.Owner.CreateChild("bar").AddComponent<UiRect>();
        bar.AnchorMin = new Vector2(0f, 0f);
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.AnchoredPosition = new Vector2(0f, 30f);
        // On a stretched axis the size is added to the span between the anchors: 1920 - 100 =
        // 1820, centred by the pivot to start at 50. The vertical anchors coincide, so 80 is the
        // plain height, and the bar spans 970 to 1050.
        bar.SizeDelta = new Vector2(-100f, 80f);

        AssertRect(new ScreenRect(50f, 970f, 1820f, 80f), bar.ScreenRectFor(new Vector2(1920f, 1080f)));
        Assert.True(bar.Contains(new Vector2(60f, 1000f), new Vector2(1920f, 1080f)));
        Assert.False(bar.Contains(new Vector2(40f, 1000f), new Vector2(1920f, 1080f)));
    }

    /// <summary>
    /// Expected values are written to three decimals, so each side is compared within a hundredth
    /// of a pixel.
    /// </summary>
    internal static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Width, actual.Width, 0.01f);
        Assert.Equal(expected.Height, actual.Height, 0.01f);
    }
}
