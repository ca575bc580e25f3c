/*
 * Paints the batch that GatherUi filled, segment by segment in the order they were begun. DrawUi
 * sets each segment's scissor, sends its shapes to DrawShape and then its texts to DrawText, and
 * adds to the frame's draw-call count. Since text always follows shapes within a segment, a shape
 * can cover earlier text only from a later segment.
 */
using System.Numerics;
using Quorvane.Engine.UI;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

internal sealed partial class Renderer
{
    private const float LineSpacing = 1.15f;

    /// <summary>Draws the gathered UI: per segment all shapes, then all text.</summary>
    private void DrawUi()
    {
        // Culling is global state: off here so triangles of either winding show, and back on at
        // the end for later drawing.
        Rlgl.DisableBackfaceCulling();
        foreach (var segment in ui.Segments)
        {
            // Masks can leave empty segments behind; skipping them saves a scissor change and a
            // counted draw call.
            if (segment.Shapes.Count == 0 && segment.Texts.Count == 0)
            {
                continue;
            }

            if (segment.Clip is { } clip)
            {
                Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
            }

            foreach (var shape in segment.Shapes)
            {
                DrawShape(shape);
            }

            // Counts per segment, not per command: 40 panels and 10 labels add 2.
            drawCalls++;
            foreach (var text in segment.Texts)
            {
                DrawText(text);
            }

            drawCalls += segment.Texts.Count > 0 ? 1 : 0;
            if (segment.Clip != null)
            {
                Raylib.EndScissorMode();
            }
        }

        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawShape(in ShapeCommand s)
    {
        // Also keeps the divisions by the rect's width and height below from meeting zero.
        if (s.Colour.A == 0 || s.Rect.Width <= 0 || s.Rect.Height <= 0)
        {
            return;
        }

        var rect = new Rectangle(s.Rect.X, s.Rect.Y, s.Rect.Width, s.Rect.Height);
        if (s.Fill is FillMethod.Radial90 or FillMethod.Radial180 or FillMethod.Radial360)
        {
            RadialFill.Draw(s);
            return;
        }

        var part = s.Part ?? s.Rect;
        var target = new Rectangle(part.X, part.Y, part.Width, part.Height);
        if (s.Texture is { } texture)
        {
            // Crops the source to match the filled part instead of squeezing it: the right half of
            // a 100-wide rect reads the right 32 of 64 source pixels.
            var u = (part.X - s.Rect.X) / s.Rect.Width;
            var v = (part.Y - s.Rect.Y) / s.Rect.Height;
            var source = new Rectangle(s.Source.X + u * s.Source.Width, s.Source.Y + v * s.Source.Height, s.Source.Width * part.Width / s.Rect.Width, s.Source.Height * part.Height / s.Rect.Height);
            Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, s.Colour);
        }
        else if (s.Circle)
        {
            Raylib.DrawCircleV(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2), MathF.Min(rect.Width, rect.Height) / 2, s.Colour);
        }
        else if (s.Radius > 0.5f)
        {
            // Raylib takes roundness as a fraction of half the shorter side: radius 10 on a height
            // of 40 gives 0.5.
            var roundness = Math.Clamp(2f * s.Radius / MathF.Min(target.Width, target.Height), 0f, 1f);
            Raylib.DrawRectangleRounded(target, roundness, 6, s.Colour);
        }
        else
        {
            Raylib.DrawRectangleRec(target, s.Colour);
        }
    }

    private void DrawText(in TextCommand t)
    {
        if (t.Colour.A == 0 || t.Size < 1f)
        {
            return;
        }

        var face = t.Bold ? bold : font;
        IReadOnlyList<string> lines = t.Wrap ? face.Wrap(t.Text, t.Size, t.Rect.Width) : t.Text.Split('\n');
        var lineHeight = t.Size * LineSpacing;
        // The last line has no gap below it: three lines at size 20 take 69 - 3 = 66.
        var blockHeight = lines.Count * lineHeight - (lineHeight - t.Size);
        // Relies on the alignment values running row by row in threes: 5 gives column 2, row 1, so
        // right and middle.
        var column = (int)t.Align % 3;
        var row = (int)t.Align / 3;
        var y = row switch
        {
            0 => t.Rect.Y,
            1 => t.Rect.Y + (t.Rect.Height - blockHeight) / 2,
            _ => t.Rect.Bottom - blockHeight,
        };
        foreach (var line in lines)
        {
            var width = face.Measure(line, t.Size).X;
            var x = column switch
            {
                0 => t.Rect.X,
                1 => t.Rect.X + (t.Rect.Width - width) / 2,
                _ => t.Rect.Right - width,
            };
            // Rounds only the drawn position; y itself stays exact, so rounding does not build up
            // over many lines.
            face.Draw(line, new Vector2(MathF.Round(x), MathF.Round(y)), t.Size, t.Colour);
            y += lineHeight;
        }
    }
}
