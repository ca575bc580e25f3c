/*
 * Converts between a texture's bytes and PNG bytes one pixel at a time. Both directions use the
 * same layout, four bytes per pixel in the order red, green, blue, alpha, row by row, so a change
 * to the index arithmetic in one must be matched in the other.
 */
using BigGustave;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Media;

/// <summary>Writes and reads generated pictures as PNG files, the form they are cached in.</summary>
public static class PngCodec
{
    public static byte[] Encode(Texture texture)
    {
        // The last argument asks for an alpha channel, without which transparent parts of a
        // picture would be lost.
        var png = PngBuilder.Create(texture.Width, texture.Height, true);
        var p = texture.Pixels;
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                var i = (y * texture.Width + x) * 4;
                png.SetPixel(new Pixel(p[i], p[i + 1], p[i + 2], p[i + 3], false), x, y);
            }
        }

        using var stream = new MemoryStream();
        png.Save(stream);
        return stream.ToArray();
    }

    /// <summary>A texture from PNG bytes, or null when they are not a readable PNG.</summary>
    public static Texture? Decode(string name, byte[] bytes)
    {
        Png png;
        try
        {
            // Only the exception types listed below turn into null; others still reach the caller.
            png = Png.Open(bytes);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IOException or IndexOutOfRangeException or InvalidDataException)
        {
            return null;
        }

        var texture = new Texture(name, png.Width, png.Height);
        var p = texture.Pixels;
        for (var y = 0; y < png.Height; y++)
        {
            for (var x = 0; x < png.Width; x++)
            {
                var pixel = png.GetPixel(x, y);
                var i = (y * png.Width + x) * 4;
                (p[i], p[i + 1], p[i + 2], p[i + 3]) = (pixel.R, pixel.G, pixel.B, pixel.A);
            }
        }

        texture.MarkChanged();
        return texture;
    }
}
