using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>
/// Routes pointer input of one world to its UI. A press goes to the top-most usable target under
/// the pointer (canvases by sort order, then the later of two siblings), drags and the release go
/// to that same target. Each pointer id (mouse 0, touches by id) is tracked on its own, so the gas
/// pedal and the steering wheel can be held at once.
/// </summary>
public sealed class UiPointer
{
    private readonly World world;
    private readonly Dictionary<int, Hold> holds = [];

    private UiPointer(World world) => this.world = world;

    /// <summary>The window size a world starts with until the host reports its own, in pixels.</summary>
    public static Vector2 DefaultScreenSize => new(1920f, 1080f);

    /// <summary>The router of <paramref name="world"/>, created the first time it is asked for.</summary>
    public static UiPointer For(World world)
    {
        if (world.Statics.TryGetValue(typeof(UiPointer), out var found) && found is UiPointer pointer)
        {
            return pointer;
        }

        pointer = new UiPointer(world);
        world.Statics[typeof(UiPointer)] = pointer;
        return pointer;
    }

    /// <summary>The window's size in pixels; the host sets it when the window opens or resizes. Layout and hit tests use it.</summary>
    public Vector2 ScreenSize { get; set; } = DefaultScreenSize;

    /// <summary>The target a pointer id is holding, or null.</summary>
    public IUiPointerTarget? Held(int pointerId = 0) => holds.TryGetValue(pointerId, out var h) ? h.Target : null;

    /// <summary>
    /// The top-most usable target at <paramref name="windowPoint"/> (window pixels), or null. Widgets
    /// that cannot be used, and everything under a canvas group that lets the pointer through or is
    /// faded to alpha 0, are passed over; a blocking panel or image without a target above it stops the search.
    /// </summary>
    public IUiPointerTarget? HitTest(Vector2 windowPoint)
    {
        var hits = HitsInDrawOrder(windowPoint);
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            if (!CanvasGroup.AllowsPointer(hits[i]))
            {
                continue;
            }

            var target = TargetAtOrAbove(hits[i]);
            if (target == null)
            {
                return null;
            }

            if (target.CanInteract)
            {
                return target;
            }
        }

        return null;
    }

    /// <summary>True when something of the UI that catches the pointer lies at <paramref name="windowPoint"/>: the game ignores world taps there.</summary>
    public bool IsOverUi(Vector2 windowPoint) => HitsInDrawOrder(windowPoint).Exists(CanvasGroup.AllowsPointer);

    /// <summary>The pointer went down at <paramref name="windowPoint"/>; returns the target that took it, or null.</summary>
    public IUiPointerTarget? Down(Vector2 windowPoint, int pointerId = 0)
    {
        Up(windowPoint, pointerId);
        var target = HitTest(windowPoint);
        if (target == null)
        {
            return null;
        }

        holds[pointerId] = new Hold(target, windowPoint);
        target.PointerDown(InputFor(target, pointerId, windowPoint, Vector2.Zero));
        return target;
    }

    /// <summary>The pointer moved to <paramref name="windowPoint"/>; a held target gets a drag event with the movement since the last one.</summary>
    public void Move(Vector2 windowPoint, int pointerId = 0)
    {
        if (!holds.TryGetValue(pointerId, out var hold) || !IsAlive(hold.Target))
        {
            holds.Remove(pointerId);
            return;
        }

        holds[pointerId] = hold with { Last = windowPoint };
        hold.Target.PointerDrag(InputFor(hold.Target, pointerId, windowPoint, windowPoint - hold.Last));
    }

    /// <summary>The pointer was lifted at <paramref name="windowPoint"/>; the held target gets its up event (a button clicks if still over it).</summary>
    public void Up(Vector2 windowPoint, int pointerId = 0)
    {
        if (!holds.Remove(pointerId, out var hold) || !IsAlive(hold.Target))
        {
            return;
        }

        hold.Target.PointerUp(InputFor(hold.Target, pointerId, windowPoint, windowPoint - hold.Last));
    }

    private List<SceneObject> HitsInDrawOrder(Vector2 point)
    {
        var canvases = world.FindAll<Canvas>()
            .Where(c => c.IsActiveAndEnabled && c.Transform.Parent?.Owner.GetComponentInParent<Canvas>() == null)
            .OrderBy(c => c.SortOrder);
        var hits = new List<SceneObject>();
        foreach (var canvas in canvases)
        {
            Collect(canvas.Owner, UiFrame.ForCanvas(canvas, ScreenSize), point, hits);
        }

        return hits;
    }

    private void Collect(SceneObject obj, UiFrame parent, Vector2 point, List<SceneObject> hits)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var canvas = obj.GetComponent<Canvas>();
        var rect = obj.GetComponent<UiRect>();
        var frame = canvas != null ? UiFrame.ForCanvas(canvas, ScreenSize) : rect != null ? parent.Child(rect) : parent;
        var inside = frame.ToScreen().Contains(point);
        if (inside && rect != null && CatchesPointer(obj))
        {
            hits.Add(obj);
        }

        if (!inside && obj.GetComponent<UiMask>() is { Enabled: true })
        {
            return;
        }

        foreach (var child in obj.Transform.Children)
        {
            Collect(child.Owner, frame, point, hits);
        }
    }

    private static bool CatchesPointer(SceneObject obj) =>
        obj.Components.Any(c => c.Enabled && (c is IUiPointerTarget || c is IUiGraphic { BlocksPointer: true }));

    private static IUiPointerTarget? TargetAtOrAbove(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.Owner.Components)
            {
                if (c is IUiPointerTarget target && c.IsActiveAndEnabled)
                {
                    return target;
                }
            }

            if (t.Owner.GetComponent<Canvas>() != null)
            {
                break;
            }
        }

        return null;
    }

    private static bool IsAlive(IUiPointerTarget target) => target is not Component c || !c.IsDestroyed;

    private UiPointerInput InputFor(IUiPointerTarget target, int pointerId, Vector2 point, Vector2 delta)
    {
        var frame = target is Component c ? UiRect.Layout(c.Owner, ScreenSize) : UiFrame.ForCanvas(null, ScreenSize);
        var rect = frame.ToScreen();
        return new UiPointerInput(pointerId, point, delta, rect, frame.ScaleFactor, rect.Contains(point));
    }

    private readonly record struct Hold(IUiPointerTarget Target, Vector2 Last);
}
