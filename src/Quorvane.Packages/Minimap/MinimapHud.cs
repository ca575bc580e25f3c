using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Packages.Minimap;

/// <summary>
/// Shows a <see cref="MinimapCamera"/>'s texture on a canvas: a corner map (round or square, the
/// arrow drawn by the camera itself) and a large map over most of the screen. Put it on an object
/// under a canvas and give it the map; it builds its images when it starts.
/// </summary>
public sealed class MinimapHud : Behaviour
{
    private SceneObject? corner;
    private SceneObject? large;

    /// <summary>The minimap whose texture is shown.</summary>
    public MinimapCamera? Map { get; set; }

    /// <summary>Moves the corner map from its margin by this many canvas units (x right, y up). Default none.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Shape of the corner map. Default round.</summary>
    public MinimapShape Shape { get; set; } = MinimapShape.Round;

    /// <summary>Side of the corner map in canvas units (1920×1080 reference). Default 300.</summary>
    public float CornerSide { get; set; } = 300f;

    /// <summary>Corner anchor, 0..1 on each axis (0, 0 is bottom left). Default bottom left.</summary>
    public Vector2 Anchor { get; set; } = Vector2.Zero;

    /// <summary>Gap between the corner map and the screen edges, in canvas units. Default 24.</summary>
    public float Margin { get; set; } = 24f;

    /// <summary>Colour of the frame around the corner map.</summary>
    public Vector4 FrameColour { get; set; } = new(0.08f, 0.1f, 0.12f, 0.9f);

    /// <summary>True while the large map is up.</summary>
    public bool LargeMapShown => large?.ActiveSelf ?? false;

    /// <summary>Shows the large map (and zooms the camera out) or goes back to the corner map.</summary>
    public void ShowLargeMap(bool show)
    {
        corner?.SetActive(!show);
        large?.SetActive(show);
        Map?.ShowLargeMap(show);
    }

    /// <summary>Switches between the corner and the large map.</summary>
    public void ToggleLargeMap() => ShowLargeMap(!LargeMapShown);

    /// <summary>Builds the corner frame, the corner image and its cut-out, and the hidden large map.</summary>
    protected override void OnStarted()
    {
        if (Map?.Texture is not { } texture)
        {
            World!.Log.Warning($"Minimap HUD '{Owner.Name}' has no minimap camera; it shows nothing.");
            return;
        }

        var sprite = new Sprite("Minimap") { Texture = texture, PixelSize = new Vector2(texture.Width, texture.Height) };
        var sign = new Vector2(Anchor.X < 0.5f ? 1f : -1f, Anchor.Y < 0.5f ? 1f : -1f);
        corner = Owner.CreateChild("Minimap Corner");
        corner.AddComponent<UiRect>().Place(Anchor, (sign * Margin) + Offset, new Vector2(CornerSide));
        Image(corner, "Map", sprite, Vector4.One, 6f);
        Image(corner, "Frame", new Sprite("Minimap Frame") { Texture = FrameTexture(), PixelSize = new Vector2(128f) }, FrameColour, 0f);

        large = Owner.CreateChild("Minimap Large");
        large.AddComponent<UiRect>().Stretch(60f);
        large.AddComponent<UiImage>().Colour = FrameColour;
        Image(large, "Map", sprite, Vector4.One, 12f).PreserveAspect = true;
        large.SetActive(false);
    }

    private static UiImage Image(SceneObject parent, string name, Sprite sprite, Vector4 colour, float inset)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>().Stretch(inset);
        var image = obj.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Colour = colour;
        image.BlocksPointer = false;
        return image;
    }

    // White where the frame covers the map: a ring and corners for the round map, a border for the square one.
    private Texture FrameTexture()
    {
        const int side = 128;
        var t = new Texture("Minimap Frame", side, side, Colour.Clear);
        var centre = (side - 1) * 0.5f;
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var edge = Shape == MinimapShape.Round
                    ? centre - new Vector2(x - centre, y - centre).Length()
                    : Math.Min(Math.Min(x, y), Math.Min(side - 1 - x, side - 1 - y));
                var alpha = Math.Clamp(4f - edge, 0f, 1f);
                t.SetPixel(x, y, new Colour(1f, 1f, 1f, alpha));
            }
        }

        t.MarkChanged();
        return t;
    }
}
