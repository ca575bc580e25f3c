/*
 * Flies a helicopter through take-off, hover, turns and a water landing, and checks how its parts
 * behave when switched on and off. Each test makes a FlightRig, which has entered the helicopter
 * unless told otherwise, and then sets the controller's inputs or holds keys while simulated time
 * runs. TakeOff leaves the throttle full and the collective neutral, so the craft hovers
 * afterwards and later inputs start from there. Forward is +Z and right is +X.
 */
using System.Numerics;
using Quorvane.Engine.Input;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Helicopter;

namespace Quorvane.Packages.Tests.Helicopter;

/// <summary>How the helicopter flies and what switching its parts does, headless.</summary>
public sealed class FlightTests
{
    [Fact]
    public void Holds_altitude_at_neutral_collective_within_1_m_over_10_s()
    {
        using var rig = new FlightRig();
        rig.TakeOff(5.0);
        // Lets the climb die away first, so that the remaining upward speed is not mistaken for
        // drift.
        rig.Seconds(3.0);
        var start = rig.Heli.Altitude;
        // A helicopter still on the ground would hold its altitude perfectly, so a real climb is
        // required before measuring.
        Assert.True(start > 20f, $"only {start:0.0} m up");
        var low = start;
        var high = start;
        // 500 frames of 0.02 s are the 10 s. Both extremes are followed frame by frame, so a dip
        // that recovers still counts.
        for (var i = 0; i < 500; i++)
        {
            rig.Seconds(0.02);
            low = Math.Min(low, rig.Heli.Altitude);
            high = Math.Max(high, rig.Heli.Altitude);
        }

        Assert.True(start - low <= 1f && high - start <= 1f, $"from {start:0.00} m it ranged {low:0.00}..{high:0.00} m");
    }

    [Fact]
    public void Stick_carries_it_forward_and_turns_it_right_at_its_height()
    {
        using var rig = new FlightRig();
        rig.TakeOff(4.0);
        rig.Seconds(3.0);
        var height = rig.Heli.Altitude;
        rig.Heli.Pitch = 1f;
        rig.Seconds(5.0);
        Assert.True(rig.Position.Z > 40f, $"only {rig.Position.Z:0} m forward");
        Assert.InRange(rig.Heli.Altitude, height - 2f, height + 2f);

        rig.Heli.Pitch = 0f;
        rig.Heli.Yaw = 1f;
        rig.Seconds(1.0);
        var nose = rig.HeliObject.Transform.Forward;
        // Measures the heading from +Z toward +X in degrees: a nose of (1, 0, 0) gives 90. A left
        // turn would come out negative and fail the range.
        var turned = MathF.Atan2(nose.X, nose.Z) * 180f / MathF.PI;
        Assert.InRange(turned, 50f, 90f);
    }

    [Fact]
    public void Rotors_spin_up_and_lift_only_while_their_controllers_are_on()
    {
        using var rig = new FlightRig(enter: false);
        var main = rig.Heli.MainRotor!;
        var tail = rig.Heli.TailRotor!;
        rig.Seconds(1.0);
        Assert.Equal(0f, main.Speed);
        Assert.Equal(0f, main.Angle);

        rig.Enter();
        // Entering by hand skips the constructor's step that turns the keyboard controls off, so
        // it is done here to leave the inputs to the test.
        rig.System.SystemManager.Controls!.Enabled = false;
        rig.Heli.Throttle = 1f;
        rig.Heli.Collective = 1f;
        rig.Seconds(0.5);
        // Full throttle and collective are already set, so staying down shows that lift waits for
        // the rotor to spin up.
        Assert.True(rig.Heli.Altitude < 0.2f, "lifted before the rotor was up to speed");
        rig.Seconds(4.0);
        Assert.Equal(1f, main.Speed);
        Assert.Equal(1f, tail.Speed);
        Assert.True(rig.Heli.Altitude > 5f);

        main.Enabled = false;
        tail.Enabled = false;
        // Read after switching off: the blades must stop where they are, while the speed falls to
        // zero.
        var angle = main.Angle;
        rig.Seconds(0.5);
        Assert.Equal(0f, main.Speed);
        Assert.Equal(angle, main.Angle);
    }

    [Theory]
    [InlineData(HelicopterControlScheme.Console, HelicopterView.ThirdPerson)]
    [InlineData(HelicopterControlScheme.Mobile, HelicopterView.FirstPerson)]
    public void System_manager_sets_up_controls_and_camera_when_switched_on(HelicopterControlScheme scheme, HelicopterView view)
    {
        using var rig = new FlightRig(enter: false);
        var manager = rig.System.SystemManager;
        // Scheme and view are set before Enter because the manager passes them on when it is
        // switched on.
        manager.Scheme = scheme;
        manager.View = view;
        var controls = manager.Controls!;
        Assert.False(controls.Enabled);

        rig.Enter();
        rig.Seconds(0.1);
        Assert.True(controls.IsActiveAndEnabled);
        Assert.Equal(scheme, controls.Scheme);
        Assert.Same(rig.Heli, controls.Helicopter);
        Assert.Equal(scheme == HelicopterControlScheme.Mobile, manager.MobileWidgets!.ActiveSelf);
        // The console scheme starts with the propeller slider full and the mobile one with it at
        // zero. The throttle must match the slider in both cases.
        Assert.Equal(scheme == HelicopterControlScheme.Console ? 1f : 0f, rig.System.PropellerSlider.Value);
        Assert.Equal(rig.System.PropellerSlider.Value, rig.Heli.Throttle);
        var follow = rig.System.HeliCam.GetComponent<HelicopterCamera>()!;
        Assert.Equal(view, follow.View);
        Assert.Same(rig.HeliObject.Transform, follow.Target);
        Assert.Same(rig.System.HeliCam.GetComponent<Camera>(), Camera.ForScreen(rig.World));

        // The manager also has to take the controls back when its object goes off, or keys would
        // still steer a helicopter nobody is in.
        rig.System.HeliMain.SetActive(false);
        Assert.False(controls.Enabled);
    }

    [Fact]
    public void Keys_climb_it_through_the_console_scheme()
    {
        using var rig = new FlightRig(keys: true);
        rig.World.Input.SetKey(Key.Space, true);
        rig.Seconds(6.0);
        Assert.True(rig.Heli.Altitude > 10f, $"only {rig.Heli.Altitude:0.0} m up");
        rig.World.Input.SetKey(Key.Space, false);
        rig.World.Input.SetKey(Key.W, true);
        rig.Seconds(3.0);
        Assert.True(rig.Position.Z > 5f, $"only {rig.Position.Z:0.0} m forward");
    }

    [Fact]
    public void Water_is_reported_once_and_it_can_be_put_back_on_its_pad()
    {
        using var rig = new FlightRig();
        var pad = rig.Heli.StartPosition;
        // The water spans z = 40 to 80 with its top at 1 m, so the helicopter has to fly out and
        // then sink into it. As a trigger it does not hold the craft up.
        var water = rig.World.Create("lake", new Vector3(0, 0.5f, 60));
        water.Tag = "Water";
        var surface = water.AddComponent<CollisionBox>();
        surface.IsTrigger = true;
        surface.Size = new Vector3(60, 1, 40);
        var reported = 0;
        rig.Heli.WaterEntered += _ => reported++;
        rig.TakeOff(3.0);
        rig.Heli.Pitch = 1f;
        rig.Seconds(4.0);
        rig.Heli.Pitch = 0f;
        rig.Heli.Collective = -1f;
        Assert.True(rig.Host.RunUntil(() => rig.Heli.InWater, 20));
        // Another second in the water would raise the count if each step reported.
        rig.Seconds(1.0);
        Assert.Equal(1, reported);

        rig.Heli.ReturnToStart();
        rig.Heli.Enabled = false;
        // Made kinematic after the return, so gravity cannot move it and the position can be
        // compared exactly with the pad.
        rig.Body.Kinematic = true;
        rig.Seconds(1.0);
        Assert.Equal(pad, rig.Position);
        Assert.Equal(Vector3.Zero, rig.Body.Velocity);
    }
}
