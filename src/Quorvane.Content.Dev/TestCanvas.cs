/*
 * Builds a canvas whose widgets sit in one tall panel hung from the top-right corner. Build keeps
 * a cursor, y, that starts at -30 and grows more negative down the panel: a step places its
 * widgets at y, then subtracts their height and a gap. Label, Fills and ScrollList take the cursor
 * by ref, so the order of the calls is the order on screen. The WidgetEcho is added early,
 * collects its images in Fills, and gets the controls from Watch once they exist. AddMinimap
 * stands apart from this flow and hangs its frame on a canvas that is already built.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Content.Dev;

/// <summary>A canvas with one of every widget and fill, on the right side of the proving ground's screen.</summary>
internal static class TestCanvas
{
    private static Vector4 Glass => new(0.06f, 0.08f, 0.12f, 0.72f);

    /// <summary>
    /// Colours both the readout text and the Hold button, which the help line calls orange, so
    /// another hue here needs that sentence changed too.
    /// </summary>
    private static Vector4 Accent => new(0.98f, 0.62f, 0.12f, 1f);

    public static Canvas Build(World world)
    {
        var root = world.Create("Test Canvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 0.5f;

        // The panel is 520 wide and its contents keep 24 clear on both sides, which is where the
        // widths of 472 below come from. The cursor ends near -879, so about 150 of the 1032
        // height is still free for more widgets.
        var side = Rect(root, "Widgets", new Vector2(1, 1), new Vector2(-24, -24), new Vector2(520, 1032));
        side.Owner.AddComponent<UiPanel>().Configure(Glass, 24f);
        var y = -30f;
        Label(side.Owner, "Title", "Proving Ground", ref y, 44f, bold: true);
        Label(side.Owner, "Help", "F3 frame times, F11 fullscreen. Hold the orange button; drag the slider.", ref y, 24f);

        // The readout takes its place above the controls but gets no text here. It is handed to
        // Watch at the end, when the controls it goes with have been made.
        var readout = side.Owner.CreateChild("Readout");
        readout.AddComponent<UiRect>().Place(new Vector2(0, 1), new Vector2(24, y), new Vector2(472, 34));
        var readoutText = readout.AddComponent<UiText>();
        readoutText.FontSize = 24f;
        readoutText.Alignment = TextAlign.Left;
        readoutText.Colour = Accent;
        var echo = readout.AddComponent<WidgetEcho>();
        y -= 50f;

        // Two buttons share this row: 24 to 244 and 276 to 496, which leaves the same margin of 24
        // at the panel's right edge. The cursor moves only after both are placed.
        var click = Button(side.Owner, "Click Button", "Click", new Vector4(0.2f, 0.5f, 0.95f, 1f), new Vector2(24, y), new Vector2(220, 70));
        var hold = Button(side.Owner, "Hold Button", "Hold", Accent, new Vector2(276, y), new Vector2(220, 70));
        y -= 90f;
        var locked = Button(side.Owner, "Locked Button", "Not interactable", new Vector4(0.2f, 0.5f, 0.95f, 1f), new Vector2(24, y), new Vector2(472, 60));
        locked.Interactable = false;
        y -= 90f;

        var slider = Rect(side.Owner, "Volume Slider", new Vector2(0, 1), new Vector2(24, y), new Vector2(472, 44)).Owner.AddComponent<UiSlider>();
        slider.SetWithoutNotify(0.6f);
        y -= 70f;
        var toggleRect = Rect(side.Owner, "Fog Toggle", new Vector2(0, 1), new Vector2(24, y), new Vector2(472, 44));
        var toggle = toggleRect.Owner.AddComponent<UiToggle>();
        toggle.SetWithoutNotify(true);
        var toggleLabel = toggleRect.Owner.CreateChild("Label");
        // Anchor and pivot are both at the middle of the left edge, so the caption stays centred
        // on the toggle's height. It starts 64 in and ends at 464, inside the row's 472.
        toggleLabel.AddComponent<UiRect>().Place(new Vector2(0, 0.5f), new Vector2(64, 0), new Vector2(400, 44)).Pivot = new Vector2(0, 0.5f);
        var toggleText = toggleLabel.AddComponent<UiText>();
        toggleText.Text = "Toggle";
        toggleText.FontSize = 28f;
        toggleText.Alignment = TextAlign.Left;
        y -= 80f;

        Fills(side.Owner, ref y, echo);
        ScrollList(side.Owner, ref y);
        // Comes last because it needs the controls and the text as arguments. The locked button is
        // left out.
        echo.Watch(click, hold, slider, toggle, readoutText);
        return canvas;
    }

    /// <summary>The minimap in the bottom-left corner: a framed image of the top-down camera's texture.</summary>
    public static void AddMinimap(Canvas canvas, Quorvane.Engine.Rendering.RenderTexture map)
    {
        var frame = Rect(canvas.Owner, "Minimap Frame", Vector2.Zero, new Vector2(24, 24), new Vector2(300, 300));
        frame.Owner.AddComponent<UiPanel>().Configure(Glass, 18f);
        var image = frame.Owner.CreateChild("Minimap");
        // A margin of 10 on each side leaves a 280 square for the map inside the 300 frame.
        image.AddComponent<UiRect>().Stretch(10f);
        image.AddComponent<UiImage>().Sprite = new Sprite("Minimap") { Texture = map, PixelSize = new Vector2(map.Width, map.Height) };
    }

    private static void Fills(SceneObject parent, ref float y, WidgetEcho echo)
    {
        var bars = new[] { (FillMethod.Horizontal, 0), (FillMethod.Vertical, 0), (FillMethod.Radial90, 0), (FillMethod.Radial180, 0), (FillMethod.Radial360, 2) };
        for (var i = 0; i < bars.Length; i++)
        {
            // Tiles are 84 wide at a pitch of 96, so the fifth runs from 408 to 492 and still fits
            // the 472-wide column, which ends at 496. A sixth would not.
            var back = Rect(parent, $"Fill Back {i}", new Vector2(0, 1), new Vector2(24 + i * 96, y), new Vector2(84, 84));
            back.Owner.AddComponent<UiPanel>().Configure(new Vector4(1, 1, 1, 0.15f), 8f);
            var fill = back.Owner.CreateChild("Fill");
            fill.AddComponent<UiRect>().Stretch(6f);
            var image = fill.AddComponent<UiImage>();
            // Runs from green at i = 0 to red at i = 4. The divisor is the last index, so it has
            // to follow the length of bars, and being a float it avoids integer division.
            image.Colour = Vector4.Lerp(new Vector4(0.3f, 0.85f, 0.4f, 1f), new Vector4(0.95f, 0.3f, 0.3f, 1f), i / 4f);
            image.FillMethod = bars[i].Item1;
            image.FillOrigin = bars[i].Item2;
            echo.Fills.Add(image);
        }

        y -= 110f;
    }

    private static void ScrollList(SceneObject parent, ref float y)
    {
        var view = Rect(parent, "Scroll View", new Vector2(0, 1), new Vector2(24, y), new Vector2(472, 200));
        view.Owner.AddComponent<UiPanel>().Configure(new Vector4(0, 0, 0, 0.35f), 10f);
        view.Owner.AddComponent<UiMask>();
        var scroll = view.Owner.AddComponent<UiScrollView>();
        scroll.Horizontal = false;
        // Anchored along the view's top edge from left to right, so a SizeDelta.X of 0 means
        // exactly as wide as the view. Twelve rows of 48 make it 576 high in a view of 200,
        // leaving 376 to scroll. The 12 is repeated in the loop below and both must change
        // together.
        var content = view.Owner.CreateChild("Content").AddComponent<UiRect>();
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 12 * 48);
        scroll.Content = content;
        for (var i = 0; i < 12; i++)
        {
            var row = content.Owner.CreateChild($"Row {i}");
            var r = row.AddComponent<UiRect>();
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(0.5f, 1);
            // Each row is 40 high in a slot of 48, with 4 free above and below: row 0 covers 4 to
            // 44, row 1 covers 52 to 92, and row 11 ends at 572 of 576.
            r.AnchoredPosition = new Vector2(0, -i * 48 - 4);
            r.SizeDelta = new Vector2(-16, 40);
            row.AddComponent<UiPanel>().Configure(new Vector4(1, 1, 1, i % 2 == 0 ? 0.12f : 0.06f), 6f);
            var text = row.CreateChild("Text");
            text.AddComponent<UiRect>().Stretch(10f);
            var label = text.AddComponent<UiText>();
            label.Text = $"Scroll row {i + 1}";
            label.FontSize = 24f;
            label.Alignment = TextAlign.Left;
        }

        y -= 220f;
    }

    private static UiButton Button(SceneObject parent, string name, string caption, Vector4 colour, Vector2 at, Vector2 size)
    {
        var rect = Rect(parent, name, new Vector2(0, 1), at, size);
        rect.Owner.AddComponent<UiPanel>().Configure(colour, 14f);
        var button = rect.Owner.AddComponent<UiButton>();
        var label = rect.Owner.CreateChild("Label");
        label.AddComponent<UiRect>().Stretch();
        var text = label.AddComponent<UiText>();
        text.Text = caption;
        text.FontSize = 28f;
        text.Bold = true;
        return button;
    }

    private static void Label(SceneObject parent, string name, string text, ref float y, float size, bool bold = false)
    {
        // Height is estimated from the text length, not measured: over 40 characters allows for
        // two lines, otherwise one. The title at size 44 gets 57.2, so the cursor goes from -30 to
        // -99.2 with the gap of 12.
        var height = size * (text.Length > 40 ? 2.4f : 1.3f);
        var rect = Rect(parent, name, new Vector2(0, 1), new Vector2(24, y), new Vector2(472, height));
        var label = rect.Owner.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Alignment = TextAlign.TopLeft;
        y -= height + 12f;
    }

    /// <summary>
    /// Returns the rect, and callers reach the new object through Owner to add more components.
    /// With the anchor (0, 1) a position is counted from the parent's top-left corner, so going
    /// down takes a negative Y.
    /// </summary>
    private static UiRect Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        parent.CreateChild(name).AddComponent<UiRect>().Place(anchor, position, size);

    private static void Configure(this UiPanel panel, Vector4 colour, float radius)
    {
        panel.Colour = colour;
        panel.CornerRadius = radius;
    }
}
