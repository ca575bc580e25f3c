using System.Numerics;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// A top-down texture view's still world (the merged scenery) drawn once over twice the view's
/// width and height, centred where the view was; the view then copies its part of the picture and
/// draws only what moves on top. Drawn again when the view leaves it, turns, zooms, or the scenery,
/// its light (sun, preset's reach) or the palette changes.
/// </summary>
internal sealed class StillView : IDisposable
{
    private (Quaternion Turn, float Size, (int Chunks, int Palette) Versions, int Width, int Height, Vector4 Light) drawnFor;

    public RenderTexture2D Picture { get; private set; }

    /// <summary>Where the picture is centred (a whole number of its pixels from the world's origin across the view).</summary>
    public Vector3 Centre { get; private set; }

    /// <summary>
    /// True when the picture shows what a view of half-height <paramref name="size"/> and
    /// <paramref name="width"/> × <paramref name="height"/> pixels at <paramref name="view"/>'s eye needs.
    /// </summary>
    public bool Covers(in SceneView view, Quaternion turn, float size, (int Chunks, int Palette) versions, int width, int height, Vector4 light)
    {
        if (Picture.Id == 0 || drawnFor != (turn, size, versions, width, height, light))
        {
            return false;
        }

        var offset = Offset(view, size, height);
        return MathF.Abs(offset.X) <= width * 0.5f && MathF.Abs(offset.Y) <= height * 0.5f;
    }

    /// <summary>Makes the picture ready for drawing around <paramref name="view"/>'s eye; returns where to draw it from.</summary>
    public Vector3 Prepare(in SceneView view, Quaternion turn, float size, (int Chunks, int Palette) versions, int width, int height, Vector4 light)
    {
        if (Picture.Texture.Width != width * 2 || Picture.Texture.Height != height * 2)
        {
            Dispose();
            Picture = Raylib.LoadRenderTexture(width * 2, height * 2);
        }

        // Centred on the view's pixel grid, so a still view copies whole pixels.
        var metresPerPixel = 2f * size / height;
        var across = Vector3.Dot(view.Eye, view.Right);
        var up = Vector3.Dot(view.Eye, view.Up);
        Centre = view.Eye + view.Right * (MathF.Round(across / metresPerPixel) * metresPerPixel - across) + view.Up * (MathF.Round(up / metresPerPixel) * metresPerPixel - up);
        drawnFor = (turn, size, versions, width, height, light);
        return Centre;
    }

    /// <summary>The part of the picture a view at <paramref name="view"/>'s eye shows (pixels, from the picture's lower left; Raylib's flipped source).</summary>
    public Rectangle Source(in SceneView view, float size, int width, int height)
    {
        var offset = Offset(view, size, height);
        return new Rectangle(width * 0.5f + offset.X, height * 0.5f + offset.Y, width, -height);
    }

    /// <summary>The view's eye from the picture's centre, in pixels to the right and up.</summary>
    private Vector2 Offset(in SceneView view, float size, int height)
    {
        var pixelsPerMetre = height / (2f * size);
        var d = view.Eye - Centre;
        return new Vector2(Vector3.Dot(d, view.Right), Vector3.Dot(d, view.Up)) * pixelsPerMetre;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (Picture.Id != 0)
        {
            Raylib.UnloadRenderTexture(Picture);
            Picture = default;
        }
    }
}
