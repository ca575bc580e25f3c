/*
 * Loads a font file into a glyph atlas on the GPU, then measures, wraps and draws text from it at
 * whatever size the caller asks. Load is the way in and needs Raylib's window open, because the
 * atlas becomes a texture. Wrap relies on Measure, which uses the same zero letter spacing as
 * Draw, so wrapped widths match what is drawn.
 */
using System.Numerics;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>The bundled UI font, rasterised once at a size that stays sharp at the display's scale.</summary>
internal sealed class UiFont : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";

    public const string BoldFile = "DejaVuSans-Bold.ttf";
    private const int BaseSize = 48;
    private Font font;

    private UiFont(Font font) => this.font = font;

    public Font Font => font;

    public static UiFont Load(string folder, string fileName, float dpiScale)
    {
        var path = Path.Combine(folder, fileName);
        if (!File.Exists(path))
        {
            throw new StartupException($"the UI font is missing: '{path}'. Reinstall the game.");
        }

        // Latin-1 plus the punctuation the game's texts use.
        var codepoints = Enumerable.Range(32, 224).Concat([0x2013, 0x2014, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2191, 0x2193, 0x2190, 0x2192]).ToArray();
        // A scale of 1.5 gives 72 pixels; scales below 1 keep 48, and those above 3 stop at 144,
        // which bounds the atlas.
        var size = (int)(BaseSize * Math.Clamp(dpiScale, 1f, 3f));
        var loaded = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (loaded.Texture.Id == 0 || loaded.GlyphCount == 0)
        {
            throw new StartupException($"the UI font '{path}' cannot be read. Reinstall the game.");
        }

        // Trilinear filtering blends between mip levels, so they must exist first.
        Raylib.GenTextureMipmaps(ref loaded.Texture);
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
        return new UiFont(loaded);
    }

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(font, text, size, 0f);

    /// <summary>Breaks <paramref name="text"/> into lines no wider than <paramref name="width"/> pixels, at spaces where it can.</summary>
    public List<string> Wrap(string text, float size, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // A word too wide by itself still gets its line, unbroken and overflowing the
                // width.
                if (line.Length > 0 && Measure(candidate, size).X > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }

            // Runs for empty paragraphs too, so blank lines survive and empty text gives one empty
            // line.
            lines.Add(line);
        }

        return lines;
    }

    public void Draw(string text, Vector2 position, float size, Color color) =>
        Raylib.DrawTextEx(font, text, position, size, 0f, color);

    /// <inheritdoc/>
    public void Dispose()
    {
        if (font.Texture.Id != 0)
        {
            Raylib.UnloadFont(font);
            // Resetting the handle makes a second Dispose do nothing.
            font = default;
        }
    }
}
