using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Packages.Helicopter;

/// <summary>
/// Feeds the pilot's inputs into the helicopter every frame while on: from the helicopter context's
/// bindings (lift, move forward and sideways, turn) in the console scheme, or from the canvas's
/// joystick and buttons in the mobile scheme. In both the propeller slider sets the throttle.
/// The system manager switches it and picks the scheme.
/// </summary>
public sealed class HelicopterControls : Behaviour
{
    /// <summary>The helicopter flown.</summary>
    public HelicopterController? Helicopter { get; set; }

    /// <summary>The scheme in use.</summary>
    public HelicopterControlScheme Scheme { get; set; }

    /// <summary>The canvas's propeller slider (0..1 throttle), or null.</summary>
    public UiSlider? PropellerSlider { get; set; }

    /// <summary>The canvas's stick for pitch (up is forward) and roll, or null.</summary>
    public JoystickWidget? Stick { get; set; }

    /// <summary>Held to climb.</summary>
    public UiButton? UpButton { get; set; }

    /// <summary>Held to sink.</summary>
    public UiButton? DownButton { get; set; }

    /// <summary>Held to turn left.</summary>
    public UiButton? TurnLeftButton { get; set; }

    /// <summary>Held to turn right.</summary>
    public UiButton? TurnRightButton { get; set; }

    /// <inheritdoc/>
    protected override void OnSwitchedOff()
    {
        if (Helicopter != null)
        {
            Helicopter.Collective = Helicopter.Pitch = Helicopter.Roll = Helicopter.Yaw = 0f;
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var heli = Helicopter;
        if (heli == null)
        {
            return;
        }

        if (PropellerSlider != null)
        {
            heli.Throttle = PropellerSlider.NormalisedValue;
        }

        if (Scheme == HelicopterControlScheme.Console)
        {
            var bindings = World!.Bindings;
            heli.Collective = bindings.Axis(HelicopterInput.Helicopter, HelicopterInput.Lift);
            heli.Pitch = bindings.Axis(HelicopterInput.Helicopter, HelicopterInput.MoveForward);
            heli.Roll = bindings.Axis(HelicopterInput.Helicopter, HelicopterInput.MoveSideways);
            heli.Yaw = bindings.Axis(HelicopterInput.Helicopter, HelicopterInput.Turn);
            return;
        }

        heli.Collective = Held(UpButton) - Held(DownButton);
        heli.Pitch = Stick?.Vertical ?? 0f;
        heli.Roll = Stick?.Horizontal ?? 0f;
        heli.Yaw = Held(TurnRightButton) - Held(TurnLeftButton);
    }

    private static float Held(UiButton? button) => button is { IsPressed: true } ? 1f : 0f;
}
