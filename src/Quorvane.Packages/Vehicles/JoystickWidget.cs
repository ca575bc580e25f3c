using System.Numerics;
using Quorvane.Engine.UI;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// An on-screen joystick: the knob follows the finger within <see cref="Radius"/> of where it went
/// down (in canvas units) and snaps back on release. <see cref="Horizontal"/> and <see cref="Vertical"/>
/// are −1..1 (right and up positive), zero inside the dead zone.
/// </summary>
public sealed class JoystickWidget : UiWidget
{
    private Vector2 origin;
    private float scale = 1f;

    /// <summary>Knob travel in canvas units (default 110).</summary>
    public float Radius { get; set; } = 110f;

    /// <summary>Fraction of the travel that reads as zero (default 0.08).</summary>
    public float DeadZone { get; set; } = 0.08f;

    /// <summary>The knob's offset from its rest, in canvas units, y up (draw the knob there).</summary>
    public Vector2 Knob { get; private set; }

    /// <summary>Sideways input −1 (left) .. 1 (right).</summary>
    public float Horizontal => Shape(Knob.X / Radius);

    /// <summary>Up-down input −1 (down) .. 1 (up).</summary>
    public float Vertical => Shape(Knob.Y / Radius);

    /// <summary>True while a finger holds the knob.</summary>
    public bool IsHeld { get; private set; }

    /// <inheritdoc/>
    public override void PointerDown(UiPointerInput input)
    {
        IsHeld = true;
        origin = input.Position;
        scale = input.ScaleFactor > 0f ? input.ScaleFactor : 1f;
        Knob = Vector2.Zero;
    }

    /// <inheritdoc/>
    public override void PointerDrag(UiPointerInput input)
    {
        var d = (input.Position - origin) / scale;
        d.Y = -d.Y;
        Knob = d.Length() > Radius ? Vector2.Normalize(d) * Radius : d;
    }

    /// <inheritdoc/>
    public override void PointerUp(UiPointerInput input)
    {
        IsHeld = false;
        Knob = Vector2.Zero;
    }

    /// <inheritdoc/>
    protected override void OnSwitchedOff() => PointerUp(default);

    private float Shape(float v)
    {
        var a = MathF.Abs(v);
        return a <= DeadZone ? 0f : MathF.CopySign(Math.Min(1f, (a - DeadZone) / (1f - DeadZone)), v);
    }
}
