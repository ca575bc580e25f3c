using System.Numerics;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Controls;

/// <summary>
/// Tells a hand on the mouse from play with keys or a pad, for the touch-style widgets a desktop player
/// sees only while using the pointer; and fades a widget group toward what that and the pinning ask.
/// </summary>
public sealed class PointerUse
{
    /// <summary>Seconds the widgets take to fade fully in or out.</summary>
    public const float FadeSeconds = 0.4f;

    private Vector2? lastPointer;
    private bool movedBefore;

    /// <summary>True from the mouse's use until play from keys or a pad; false at first.</summary>
    public bool InUse { get; private set; }

    /// <summary>
    /// Reads this frame's input. Only a pointer that moves on two frames running is a hand on the mouse:
    /// the first reading as the window opens or the pointer enters it is a single jump and does not count.
    /// <paramref name="playedByDevice"/> is whether a play action is held from keys or a pad.
    /// </summary>
    public void Read(InputState input, bool playedByDevice)
    {
        var moved = lastPointer is { } last && input.PointerPosition != last;
        lastPointer = input.PointerPosition;
        var steered = moved && movedBefore;
        movedBefore = moved;
        if (steered || input.IsPointerHeld() || input.Touches.Count > 0)
        {
            InUse = true;
        }
        else if (playedByDevice)
        {
            InUse = false;
        }
    }

    /// <summary>The alpha the widgets head for: pinned on or off, else shown while the pointer is in use.</summary>
    public float Target(WidgetPinning pinning) => pinning switch
    {
        WidgetPinning.Shown => 1f,
        WidgetPinning.Hidden => 0f,
        _ => InUse ? 1f : 0f,
    };

    /// <summary>Moves <paramref name="widgets"/>' alpha toward <see cref="Target"/> over <see cref="FadeSeconds"/> of real time.</summary>
    public void Fade(CanvasGroup widgets, WidgetPinning pinning, float realSeconds)
    {
        var target = Target(pinning);
        var step = realSeconds / FadeSeconds;
        widgets.Alpha = widgets.Alpha < target ? Math.Min(widgets.Alpha + step, target) : Math.Max(widgets.Alpha - step, target);
    }
}
