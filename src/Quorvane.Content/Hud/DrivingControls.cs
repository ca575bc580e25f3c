using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Hud;

/// <summary>
/// The on-screen driving controls on the car's canvas, handed to its <see cref="MobileButtons"/>:
/// steering (arrows, wheel or joystick) bottom left, the pedals bottom right beside the speedometer,
/// handbrake and nitro above it. All sit under one faded group; the scheme decides which show.
/// </summary>
public static class DrivingControls
{
    private static readonly Vector2 bottomLeft = Vector2.Zero;
    private static readonly Vector2 bottomRight = new(1f, 0f);
    private static readonly Colour steerColour = UiStyle.Surface with { A = 0.9f };

    public static void Build(SceneObject carCanvas, MobileButtons buttons)
    {
        var root = UiKit.Fill(carCanvas, "Driving Controls");
        buttons.Widgets = root.AddComponent<CanvasGroup>();

        buttons.leftButton = Pedal(root, "Left", "<", bottomLeft, new Vector2(40, 40), new Vector2(190, 190), steerColour, DrivingInput.Steer, -1f);
        buttons.rightButton = Pedal(root, "Right", ">", bottomLeft, new Vector2(260, 40), new Vector2(190, 190), steerColour, DrivingInput.Steer, 1f);
        buttons.steeringWheel = Wheel(root);
        buttons.joystick = Joystick(root);

        buttons.gasButton = Pedal(root, "Gas", "GAS", bottomRight, new Vector2(-344, 24), new Vector2(150, 230), UiStyle.Green, DrivingInput.Gas);
        buttons.gasButton.button!.Pressed.Add(buttons.gasButton.Onpressing);
        buttons.gasButton.button.Released.Add(buttons.gasButton.OnReleasing);
        buttons.gasButton.ToggleOption = StoredKeys.GasToggles;
        // The brake's place in the arrow and wheel schemes; the tilt scheme moves it to the left arrow's.
        buttons.PostnForSteering = UiKit.Rect(root, "Brake Place", bottomRight, new Vector2(-514, 24), new Vector2(150, 160));
        buttons.brakeButton = Pedal(root, "Brake", "BRAKE", bottomRight, new Vector2(-514, 24), new Vector2(150, 160), UiStyle.Red, DrivingInput.Brake);
        buttons.brakeButton.button!.Pressed.Add(buttons.brakeButton.BreakDown);
        buttons.brakeButton.button.Released.Add(buttons.brakeButton.BreakUp);
        buttons.brakeButton.ToggleOption = StoredKeys.BrakeToggles;
        buttons.handbrakeButton = Pedal(root, "Handbrake", "HAND", bottomRight, new Vector2(-24, 270), new Vector2(150, 110), UiStyle.Blue, DrivingInput.Handbrake);
        buttons.NOSButton = Nitro(root, "Nitro");
        buttons.NOSButtonSteeringWheel = Nitro(root, "Nitro Wheel");
        buttons.NOSButtonSteeringWheel.Owner.SetActive(false);
    }

    private static PedalButton Nitro(SceneObject root, string name)
    {
        var nitro = Pedal(root, name, "NOS", bottomRight, new Vector2(-190, 270), new Vector2(150, 110), UiStyle.Accent, DrivingInput.Nitro);
        nitro.Nos = true;
        return nitro;
    }

    private static PedalButton Pedal(SceneObject root, string name, string caption, Vector2 anchor, Vector2 at, Vector2 size, Colour colour, string action, float direction = 1f)
    {
        var button = UiKit.Button(root, name, caption, anchor, at, size, colour, caption.Length > 1 ? 34f : 80f);
        // The pedal greys itself; the button's own pressed tint would grey it twice.
        button.PressedTint = UiColours.White;
        var pedal = button.Owner.AddComponent<PedalButton>();
        pedal.button = button;
        pedal.buttonImage = button.Owner.GetComponent<UiPanel>();
        pedal.DeviceAction = action;
        pedal.DeviceDirection = direction;
        return pedal;
    }

    /// <summary>A round wheel with a marker on its rim that turns with the drag; hidden until the wheel scheme shows it.</summary>
    private static SteeringWheelWidget Wheel(SceneObject root)
    {
        // Kept under the minimap's corner, which ends about 360 reference pixels up.
        var o = UiKit.Rect(root, "Steering Wheel", bottomLeft, new Vector2(40, 24), new Vector2(320, 320));
        UiKit.Panel(o, steerColour, 160f);
        var wheel = o.AddComponent<SteeringWheelWidget>();
        var hub = UiKit.Rect(o, "Hub", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(124, 124));
        UiKit.Panel(hub, UiStyle.Glass, 62f).BlocksPointer = false;
        var marker = UiKit.Rect(o, "Marker", new Vector2(0.5f, 0.5f), new Vector2(0, 115), new Vector2(60, 60));
        UiKit.Panel(marker, UiStyle.Accent, 32f).BlocksPointer = false;
        var follow = o.AddComponent<SteeringWheelMarker>();
        follow.Wheel = wheel;
        follow.Marker = marker.GetComponent<UiRect>();
        follow.RimRadius = 115f;
        o.SetActive(false);
        return wheel;
    }

    /// <summary>The package's joystick: a ring and a knob that follows the finger; only its own scheme shows it.</summary>
    private static JoystickWidget Joystick(SceneObject root)
    {
        var o = UiKit.Rect(root, "Joystick", bottomLeft, new Vector2(50, 34), new Vector2(300, 300));
        UiKit.Panel(o, steerColour.WithAlpha(0.6f), 150f);
        var stick = o.AddComponent<JoystickWidget>();
        var knob = UiKit.Rect(o, "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        UiKit.Panel(knob, UiStyle.Muted, 60f).BlocksPointer = false;
        var follow = o.AddComponent<JoystickKnob>();
        follow.Joystick = stick;
        follow.Knob = knob.GetComponent<UiRect>();
        o.SetActive(false);
        return stick;
    }
}
