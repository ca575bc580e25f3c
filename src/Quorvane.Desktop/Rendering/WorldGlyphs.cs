using System.Numerics;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>Lays out text as glyph quads in the world, centred on a point, one line per newline.</summary>
internal static class WorldGlyphs
{
    /// <summary>Emits quads into an open Raylib quad batch bound to the font's texture; <paramref name="lineHeight"/> in metres.</summary>
    public static unsafe void Draw(Font font, string text, Vector3 centre, Vector3 right, Vector3 up, float lineHeight)
    {
        var scale = lineHeight / font.BaseSize;
        var lines = text.Split('\n');
        var top = lines.Length * lineHeight * 0.5f;
        for (var row = 0; row < lines.Length; row++)
        {
            var line = lines[row];
            var width = Raylib.MeasureTextEx(font, line, font.BaseSize, 0f).X * scale;
            var x = -width * 0.5f;
            var baseY = top - row * lineHeight;
            foreach (var rune in line.EnumerateRunes())
            {
                var index = Raylib.GetGlyphIndex(font, rune.Value);
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                var left = x + glyph.OffsetX * scale;
                var topY = baseY - glyph.OffsetY * scale;
                var w = rec.Width * scale;
                var h = rec.Height * scale;
                var origin = centre + right * left + up * topY;
                var uvMin = new Vector2(rec.X / font.Texture.Width, rec.Y / font.Texture.Height);
                var uvMax = new Vector2((rec.X + rec.Width) / font.Texture.Width, (rec.Y + rec.Height) / font.Texture.Height);
                Renderer.Quad(origin - up * h, origin + right * w - up * h, origin + right * w, origin, uvMin, uvMax);
                x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale;
            }
        }
    }
}
