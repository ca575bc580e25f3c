using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Packages.Vehicles;

/// <summary>Moves a joystick's knob rect to where the finger holds the knob (anchor it at the joystick's centre).</summary>
public sealed class JoystickKnob : Behaviour
{
    /// <summary>The joystick the knob follows.</summary>
    public JoystickWidget? Joystick { get; set; }

    /// <summary>The knob's rect.</summary>
    public UiRect? Knob { get; set; }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (Joystick != null && Knob != null)
        {
            Knob.AnchoredPosition = Joystick.Knob;
        }
    }
}
