using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;

namespace Quorvane.Engine.UI;

/// <summary>
/// Scrolls the <see cref="UiScrollView"/> on its object up and down with the mouse wheel while the
/// pointer is over the view itself (nothing above it takes the pointer there), and with a vertical
/// axis action the game names (arrow keys, the pad's stick and pad), so long texts read without dragging.
/// </summary>
public sealed class UiScrollInput : Behaviour
{
    /// <summary>Canvas units one wheel notch moves the content.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>Canvas units per real second the vertical action moves the content when fully pressed.</summary>
    public float KeySpeed { get; set; } = 900f;

    /// <summary>The binding context the vertical action is read in; without one only the wheel scrolls.</summary>
    public InputContext? Context { get; set; }

    /// <summary>The axis action of <see cref="Context"/> that scrolls (+1 up).</summary>
    public string Action { get; set; } = "";

    /// <summary>Sets the context and axis action that scroll the view; returns this component.</summary>
    public UiScrollInput On(InputContext context, string action)
    {
        Context = context;
        Action = action;
        return this;
    }

    /// <inheritdoc/>
    protected internal override void OnFrame()
    {
        if (Owner.GetComponent<UiScrollView>() is not { CanInteract: true } view || view.ScrollRange.Y <= 0f)
        {
            return;
        }

        var world = World!;
        var input = world.Input;
        // Up (wheel away, up key) brings the top of the content into view, which is position 1.
        var units = Context is { } context ? world.Bindings.Axis(context, Action) * KeySpeed * world.Clock.RealFrameTime : 0f;
        if (input.Scroll.Y != 0f && ReferenceEquals(UiPointer.For(world).HitTest(input.PointerPosition), view))
        {
            units += input.Scroll.Y * WheelStep;
        }

        if (units != 0f)
        {
            view.NormalisedPosition += new Vector2(0f, units / view.ScrollRange.Y);
        }
    }
}
