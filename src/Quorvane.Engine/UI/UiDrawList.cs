using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>
/// Lays out every shown UI object of a world in draw order: root canvases by ascending sort order
/// (creation order among equals), then each canvas's tree depth first, parents before children and
/// earlier siblings before later ones. Later items draw on top.
/// </summary>
public static class UiDrawList
{
    /// <summary>The items for a window of <paramref name="screenSize"/> pixels; objects inside a hidden parent or without a rectangle are left out.</summary>
    public static List<UiDrawItem> Build(World world, Vector2 screenSize)
    {
        var canvases = world.FindAll<Canvas>()
            .Where(c => c.IsActiveAndEnabled && c.Transform.Parent?.Owner.GetComponentInParent<Canvas>() == null)
            .OrderBy(c => c.SortOrder);
        var items = new List<UiDrawItem>();
        foreach (var canvas in canvases)
        {
            Collect(canvas.Owner, new Walk(canvas, UiFrame.ForCanvas(canvas, screenSize), null, 1f), screenSize, items);
        }

        return items;
    }

    private static void Collect(SceneObject obj, Walk parent, Vector2 screenSize, List<UiDrawItem> items)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var canvas = obj.GetComponent<Canvas>();
        var rect = obj.GetComponent<UiRect>();
        var frame = canvas != null ? UiFrame.ForCanvas(canvas, screenSize) : rect != null ? parent.Frame.Child(rect) : parent.Frame;
        var alpha = parent.Alpha;
        foreach (var c in obj.Components)
        {
            if (c is CanvasGroup { Enabled: true } group)
            {
                alpha *= group.Alpha;
            }
        }

        var screen = frame.ToScreen();
        if (rect != null)
        {
            items.Add(new UiDrawItem(obj, parent.Canvas, screen, parent.Clip, alpha, frame.ScaleFactor));
        }

        var clip = parent.Clip;
        if (obj.GetComponent<UiMask>() is { Enabled: true })
        {
            clip = clip is { } outer ? Intersect(outer, screen) : screen;
        }

        // Indexed: a foreach over the read-only list would box an enumerator per object per frame.
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            Collect(obj.Transform.GetChild(i).Owner, new Walk(parent.Canvas, frame, clip, alpha), screenSize, items);
        }
    }

    private static ScreenRect Intersect(ScreenRect a, ScreenRect b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        return new ScreenRect(x, y, Math.Max(0f, Math.Min(a.Right, b.Right) - x), Math.Max(0f, Math.Min(a.Bottom, b.Bottom) - y));
    }

    private readonly record struct Walk(Canvas Canvas, UiFrame Frame, ScreenRect? Clip, float Alpha);
}
