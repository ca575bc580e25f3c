using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus over the buttons of the topmost canvas that has any: the direction
/// actions move a visible ring to the nearest button that way, the submit action presses the focused
/// one. Only buttons a key may press count (<see cref="UiButton.KeyReachable"/>), on canvases of at
/// least <see cref="MinSortOrder"/>, so play below keeps its keys while nothing is shown over it.
/// When the focused button goes away, focus goes to the button with a submit shortcut, else the first in reading order.
/// </summary>
public sealed class UiNavigator : Behaviour
{
    private const float StickThreshold = 0.5f;

    private readonly List<UiButton> candidates = [];
    private UiFocusRing? ring;
    private long refreshedFrame = -1;
    private (int X, int Y) heldStep;

    /// <summary>The binding context the actions are read in; a navigator without one does nothing.</summary>
    public InputContext? Context { get; set; }

    /// <summary>Up (+1) and down (-1).</summary>
    public string VerticalAction { get; set; } = "";

    /// <summary>Right (+1) and left (-1).</summary>
    public string HorizontalAction { get; set; } = "";

    /// <summary>Presses the focused button.</summary>
    public string SubmitAction { get; set; } = "";

    /// <summary>Canvases below this sort order are left to the pointer and to play.</summary>
    public int MinSortOrder { get; set; }

    /// <summary>Colour of the focus ring.</summary>
    public Colour RingColour { get; set; } = UiColours.White;

    /// <summary>The button that the submit action presses, or null when no canvas offers one.</summary>
    public UiButton? Focused { get; private set; }

    /// <summary>Sets the context and its actions; returns this navigator.</summary>
    public UiNavigator On(InputContext context, string vertical, string horizontal, string submit)
    {
        Context = context;
        VerticalAction = vertical;
        HorizontalAction = horizontal;
        SubmitAction = submit;
        return this;
    }

    /// <summary>True when an active navigator of <paramref name="world"/> presses its focused button on this action: a shortcut on it gives way.</summary>
    public static bool Takes(World world, InputContext context, string action) =>
        world.FindFirst<UiNavigator>() is { } navigator && navigator.Context == context && navigator.SubmitAction == action && navigator.Refresh() != null;

    /// <summary>Focuses <paramref name="button"/> when it is one navigation can reach now; returns whether it did.</summary>
    public bool Focus(UiButton button)
    {
        Refresh();
        if (!candidates.Contains(button))
        {
            return false;
        }

        Focused = button;
        ring?.Follow(button);
        return true;
    }

    /// <inheritdoc/>
    protected internal override void OnFrame()
    {
        if (Context is not { } context || Refresh() is not { } focused)
        {
            heldStep = default;
            ring?.Follow(null);
            return;
        }

        var step = Step(context);
        if (step != heldStep && step != default)
        {
            Focused = Nearest(focused, new Vector2(step.X, -step.Y)) ?? focused;
        }

        heldStep = step;
        ring ??= new UiFocusRing(World!) { Colour = RingColour, Thickness = 6f };
        ring.Follow(Focused);
        if (World!.Bindings.WasPressed(context, SubmitAction))
        {
            Focused!.Click();
        }
    }

    /// <inheritdoc/>
    protected internal override void OnSwitchedOff() => ring?.Follow(null);

    /// <summary>Collects this frame's candidates once and keeps the focus on one of them; returns the focus.</summary>
    private UiButton? Refresh()
    {
        if (refreshedFrame == World!.FrameCount)
        {
            return Focused;
        }

        refreshedFrame = World.FrameCount;
        Collect();
        if (Focused == null || !candidates.Contains(Focused))
        {
            Focused = First();

            // A direction already held (the car's throttle as an offer pops up) is not a push.
            heldStep = Context is { } context ? Step(context) : default;
        }

        return Focused;
    }

    /// <summary>The reachable buttons on the topmost canvas that has any, at or above the lowest order.</summary>
    private void Collect()
    {
        candidates.Clear();
        var top = int.MinValue;
        var shown = UiShownButtons.Of(World!);
        for (var i = 0; i < shown.Count; i++)
        {
            // The order first: it costs nothing, and rules out the HUD under play every frame.
            var button = shown[i];
            var order = button.DrawnCanvas?.SortOrder ?? int.MinValue;
            if (order < MinSortOrder || order < top || !button.KeyReachable)
            {
                continue;
            }

            if (order > top)
            {
                candidates.Clear();
                top = order;
            }

            candidates.Add(button);
        }
    }

    /// <summary>The button with the submit shortcut, else the top-most then left-most.</summary>
    private UiButton? First()
    {
        UiButton? first = null;
        foreach (var button in candidates)
        {
            if (HasSubmitShortcut(button))
            {
                return button;
            }

            if (first == null || ReadsBefore(button, first))
            {
                first = button;
            }
        }

        return first;
    }

    private bool HasSubmitShortcut(UiButton button)
    {
        foreach (var c in button.Owner.Components)
        {
            if (c is UiShortcut { Enabled: true } s && s.Context == Context && s.Action == SubmitAction)
            {
                return true;
            }
        }

        return false;
    }

    private bool ReadsBefore(UiButton a, UiButton b)
    {
        var pa = Centre(a);
        var pb = Centre(b);
        return MathF.Abs(pa.Y - pb.Y) > 1f ? pa.Y < pb.Y : pa.X < pb.X;
    }

    /// <summary>
    /// The nearest candidate whose centre lies in <paramref name="direction"/> (window pixels, y down),
    /// a sideways offset counting twice the distance along, so a button straight ahead wins over a nearer one off to the side.
    /// </summary>
    private UiButton? Nearest(UiButton from, Vector2 direction)
    {
        var origin = Centre(from);
        UiButton? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in candidates)
        {
            var offset = Centre(button) - origin;
            var along = Vector2.Dot(offset, direction);
            if (button == from || along < 1f)
            {
                continue;
            }

            var score = along + 2f * MathF.Abs(Vector2.Dot(offset, new Vector2(-direction.Y, direction.X)));
            if (score < bestScore)
            {
                best = button;
                bestScore = score;
            }
        }

        return best;
    }

    /// <summary>The direction the keys, d-pad or stick point this frame, one axis at a time (the stronger one).</summary>
    private (int X, int Y) Step(InputContext context)
    {
        var x = World!.Bindings.Axis(context, HorizontalAction);
        var y = World!.Bindings.Axis(context, VerticalAction);
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickThreshold)
        {
            return default;
        }

        return MathF.Abs(x) > MathF.Abs(y) ? (MathF.Sign(x), 0) : (0, MathF.Sign(y));
    }

    private Vector2 Centre(UiButton button) => UiRect.Layout(button.Owner, UiPointer.For(World!).ScreenSize).ToScreen().Centre;
}
