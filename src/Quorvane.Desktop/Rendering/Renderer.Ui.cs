/*
 * Turns the gathered canvases into a flat batch of shape and text commands, without drawing
 * anything. GatherUi empties the shared batch, then Visit walks down from each canvas owner,
 * handing frame, opacity and clip on to the children. GatherGraphics converts an object's enabled
 * components, leaving images, sliders and toggles to helpers. Commands join the segment begun
 * last, so the order of BeginSegment and Add calls decides what covers what. Draw runs this before
 * DrawUi, which reads the same batch.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

internal sealed partial class Renderer
{
    /// <summary>
    /// Widget colours are RGBA in 0..1 and go straight to Tinted, without the palette lookup that
    /// panel, image and text colours get.
    /// </summary>
    private static Vector4 SliderTrack => new(0.12f, 0.14f, 0.18f, 0.85f);
    private static Vector4 SliderFill => new(0.25f, 0.62f, 1f, 1f);
    private static Vector4 ToggleBox => new(0.95f, 0.95f, 0.97f, 1f);
    private static Vector4 ToggleCheck => new(0.2f, 0.7f, 0.35f, 1f);

    private readonly UiBatch ui = new();

    /// <summary>Gathers every active screen canvas (by sort order) into the UI batch.</summary>
    private void GatherUi(Vector2 screen)
    {
        ui.Clear();
        foreach (var canvas in set.Canvases.OrderBy(c => c.SortOrder))
        {
            // DrawUi paints a segment's text over its shapes, so sharing one would let a lower
            // canvas's text show through a higher canvas's panel.
            ui.BeginSegment(null);
            Visit(canvas.Owner, UiFrame.ForCanvas(canvas, screen), 1f, null, screen);
        }
    }

    /// <summary>
    /// Alpha is passed by value, so a group fades its own object and descendants but not its
    /// siblings: 0.5 inside 0.5 gives 0.25.
    /// </summary>
    private void Visit(SceneObject obj, UiFrame parent, float alpha, ScreenRect? clip, Vector2 screen)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var canvas = obj.GetComponent<Canvas>();
        var rect = obj.GetComponent<UiRect>();
        // A canvas restarts layout from the screen even when nested; an object with neither canvas
        // nor rect passes its parent's frame on unchanged.
        var frame = canvas != null ? UiFrame.ForCanvas(canvas, screen) : rect != null ? parent.Child(rect) : parent;
        foreach (var c in obj.Components)
        {
            if (c is CanvasGroup { Enabled: true } group)
            {
                alpha *= group.Alpha;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        var box = frame.ToScreen();
        if (rect != null)
        {
            GatherGraphics(obj, box, frame.ScaleFactor, alpha);
        }

        // The object's own graphics are already in the batch under the outer clip, so its mask
        // cuts only its descendants.
        var masked = rect != null && obj.GetComponent<UiMask>() is { Enabled: true };
        var childClip = masked ? Intersect(clip, box) : clip;
        if (masked)
        {
            ui.BeginSegment(childClip);
        }

        foreach (var child in obj.Transform.Children)
        {
            Visit(child.Owner, frame, alpha, childClip, screen);
        }

        if (masked)
        {
            // Restores the outer clip, or later siblings would be cut by this mask.
            ui.BeginSegment(clip);
        }
    }

    private void GatherGraphics(SceneObject obj, ScreenRect box, float scale, float alpha)
    {
        // The button tint reaches panels, images and text on the same object; sliders and toggles
        // take WidgetTint instead.
        var tint = obj.GetComponent<UiButton>() is { Enabled: true } button ? button.Tint : UiColours.White;
        foreach (var c in obj.Components)
        {
            if (!c.Enabled)
            {
                continue;
            }

            switch (c)
            {
                case UiPanel panel:
                    ui.Add(new ShapeCommand(box, Tinted(palette.Shown(panel.Colour), tint, alpha), panel.CornerRadius * scale));
                    break;
                case UiImage image:
                    GatherImage(image, box, Tinted(palette.Shown(image.Colour), tint, alpha));
                    break;
                case UiText text when !string.IsNullOrEmpty(text.Text):
                    ui.Add(new TextCommand(text.Text, box, text.ShownFontSize * scale, Tinted(palette.Shown(text.Colour), tint, alpha), text.Alignment, text.Wrap, text.Bold));
                    break;
                case UiSlider slider:
                    GatherSlider(slider, box, WidgetTint(slider), alpha);
                    break;
                case UiToggle toggle:
                    GatherToggle(toggle, box, WidgetTint(toggle), alpha);
                    break;
            }
        }
    }

    private void GatherImage(UiImage image, ScreenRect box, Color colour)
    {
        var sprite = image.Sprite;
        var texture = sprite == null ? null : textures.Resolve(sprite);
        // With no texture to draw, the sprite's flat colour is multiplied in so the shape still
        // shows it.
        if (texture == null && sprite?.SourceColour is { } flat)
        {
            colour = Multiply(colour, flat);
        }

        var target = box;
        if (image.PreserveAspect && sprite != null && sprite.PixelSize.X > 0 && sprite.PixelSize.Y > 0)
        {
            // The smaller ratio keeps the whole sprite inside the box: 50x50 in 200x100 gives
            // min(4, 2) = 2, so 100x100, centred.
            var fit = MathF.Min(box.Width / sprite.PixelSize.X, box.Height / sprite.PixelSize.Y);
            var size = sprite.PixelSize * fit;
            target = new ScreenRect(box.Centre.X - size.X / 2, box.Centre.Y - size.Y / 2, size.X, size.Y);
        }

        var source = texture is { } t ? SourceRect(sprite!, t) : default;
        // Only straight fills get a part; for radial ones it stays null and DrawShape hands the
        // whole command to RadialFill.
        ScreenRect? part = image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical ? image.FilledPart(target) : null;
        ui.Add(new ShapeCommand(target, colour, 0f, texture, source, image.FillMethod, image.FillAmount, image.FillOrigin, image.FillClockwise, Part: part));
    }

    /// <summary>
    /// A horizontal 200x20 box at value 0.25 gets a track 8 high, a fill 50 wide and a knob 18
    /// across centred 50 from the left. At 0 or 1 the knob overhangs the box end by 9.
    /// </summary>
    private void GatherSlider(UiSlider slider, ScreenRect box, Vector4 tint, float alpha)
    {
        var t = slider.NormalisedValue;
        var thick = slider.Vertical ? box.Width : box.Height;
        var track = slider.Vertical
            ? new ScreenRect(box.Centre.X - thick * 0.2f, box.Y, thick * 0.4f, box.Height)
            : new ScreenRect(box.X, box.Centre.Y - thick * 0.2f, box.Width, thick * 0.4f);
        // Y grows downwards, so a vertical fill must move its top as well as its height to rise
        // from the bottom.
        var fill = slider.Vertical
            ? track with { Y = track.Bottom - track.Height * t, Height = track.Height * t }
            : track with { Width = track.Width * t };
        var knob = slider.Vertical ? new Vector2(box.Centre.X, box.Bottom - box.Height * t) : new Vector2(box.X + box.Width * t, box.Centre.Y);
        ui.Add(new ShapeCommand(track, Tinted(SliderTrack, tint, alpha), thick * 0.2f));
        ui.Add(new ShapeCommand(fill, Tinted(SliderFill, tint, alpha), thick * 0.2f));
        ui.Add(new ShapeCommand(new ScreenRect(knob.X - thick * 0.45f, knob.Y - thick * 0.45f, thick * 0.9f, thick * 0.9f), Tinted(UiColours.White, tint, alpha), Circle: true));
    }

    private void GatherToggle(UiToggle toggle, ScreenRect box, Vector4 tint, float alpha)
    {
        // The square takes the shorter side and sits at the box's left, centred vertically; a
        // 100x20 box gives side 20 and a check mark 11.2 wide.
        var side = MathF.Min(box.Width, box.Height);
        var square = new ScreenRect(box.X, box.Centre.Y - side / 2, side, side);
        ui.Add(new ShapeCommand(square, Tinted(ToggleBox, tint, alpha), side * 0.18f));
        if (toggle.Checked)
        {
            var inset = side * 0.22f;
            ui.Add(new ShapeCommand(new ScreenRect(square.X + inset, square.Y + inset, side - 2 * inset, side - 2 * inset), Tinted(ToggleCheck, tint, alpha), side * 0.1f));
        }
    }

    private static Vector4 WidgetTint(UiWidget widget) => widget.LooksInteractable ? UiColours.White : UiColours.DisabledGrey;

    /// <summary>
    /// Alpha scales only the W channel; the colour channels are not premultiplied by it.
    /// </summary>
    private static Color Tinted(Vector4 colour, Vector4 tint, float alpha) =>
        Colours.ToColor(new Vector4(colour.X * tint.X, colour.Y * tint.Y, colour.Z * tint.Z, colour.W * tint.W * alpha));

    private static Color Multiply(Color c, Vector4 by) =>
        Colours.ToColor(new Vector4(c.R / 255f * by.X, c.G / 255f * by.Y, c.B / 255f * by.Z, c.A / 255f * by.W));

    private static Rectangle SourceRect(Sprite sprite, Texture2D texture)
    {
        var r = sprite.Region is { } region ? new Rectangle(region.X, region.Y, region.Width, region.Height) : new Rectangle(0, 0, texture.Width, texture.Height);

        // Framebuffer rows run bottom-up: a negative height draws a render texture the right way up.
        return TextureCache.IsFlipped(sprite) ? r with { Y = texture.Height - r.Y, Height = -r.Height } : r;
    }

    private static ScreenRect Intersect(ScreenRect? outer, ScreenRect inner)
    {
        if (outer is not { } o)
        {
            return inner;
        }

        var x = MathF.Max(o.X, inner.X);
        var y = MathF.Max(o.Y, inner.Y);
        // Clips that do not overlap give size 0, not a negative one: right edge 100 against left
        // edge 150 would otherwise be -50.
        return new ScreenRect(x, y, MathF.Max(0, MathF.Min(o.Right, inner.Right) - x), MathF.Max(0, MathF.Min(o.Bottom, inner.Bottom) - y));
    }
}
