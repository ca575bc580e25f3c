/*
 * Feeds hand-made pointer events to the on-screen steering wheel and joystick, and calls the
 * mobile control settings directly, to check the input values they produce. The wheel test also
 * runs a host, since springing back takes game time.
 */
using System.Numerics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.UI;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Packages.Tests.Vehicles;

/// <summary>The mobile control settings and the steering-wheel and joystick widgets, fed pointer input directly.</summary>
public sealed class ControlWidgetTests
{
    /// <summary>
    /// Its centre is (200, 200), and Y grows downwards, so (200, 120) is straight up from it.
    /// </summary>
    private static readonly ScreenRect Pad = new(100, 100, 200, 200);

    private static UiPointerInput At(float x, float y) => new(0, new Vector2(x, y), Vector2.Zero, Pad, 1f, true);

    [Fact]
    public void Steering_wheel_turns_with_the_drag_and_springs_back_once_released()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02);
        var wheel = host.World.Create("wheel").AddComponent<SteeringWheelWidget>();
        host.RunFrames(1);

        // From straight up (12 o'clock) to 3 o'clock is a quarter turn clockwise: right.
        wheel.PointerDown(At(200, 120));
        wheel.PointerDrag(At(260, 140));
        wheel.PointerDrag(At(280, 200));
        Assert.Equal(90f / wheel.MaxAngle, wheel.Input, 3);

        // Round past full lock the input stops at 1.
        foreach (var (x, y) in new[] { (260f, 260f), (200f, 280f), (140f, 260f), (120f, 200f) })
        {
            // The turn adds up from drag to drag: these points go through 135, 180 and 225 to 270
            // degrees, which must not be read as 90 to the left.
            wheel.PointerDrag(At(x, y));
        }

        Assert.Equal(1f, wheel.Input, 3);

        wheel.PointerUp(At(120, 200));
        host.RunSeconds(0.25);
        // Still on its way back after a quarter of a second, so the release does not snap to
        // centre.
        Assert.InRange(wheel.Input, 0.01f, 0.99f);
        host.RunSeconds(0.5);
        Assert.Equal(0f, wheel.Input);

        wheel.PointerDown(At(200, 120));
        wheel.PointerDrag(At(140, 140));
        wheel.PointerDrag(At(120, 200));
        Assert.Equal(-90f / wheel.MaxAngle, wheel.Input, 3);
    }

    /// <summary>
    /// The expected values fit a travel of 110 with a dead zone of 0.08 on each axis: half travel
    /// gives (0.5 - 0.08) / 0.92 = 0.457, and a full diagonal is first cut to 0.707 per axis,
    /// giving 0.682.
    /// </summary>
    [Theory]
    [InlineData(110f, 0f, 1f, 0f)]
    [InlineData(400f, 0f, 1f, 0f)]
    [InlineData(0f, -55f, 0f, 0.457f)]
    [InlineData(5f, 5f, 0f, 0f)]
    [InlineData(-110f, 110f, -0.682f, -0.682f)]
    public void Joystick_reads_the_knob_inside_its_travel(float dx, float dy, float horizontal, float vertical)
    {
        using var host = new HeadlessHost();
        var stick = host.World.Create("stick").AddComponent<JoystickWidget>();
        stick.PointerDown(At(200, 200));
        stick.PointerDrag(At(200 + dx, 200 + dy));
        Assert.Equal(horizontal, stick.Horizontal, 2);
        Assert.Equal(vertical, stick.Vertical, 2);
        stick.PointerUp(At(200 + dx, 200 + dy));
        Assert.Equal(0f, stick.Horizontal);
        Assert.Equal(0f, stick.Vertical);
    }

    [Fact]
    public void Pedal_buttons_ramp_at_the_schemes_sensitivity_and_gravity()
    {
        var controls = new MobileControls { ButtonSensitivity = 2f, ButtonGravity = 4f };
        var input = 0f;
        for (var i = 0; i < 10; i++)
        {
            input = controls.Ramp(input, pressing: true, 0.02f);
        }

        // Ten steps of 0.02 s at sensitivity 2 make 0.4. A further second would overshoot and is
        // capped at 1, and releasing for 0.1 s at gravity 4 takes off 0.4.
        Assert.Equal(0.4f, input, 4);
        input = controls.Ramp(input, pressing: true, 1f);
        Assert.Equal(1f, input);
        input = controls.Ramp(input, pressing: false, 0.1f);
        Assert.Equal(0.6f, input, 4);
        Assert.Equal(0f, controls.Ramp(input, pressing: false, 1f));

        Assert.True(controls.SetScheme(3));
        Assert.Equal(MobileControlScheme.Joystick, controls.Scheme);
        // A number outside the schemes is refused and leaves the current one in place.
        Assert.False(controls.SetScheme(4));
        Assert.False(controls.SetScheme(-1));
        Assert.Equal(MobileControlScheme.Joystick, controls.Scheme);
        Assert.Equal(1f, controls.TiltSteer(0.9f));
        Assert.Equal(-0.16f, controls.TiltSteer(-0.1f), 4);
    }
}
