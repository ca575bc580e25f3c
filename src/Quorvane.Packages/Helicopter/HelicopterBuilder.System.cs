/*
 * Assembles what is needed to fly one helicopter as three separate world objects: a camera, a
 * canvas, and a main object holding the controls and the manager. The canvas is built before the
 * main object because the controls and manager take references to its stick, buttons, slider and
 * widget group. The small UI helpers nest: Button builds on Rect and Caption, and reaches the new
 * object through the rect's Owner. The three objects end up switched off and go back to the caller
 * together in a HelicopterRig.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Packages.Helicopter;

public static partial class HelicopterBuilder
{
    private static Colour Glass => new(0.06f, 0.08f, 0.12f, 0.7f);
    private static Colour Accent => new(0.98f, 0.72f, 0.15f, 0.9f);

    /// <summary>
    /// Creates, in <paramref name="world"/>, the system manager, camera and canvas that fly
    /// <paramref name="helicopter"/> (an instance of a built template), switched off, and hands the
    /// canvas's exit button to its controller.
    /// </summary>
    public static HelicopterRig CreateSystem(World world, SceneObject helicopter,
        HelicopterControlScheme scheme = HelicopterControlScheme.Console, HelicopterView view = HelicopterView.ThirdPerson)
    {
        // Looks on the object passed in, where Build puts the controller, so pass the helicopter's
        // root.
        var controller = helicopter.GetComponent<HelicopterController>();

        var cam = world.Create("HeliCam");
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 62f;
        camera.Far = 1500f;
        camera.Priority = 20;
        var follow = cam.AddComponent<HelicopterCamera>();
        cam.SetActive(false);

        var canvasObject = world.Create("HeliCanvas");
        canvasObject.AddComponent<Canvas>().MatchWidthOrHeight = 0.5f;
        // Far enough in from the edge that its caption, wider than the slider, stays on screen.
        var slider = Rect(canvasObject, "Propeller Slider", new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(70f, 420f)).Owner;
        slider.AddComponent<UiPanel>().Colour = Glass;
        var propeller = slider.AddComponent<UiSlider>();
        propeller.Vertical = true;
        // The slider is 420 tall, so its lower edge lies 210 below its middle; an offset of -250
        // puts the caption beneath it.
        Caption(slider, "ROTOR", new Vector2(0f, -250f));
        // Bottom centre: the top is kept for banner strips, the corners and edges for maps, gauges and pickers.
        var exit = Button(canvasObject, "Exit Button", "EXIT", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(200f, 90f)).Owner;
        // Has its own off switch besides the canvas's, so turning the canvas on does not reveal
        // it; the controller receives it below.
        exit.SetActive(false);

        // Groups the stick and the four buttons so the manager can handle them as one object. The
        // slider and exit button stay outside the group and are unaffected by it.
        var widgets = canvasObject.CreateChild("Flight Widgets");
        widgets.AddComponent<UiRect>().Stretch();
        var stickRect = Rect(widgets, "Stick", new Vector2(0f, 0f), new Vector2(80f, 80f), new Vector2(300f, 300f));
        // A corner radius of 150 is half the 300 side, which rounds the square panel into a
        // circle.
        stickRect.Owner.AddComponent<UiPanel>().Configure(Glass, 150f);
        var stick = stickRect.Owner.AddComponent<JoystickWidget>();
        // The four buttons share the bottom right anchor and form an upside-down T: columns 170
        // apart for buttons 150 wide leave gaps of 20, and rows 150 apart for a height of 110
        // leave 40.
        var up = Button(widgets, "Up", "UP", new Vector2(1f, 0f), new Vector2(-200f, 230f), new Vector2(150f, 110f));
        var down = Button(widgets, "Down", "DOWN", new Vector2(1f, 0f), new Vector2(-200f, 80f), new Vector2(150f, 110f));
        var left = Button(widgets, "Turn Left", "<", new Vector2(1f, 0f), new Vector2(-370f, 80f), new Vector2(150f, 110f));
        var right = Button(widgets, "Turn Right", ">", new Vector2(1f, 0f), new Vector2(-30f, 80f), new Vector2(150f, 110f));
        canvasObject.SetActive(false);

        var main = world.Create("HeliMain");
        var controls = main.AddComponent<HelicopterControls>();
        controls.Stick = stick;
        controls.UpButton = up;
        controls.DownButton = down;
        controls.TurnLeftButton = left;
        controls.TurnRightButton = right;
        // Disabled separately from its object, so switching the main object on does not start the
        // controls by itself.
        controls.Enabled = false;
        var manager = main.AddComponent<HelicopterSystemManager>();
        manager.Helicopter = controller;
        manager.Controls = controls;
        manager.Camera = follow;
        manager.PropellerSlider = propeller;
        manager.MobileWidgets = widgets;
        manager.Scheme = scheme;
        manager.View = view;
        main.SetActive(false);

        // Without a controller this assignment is skipped and the rig is still returned.
        controller?.ExitButton = exit;
        return new HelicopterRig(main, manager, cam, canvasObject, propeller, exit);
    }

    private static UiButton Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var rect = Rect(parent, name, anchor, at, size);
        rect.Owner.AddComponent<UiPanel>().Configure(Accent, 18f);
        var button = rect.Owner.AddComponent<UiButton>();
        Caption(rect.Owner, caption, Vector2.Zero).Stretch();
        return button;
    }

    /// <summary>
    /// Returns the rect, not the text, so Button can stretch the label over its whole face; the
    /// slider's caption keeps the fixed 200 by 60 box.
    /// </summary>
    private static UiRect Caption(SceneObject parent, string text, Vector2 at)
    {
        var label = parent.CreateChild("Label");
        var rect = label.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), at, new Vector2(200f, 60f));
        var caption = label.AddComponent<UiText>();
        caption.Text = text;
        caption.FontSize = 34f;
        caption.Bold = true;
        return rect;
    }

    /// <summary>
    /// Anchors are fractions of the parent, with (1, 0) the bottom right corner, and the position
    /// is an offset from there.
    /// </summary>
    private static UiRect Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        parent.CreateChild(name).AddComponent<UiRect>().Place(anchor, position, size);

    private static void Configure(this UiPanel panel, Colour colour, float radius)
    {
        panel.Colour = colour;
        panel.CornerRadius = radius;
    }
}
