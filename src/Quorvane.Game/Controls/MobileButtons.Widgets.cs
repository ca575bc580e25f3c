using System.Numerics;
using Quorvane.Engine.Input;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Controls;

public sealed partial class MobileButtons
{
    /// <summary>Seconds the widgets take to fade fully in or out.</summary>
    private const float WidgetFadeSeconds = 0.4f;

    // A desktop driver starts with the keys in mind: the widgets wait for the mouse.
    private bool pointerInUse;
    private Vector2? lastPointer;
    private bool movedBefore;
    private WidgetPinning pinning;

    /// <summary>Whether the on-screen controls follow the device in use or are pinned on or off.</summary>
    public WidgetPinning WidgetPinning => pinning;

    /// <summary>Pins the on-screen controls on or off (or lets them follow the device) and stores the choice.</summary>
    public void PinWidgets(WidgetPinning choice)
    {
        pinning = choice;
        World!.Progress.SetInt(StoredKeys.TouchControls, (int)choice);
    }

    private float WidgetTarget => pinning switch
    {
        WidgetPinning.Shown => 1f,
        WidgetPinning.Hidden => 0f,
        _ => pointerInUse ? 1f : 0f,
    };

    /// <summary>Mouse or touch brings the widgets in; driving with keys or a pad fades them out (a desktop driver should not face a phone's pedals).</summary>
    private void FadeWidgets()
    {
        var input = World!.Input;
        // Only a pointer that moves on two frames running is a hand on the mouse: the first reading
        // after the window opens or the pointer enters it is a single jump, and must not bring them in.
        var moved = lastPointer is { } last && input.PointerPosition != last;
        lastPointer = input.PointerPosition;
        var steered = moved && movedBefore;
        movedBefore = moved;
        if (steered || input.IsPointerHeld() || input.Touches.Count > 0)
        {
            pointerInUse = true;
        }
        else if (DrivenByDevice())
        {
            pointerInUse = false;
        }

        var target = WidgetTarget;
        var step = World!.Clock.RealFrameTime / WidgetFadeSeconds;
        Widgets.Alpha = Widgets.Alpha < target ? Math.Min(Widgets.Alpha + step, target) : Math.Max(Widgets.Alpha - step, target);
    }

    private bool DrivenByDevice()
    {
        var b = World!.Bindings;
        var car = DrivingInput.Car;
        return b.Axis(car, DrivingInput.Gas) != 0f || b.Axis(car, DrivingInput.Brake) != 0f || b.Axis(car, DrivingInput.Steer) != 0f
            || b.IsHeld(car, DrivingInput.Handbrake) || b.IsHeld(car, DrivingInput.Nitro);
    }
}
