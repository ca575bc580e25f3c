using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;

namespace Quorvane.Engine.UI;

/// <summary>
/// Scrolls the <see cref="UiScrollView"/> on its object up and down with the mouse wheel while the
/// pointer is over the view itself (nothing above it takes the pointer there), and with the menus'
/// vertical action (arrow keys, the pad's stick and pad), so long texts read without dragging.
/// </summary>
public sealed class UiScrollInput : Behaviour
{
    /// <summary>Canvas units one wheel notch moves the content.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>Canvas units per real second the vertical action moves the content when fully pressed.</summary>
    public float KeySpeed { get; set; } = 900f;

    /// <summary>The binding context the vertical action is read in.</summary>
    public InputContext Context { get; set; } = InputContext.Menus;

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
        var units = world.Bindings.Axis(Context, InputActions.MenuVertical) * KeySpeed * world.Clock.RealFrameTime;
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
