using Quorvane.Desktop.Rendering;
using Quorvane.Engine.UI;
using Raylib_cs;

namespace Quorvane.Desktop.Tests.Rendering;

/// <summary>The UI's painter's order: each segment draws its shapes, then its text.</summary>
public sealed class UiBatchTests
{
    private static readonly ScreenRect dialogText = new(500f, 300f, 300f, 60f);

    [Theory]
    // a shape gathered after a dialog's text: where it lies, how opaque; whether the text ends up under it
    [InlineData("over the text", 255, true)]
    [InlineData("beside the text", 255, false)]
    [InlineData("over the text, invisible", 0, false)]
    public void A_shape_gathered_after_text_it_covers_is_drawn_over_that_text(string where, int alpha, bool covered)
    {
        var batch = new UiBatch();
        batch.BeginSegment(null);
        batch.Add(new ShapeCommand(new ScreenRect(400f, 200f, 500f, 300f), new Color(20, 20, 30, 255)));
        batch.Add(new TextCommand("Accept", dialogText, 38f, Color.White, TextAlign.Centre, true, true));
        var ad = where == "beside the text" ? new ScreenRect(0f, 600f, 1280f, 100f) : new ScreenRect(0f, 0f, 1280f, 720f);
        batch.Add(new ShapeCommand(ad, new Color(10, 12, 20, alpha)));
        batch.Add(new TextCommand("Ad ends in 5 s", new ScreenRect(340f, 500f, 600f, 40f), 44f, Color.White, TextAlign.Centre, true, false));

        var textSegment = batch.Segments.First(s => s.Texts.Exists(t => t.Text == "Accept"));
        var adSegment = batch.Segments.First(s => s.Shapes.Exists(x => x.Rect == ad));

        Assert.Equal(covered, batch.Segments.ToList().IndexOf(textSegment) < batch.Segments.ToList().IndexOf(adSegment));
        Assert.Equal(covered ? 2 : 1, batch.Segments.Count);
    }
}
