using System.Numerics;
using Quorvane.Engine.UI;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>Draws the radial fills of an image (quarter, half and full sweeps) as a triangle fan clipped to its rectangle.</summary>
internal static class RadialFill
{
    private const float StepDegrees = 4f;

    public static void Draw(in ShapeCommand s)
    {
        var (pivot, start, range) = Sweep(s.Fill, s.Origin);
        var sweep = range * s.Amount;
        if (sweep <= 0f)
        {
            return;
        }

        // Screen angles grow clockwise (y points down). Half and quarter sweeps stay inside their
        // half of the rectangle, so a counter-clockwise one starts from the far end.
        float from;
        float direction;
        if (s.Clockwise)
        {
            (from, direction) = (start, 1f);
        }
        else
        {
            (from, direction) = s.Fill == FillMethod.Radial360 ? (start, -1f) : (start + range, -1f);
        }

        var steps = Math.Max(1, (int)MathF.Ceiling(sweep / StepDegrees));
        var uvScale = s.Texture is { } t ? new Vector2(s.Source.Width / t.Width, s.Source.Height / t.Height) : Vector2.One;
        var uvOffset = s.Texture is { } t2 ? new Vector2(s.Source.X / t2.Width, s.Source.Y / t2.Height) : Vector2.Zero;
        Rlgl.SetTexture(s.Texture is { } tex ? tex.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(s.Colour.R, s.Colour.G, s.Colour.B, s.Colour.A);
        var previous = Edge(pivot, from);
        for (var i = 1; i <= steps; i++)
        {
            var next = Edge(pivot, from + direction * sweep * i / steps);
            Vertex(s.Rect, pivot, uvScale, uvOffset);
            Vertex(s.Rect, previous, uvScale, uvOffset);
            Vertex(s.Rect, next, uvScale, uvOffset);
            previous = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Pivot (fractions of the rectangle, y down), start angle and full range in degrees per method and origin.</summary>
    private static (Vector2 Pivot, float Start, float Range) Sweep(FillMethod method, int origin)
    {
        var o = ((origin % 4) + 4) % 4;
        return method switch
        {
            FillMethod.Radial90 => (o switch { 0 => new(0, 1), 1 => new(0, 0), 2 => new(1, 0), _ => new(1, 1) }, 270f + 90f * o, 90f),
            FillMethod.Radial180 => (o switch { 0 => new(0.5f, 1), 1 => new(0, 0.5f), 2 => new(0.5f, 0), _ => new(1, 0.5f) }, 180f + 90f * o, 180f),
            _ => (new Vector2(0.5f, 0.5f), 90f - 90f * o, 360f),
        };
    }

    /// <summary>Where a ray from the pivot at <paramref name="degrees"/> leaves the unit rectangle.</summary>
    private static Vector2 Edge(Vector2 pivot, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var t = float.MaxValue;
        if (d.X > 1e-6f)
        {
            t = MathF.Min(t, (1 - pivot.X) / d.X);
        }
        else if (d.X < -1e-6f)
        {
            t = MathF.Min(t, -pivot.X / d.X);
        }

        if (d.Y > 1e-6f)
        {
            t = MathF.Min(t, (1 - pivot.Y) / d.Y);
        }
        else if (d.Y < -1e-6f)
        {
            t = MathF.Min(t, -pivot.Y / d.Y);
        }

        return Vector2.Clamp(pivot + d * t, Vector2.Zero, Vector2.One);
    }

    private static void Vertex(ScreenRect rect, Vector2 unit, Vector2 uvScale, Vector2 uvOffset)
    {
        Rlgl.TexCoord2f(uvOffset.X + unit.X * uvScale.X, uvOffset.Y + unit.Y * uvScale.Y);
        Rlgl.Vertex2f(rect.X + unit.X * rect.Width, rect.Y + unit.Y * rect.Height);
    }
}
