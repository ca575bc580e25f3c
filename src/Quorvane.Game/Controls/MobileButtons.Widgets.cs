using Quorvane.Engine.Input;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Controls;

public sealed partial class MobileButtons
{
    private readonly PointerUse pointer = new();
    private WidgetPinning pinning;

    /// <summary>Whether the on-screen controls follow the device in use or are pinned on or off.</summary>
    public WidgetPinning WidgetPinning => pinning;

    /// <summary>Pins the on-screen controls on or off (or lets them follow the device) and stores the choice.</summary>
    public void PinWidgets(WidgetPinning choice)
    {
        pinning = choice;
        World!.Progress.SetInt(StoredKeys.TouchControls, (int)choice);
    }

    /// <summary>Mouse or touch brings the widgets in; driving with keys or a pad fades them out (a desktop driver should not face a phone's pedals).</summary>
    private void FadeWidgets()
    {
        pointer.Read(World!.Input, DrivenByDevice());
        pointer.Fade(Widgets, pinning, World!.Clock.RealFrameTime);
    }

    private bool DrivenByDevice()
    {
        var b = World!.Bindings;
        var car = DrivingInput.Car;
        return b.Axis(car, DrivingInput.Gas) != 0f || b.Axis(car, DrivingInput.Brake) != 0f || b.Axis(car, DrivingInput.Steer) != 0f
            || b.IsHeld(car, DrivingInput.Handbrake) || b.IsHeld(car, DrivingInput.Nitro);
    }
}
