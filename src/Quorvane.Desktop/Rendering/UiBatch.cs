using System.Numerics;
using Quorvane.Engine.UI;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// One frame's UI, gathered before anything is drawn so that every rectangle of a clip region goes
/// out first and its text after: interleaving them flushes Raylib's batch on every element. A new
/// segment begins only where a shape must cover earlier text.
/// </summary>
internal sealed class UiBatch
{
    private readonly List<Segment> segments = [];

    public IReadOnlyList<Segment> Segments => segments;

    public void Clear() => segments.Clear();

    /// <summary>Starts a new run of shapes and text clipped to <paramref name="clip"/> (null: the whole window).</summary>
    public void BeginSegment(ScreenRect? clip)
    {
        if (segments.Count > 0 && segments[^1].Shapes.Count == 0 && segments[^1].Texts.Count == 0)
        {
            segments[^1] = new Segment(clip);
            return;
        }

        segments.Add(new Segment(clip));
    }

    /// <summary>
    /// Adds a shape; one that covers text already gathered in this segment starts a new segment with
    /// the same clip, so that text stays under it (a dialog's labels must not show through an ad over it).
    /// </summary>
    public void Add(ShapeCommand shape)
    {
        if (shape.Colour.A > 0 && segments.Count > 0 && CoversText(segments[^1], shape.Rect))
        {
            segments.Add(new Segment(segments[^1].Clip));
        }

        Current.Shapes.Add(shape);
    }

    public void Add(TextCommand text) => Current.Texts.Add(text);

    // A loop, not a lambda: every UI shape of every frame comes through here.
    private static bool CoversText(Segment segment, ScreenRect rect)
    {
        foreach (var text in segment.Texts)
        {
            if (Overlaps(text.Rect, rect))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Overlaps(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private Segment Current
    {
        get
        {
            if (segments.Count == 0)
            {
                segments.Add(new Segment(null));
            }

            return segments[^1];
        }
    }

    public sealed class Segment(ScreenRect? clip)
    {
        public ScreenRect? Clip { get; } = clip;

        public List<ShapeCommand> Shapes { get; } = [];

        public List<TextCommand> Texts { get; } = [];
    }
}

/// <summary>A filled shape: a rectangle (rounded when <see cref="Radius"/> &gt; 0), a circle, a sprite, or the part of one a fill shows (<see cref="Part"/> for bars, a sweep for radial fills).</summary>
internal readonly record struct ShapeCommand(
    ScreenRect Rect,
    Color Colour,
    float Radius = 0f,
    Texture2D? Texture = null,
    Rectangle Source = default,
    FillMethod Fill = FillMethod.None,
    float Amount = 1f,
    int Origin = 0,
    bool Clockwise = true,
    bool Circle = false,
    ScreenRect? Part = null);

/// <summary>A text in its rectangle, in window pixels.</summary>
internal readonly record struct TextCommand(string Text, ScreenRect Rect, float Size, Color Colour, TextAlign Align, bool Wrap, bool Bold);

/// <summary>Colour conversions between the engine's 0..1 vectors and Raylib bytes.</summary>
internal static class Colours
{
    public static Color ToColor(Vector4 c) => new(
        (byte)Math.Clamp(c.X * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.Y * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.Z * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.W * 255f + 0.5f, 0f, 255f));
}
