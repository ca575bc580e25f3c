using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Packages.Character;

/// <summary>
/// The on-foot touch controls on a canvas: a joystick in the bottom-left corner whose knob follows
/// the finger, and a jump button in the bottom-right. Put it on an object under a canvas; it builds
/// its widgets when created and hands them to <see cref="Controls"/> if set.
/// </summary>
public sealed class OnFootHud : Behaviour
{
    /// <summary>The controls the widgets feed.</summary>
    public OnFootControls? Controls { get; set; }

    /// <summary>The joystick, once created.</summary>
    public JoystickWidget? Joystick { get; private set; }

    /// <summary>The jump button, once created.</summary>
    public UiButton? JumpButton { get; private set; }

    /// <summary>Builds the joystick ring and knob and the jump button.</summary>
    protected override void OnCreated()
    {
        var round = new Sprite("Round") { Texture = Disc(), PixelSize = new Vector2(64f) };
        var pad = Owner.CreateChild("Joystick");
        pad.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(70f, 70f), new Vector2(300f));
        Joystick = pad.AddComponent<JoystickWidget>();
        Joystick.Radius = 110f;
        Picture(pad, round, new Colour(1f, 1f, 1f, 0.18f));
        var knobObject = pad.CreateChild("Knob");
        var knob = pad.AddComponent<JoystickKnob>();
        knob.Joystick = Joystick;
        knob.Knob = knobObject.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f));
        Picture(knobObject, round, new Colour(1f, 1f, 1f, 0.55f));

        var jump = Owner.CreateChild("Jump Button");
        jump.AddComponent<UiRect>().Place(new Vector2(1f, 0f), new Vector2(-90f, 90f), new Vector2(180f));
        Picture(jump, round, new Colour(0.98f, 0.62f, 0.12f, 0.8f));
        JumpButton = jump.AddComponent<UiButton>();
        var label = jump.CreateChild("Label");
        label.AddComponent<UiRect>().Stretch();
        var text = label.AddComponent<UiText>();
        text.Text = "JUMP";
        text.FontSize = 40f;
        text.Bold = true;

        if (Controls != null)
        {
            Controls.Joystick = Joystick;
            Controls.JumpButton = JumpButton;
        }
    }

    private static void Picture(SceneObject obj, Sprite sprite, Colour colour)
    {
        var image = obj.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Colour = colour;
        image.BlocksPointer = false;
    }

    // A white disc with a soft rim; tinted per widget.
    private static Texture Disc()
    {
        const int side = 64;
        var t = new Texture("Disc", side, side, Colour.Clear);
        var centre = (side - 1) * 0.5f;
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var edge = centre - new Vector2(x - centre, y - centre).Length();
                t.SetPixel(x, y, new Colour(1f, 1f, 1f, Math.Clamp(edge, 0f, 1f)));
            }
        }

        t.MarkChanged();
        return t;
    }
}
