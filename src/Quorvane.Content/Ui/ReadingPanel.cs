using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Ui;

/// <summary>
/// A long text to read in the game: a canvas of its own over a dimmed screen, a title, the text in a
/// scroll view (drag, mouse wheel, ↑/↓ or the pad) and a close button that Escape and Enter also press,
/// so no key reaches the panel under it. Built switched off; showing the canvas opens it.
/// </summary>
public static class ReadingPanel
{
    private const float BodySize = 30f;
    private const float HeadingSize = 38f;
    private const float Margin = 36f;
    private static readonly Vector2 viewSize = new(1320f, 640f);

    // Laid out headless, without the font: an average advance per character (in ems) rounded up, so an
    // estimated paragraph is never shorter than the drawn one; the renderer's line height is 1.15 ems.
    private const float AdvancePerCharacter = 0.5f;
    private const float LineHeight = 1.15f;

    /// <summary>
    /// Builds the panel as the canvas <paramref name="name"/> at <paramref name="sortOrder"/>. In
    /// <paramref name="text"/>, paragraphs are separated by blank lines and a first line starting with
    /// "## " is a heading.
    /// </summary>
    public static SceneObject Build(World world, string name, string title, string text, int sortOrder)
    {
        var canvas = UiKit.Canvas(world, name, sortOrder);
        UiKit.Panel(UiKit.Fill(canvas, "Backdrop"), new Colour(0.01f, 0.02f, 0.04f, 0.92f), 0f);
        var box = UiKit.Rect(canvas, "Box", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1440f, 960f));
        UiKit.Panel(box, new Colour(0.06f, 0.08f, 0.12f, 0.98f), 28f);
        UiKit.Text(box, "Title", title, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(1320f, 80f), 52f, bold: true);

        var view = UiKit.Rect(box, "Text View", new Vector2(0.5f, 1f), new Vector2(0f, -150f), viewSize);
        UiKit.Panel(view, UiStyle.Track, 14f);
        view.AddComponent<UiMask>();
        var scroll = view.AddComponent<UiScrollView>();
        scroll.Horizontal = false;
        view.AddComponent<UiScrollInput>().On(MenuInput.Menus, MenuInput.MenuVertical);
        var content = view.CreateChild("Content").AddComponent<UiRect>();
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, Lay(content.Owner, text));
        scroll.Content = content;

        var close = UiKit.Button(box, "Close", "Close", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(380f, 96f), UiStyle.Blue, 38f);
        close.OnClick(() => canvas.SetActive(false)).AsCancel().AsDefault();

        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>Places the headings and paragraphs of <paramref name="text"/> top down; returns the height they take.</summary>
    private static float Lay(SceneObject content, string text)
    {
        var width = viewSize.X - 2f * Margin;
        var y = Margin;
        var index = 0;
        foreach (var block in text.Split("\n\n", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var lines = block.Split('\n', StringSplitOptions.TrimEntries).ToList();
            if (lines[0].StartsWith("## ", StringComparison.Ordinal))
            {
                y += Place(content, $"Heading {index}", lines[0][3..], HeadingSize, true, y, width) - 0.3f * HeadingSize;
                lines.RemoveAt(0);
            }

            if (lines.Count > 0)
            {
                y += Place(content, $"Paragraph {index}", string.Join(' ', lines), BodySize, false, y, width);
            }

            index++;
        }

        return y + Margin;
    }

    private static float Place(SceneObject content, string name, string text, float size, bool bold, float top, float width)
    {
        var lines = Math.Max(1, (int)MathF.Ceiling(text.Length * AdvancePerCharacter * size / width));
        var height = lines * size * LineHeight;
        var rect = content.CreateChild(name).AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -top);
        rect.SizeDelta = new Vector2(-2f * Margin, height);
        var label = rect.Owner.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Alignment = TextAlign.TopLeft;
        label.Colour = bold ? UiColours.White : UiStyle.Muted;
        // A paragraph's gap below it; a heading's gap is taken back by its caller so it stays with its text.
        return height + 0.6f * size;
    }
}
