/*
 * Drives the day city's car through its on-screen controls and checks what reaches the car: gas,
 * steering, boost, lights and camera. Most tests begin with Drive, which opens the city and fills
 * the car field, then press things through Hold, the input state or the control methods and run
 * frames for the effect to arrive. The widgets are hidden until the mouse moves, so a test that
 * presses them with the pointer has to call UseTheMouse first, as Hold does for the mouse. The
 * helper properties look their objects up on each use, which keeps them right after a scene is
 * reloaded.
 */
using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Flow;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The on-screen driving controls of the day city, driven by the mouse, the keys and a pad.</summary>
public sealed class DrivingControlsScenarioTests : IDisposable
{
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 60);
    /// <summary>
    /// Null until Drive has run. It is not renewed when a test reloads the scene, so such a test
    /// must use the car it gets from the new scene.
    /// </summary>
    private VehicleController car = null!;

    public DrivingControlsScenarioTests()
    {
        PlatformServices.Install(host.World, new PlatformSettings { Offline = true }, new MemoryEventSink());
        // Stored before any scene loads, so the consent answer is already there when the city
        // opens.
        host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
        GameInput.Define(host.World.Bindings);
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose() => host.Dispose();

    private MobileButtons Buttons => host.World.Find("CarCanvas")!.GetComponent<MobileButtons>()!;

    private MobileControls Controls => PlayerVehicles.Of(host.World).Controls;

    private KeyCapSwap KeyCaps => host.World.FindFirst<KeyCapSwap>()!;

    private MiniGameController Controller => host.World.FindFirst<MiniGameController>()!;

    public enum Device
    {
        Mouse,
        Key,
        Pad,
    }

    [Theory]
    [InlineData(Device.Mouse)]
    [InlineData(Device.Key)]
    [InlineData(Device.Pad)]
    public void A_held_gas_pedal_ramps_up_at_the_sensitivity_and_back_at_the_gravity_whatever_holds_it(Device device)
    {
        Drive();
        var gas = Buttons.gasButton;

        Hold(device, gas, true);
        host.RunFrames(6);
        // Six frames at 1/60 s are 0.1 s, so the pedal has risen by a tenth of the sensitivity,
        // which is its rate per second.
        Assert.Equal(0.1f * Controls.ButtonSensitivity, gas.input, 0.01f);
        host.RunSeconds(0.4);
        Assert.Equal(1f, gas.input);
        Assert.Equal(1f, car.GasInput);
        Assert.True(car.Speed > 1f, "the car moves off");

        Hold(device, gas, false);
        host.RunFrames(6);
        // The same 0.1 s on the way back, now falling from 1 at the gravity's rate.
        Assert.Equal(1f - 0.1f * Controls.ButtonGravity, gas.input, 0.01f);
        host.RunSeconds(0.2);
        Assert.Equal(0f, gas.input);
        Assert.Equal(0f, car.GasInput);
    }

    [Fact]
    public void A_pedal_that_cannot_be_used_gives_nothing_while_held()
    {
        Drive();
        Buttons.gasButton.button!.Interactable = false;
        host.World.Input.SetKey(Key.W, true);
        // Set by hand on top of the held key; the pedal has to clear the flag itself, as the check
        // below shows.
        Buttons.gasButton.pressing = true;
        host.RunSeconds(0.5);

        Assert.Equal(0f, Buttons.gasButton.input);
        Assert.False(Buttons.gasButton.pressing);
        Assert.Equal(0f, car.GasInput);
    }

    [Fact]
    public void No_nitro_press_boosts_by_exactly_one_and_a_full_press_by_two_and_a_half()
    {
        Drive();
        host.RunSeconds(0.2);
        // The boost rests at 1 and not at 0, and a full press takes it to 2.5.
        Assert.Equal(1f, Buttons.NOSInput);
        Assert.Equal(1f, car.BoostInput);

        var nitro = Buttons.NOSButton;
        Assert.True(nitro.Owner.ActiveInHierarchy);
        Hold(Device.Mouse, nitro, true);
        host.RunSeconds(0.5);
        Assert.Equal(2.5f, Buttons.NOSInput);
        Assert.Equal(2.5f, car.BoostInput);
    }

    [Fact]
    public void The_wheel_scheme_shows_the_wheel_is_stored_and_comes_back_when_the_scene_reopens()
    {
        Drive();
        Buttons.SetContolles(1);
        host.RunFrames(1);
        AssertWheelScheme();
        Assert.Equal(1, host.World.Progress.GetInt(StoredKeys.ControlScheme));

        // Scheme 3 must leave the stored choice alone, so the wheel's 1 is still there.
        Buttons.SetContolles(3);
        host.RunFrames(1);
        Assert.Equal(1, host.World.Progress.GetInt(StoredKeys.ControlScheme));

        // Moves the live scheme away from the wheel without the button method, so the wheel after
        // the reload can only have come from the stored choice.
        Controls.Scheme = MobileControlScheme.TouchButtons;
        host.World.Scenes.LoadNow(GameScenes.CityDay);
        OpenWorldStart.SkipTheIntro(host);
        host.RunSeconds(0.5);
        OpenWorldStart.GetIntoTheParkedCar(host);
        AssertWheelScheme();
    }

    [Fact]
    public void Tilt_steers_from_the_sideways_tilt_and_the_brake_takes_the_left_arrows_place()
    {
        Drive();
        Buttons.SetContolles(2);
        host.World.Input.Tilt = new Vector3(0.5f, -0.87f, 0f);
        host.RunFrames(2);

        // Only the sideways part of the tilt counts: 0.5 times the sensitivity.
        Assert.Equal(0.5f * Controls.TiltSensitivity, car.SteerInput, 0.001f);
        Assert.False(Buttons.leftButton.Owner.ActiveSelf);
        Assert.Equal(Rect(Buttons.leftButton).AnchoredPosition, Rect(Buttons.brakeButton).AnchoredPosition);
    }

    [Fact]
    public void The_wheel_turned_far_right_and_the_right_key_together_steer_no_more_than_full_lock()
    {
        Drive();
        Buttons.SetContolles(1);
        UseTheMouse();
        var pointer = UiPointer.For(host.World);
        var wheel = Rect(Buttons.steeringWheel).ScreenRect;
        // Four tenths of the width from the centre keeps the pointer on the wheel, whose edge is
        // at five tenths.
        var r = wheel.Width * 0.4f;
        pointer.Down(wheel.Centre - new Vector2(0f, r));
        // The half turn is made in two quarter turns, because one jump to the opposite side would
        // not tell which way the wheel was turned.
        pointer.Move(wheel.Centre + new Vector2(r, 0f));
        pointer.Move(wheel.Centre + new Vector2(0f, r));
        host.World.Input.SetKey(Key.D, true);
        host.RunSeconds(0.5);

        // The wheel alone gives 0.9 and the key steers the same way, so the sum has to be held at
        // 1.
        Assert.Equal(0.9f, Buttons.steeringWheelInput, 0.01f);
        Assert.Equal(1f, Buttons.SteerInput);
        Assert.Equal(1f, car.SteerInput);
    }

    [Fact]
    public void The_drift_style_caps_the_car_at_80_and_holds_for_the_next_scene()
    {
        Drive();
        Buttons.contrlchangedrift();
        Assert.Equal(BehaviourType.Drift, car.BehaviourType);
        // Northbound in the right-hand lane of a long avenue, the traffic out of the way.
        ScenesController.Instance!.GameTraffic!.SetActive(false);
        var plan = CityPlan.Default;
        car.Transform.SetPositionAndRotation(new Vector3(plan.RoadX(4) + plan.LaneOffset, 0.3f, plan.RoadZ(4) + 8f), Quaternion.Identity);
        host.RunSeconds(0.5);
        host.World.Input.SetKey(Key.W, true);
        var fastest = 0f;
        // The condition never comes true on purpose: the call runs the full 12 s and serves to
        // sample the speed as it goes.
        host.RunUntil(() =>
        {
            fastest = MathF.Max(fastest, car.Speed);
            return false;
        }, 12);

        // Flat out on a clear avenue for 12 s: the car tops out just under the cap and stays there.
        Assert.InRange(fastest, 75f, 81f);

        host.World.Input.SetKey(Key.W, false);
        host.World.Scenes.LoadNow(GameScenes.CityDay);
        OpenWorldStart.SkipTheIntro(host);
        host.RunSeconds(0.5);
        // The reload made a new car, so the style and its cap are read from this one and not from
        // the field.
        var next = OpenWorldStart.GetIntoTheParkedCar(host);
        Assert.Equal(BehaviourType.Drift, next.BehaviourType);
        Assert.Equal(80f, next.MaximumSpeed);
    }

    [Fact]
    public void The_brake_button_lights_the_players_own_car()
    {
        Drive();
        var others = host.World.FindAll<CarLights>().Where(l => l.Car != car).ToList();
        // Without other cars the check on all of them below would pass emptily.
        Assert.NotEmpty(others);

        Hold(Device.Mouse, Buttons.brakeButton, true);
        host.RunFrames(1);

        Assert.True(car.Owner.GetComponentInChildren<CarLights>(true)!.BrakeFlare);
        Assert.All(others, l => Assert.False(l.BrakeFlare));
        Hold(Device.Mouse, Buttons.brakeButton, false);
        // No frame is run after the release, so the light must go out with the release itself.
        Assert.False(car.Owner.GetComponentInChildren<CarLights>(true)!.BrakeFlare);
    }

    [Fact]
    public void The_widgets_wait_for_the_mouse_keyboard_driving_swaps_them_for_key_caps_and_a_pin_holds_them()
    {
        Drive();
        var widgets = Buttons.Widgets;
        var caps = KeyCaps;
        var ramp = host.World.Find("rampBtn")!.GetComponent<UiButton>()!;
        // Each pair ties a touch button to the key cap that stands in for it; only the one on show
        // may be reached by the key.
        var rampCap = caps.Pairs.Single(p => p.Button == ramp).Cap.GetComponent<UiButton>()!;
        Assert.Equal(0f, widgets.Alpha);
        Assert.Equal(1f, caps.Caps.Alpha);
        Assert.All(caps.TouchItems, g => Assert.Equal(0f, g.Alpha));
        Assert.True(rampCap.KeyReachable);
        Assert.False(ramp.KeyReachable);
        Assert.Equal("R", rampCap.Owner.Transform.FindChild("Key")!.Owner.GetComponentInChildren<UiText>()!.Text);

        // The pointer's first reading as it enters the window is one jump, not a hand on the mouse.
        host.World.Input.PointerPosition = new Vector2(640f, 360f);
        host.RunSeconds(0.5);
        Assert.Equal(0f, widgets.Alpha);

        UseTheMouse();
        Assert.Equal(1f, widgets.Alpha);
        Assert.Equal(0f, caps.Caps.Alpha);
        Assert.All(caps.TouchItems, g => Assert.Equal(1f, g.Alpha));
        Assert.True(ramp.KeyReachable);
        Assert.False(rampCap.KeyReachable);

        host.World.Input.SetKey(Key.W, true);
        host.RunSeconds(0.2);
        // The swap is one after the other: at 0.2 s the widgets are still fading and the caps have
        // not begun, and by 0.5 s the caps are fully in.
        Assert.InRange(widgets.Alpha, 0.01f, 0.99f);
        Assert.Equal(0f, caps.Caps.Alpha);
        host.RunSeconds(0.3);
        Assert.Equal(0f, widgets.Alpha);
        Assert.Equal(1f, caps.Caps.Alpha);
        Assert.Equal(1f, car.GasInput);

        // W is still held here, so the pin has to win over the keyboard driving that hid the
        // widgets.
        Buttons.PinWidgets(WidgetPinning.Shown);
        host.RunSeconds(0.5);
        Assert.Equal(1f, widgets.Alpha);
        Assert.Equal(0f, caps.Caps.Alpha);
        Assert.Equal((int)WidgetPinning.Shown, host.World.Progress.GetInt(StoredKeys.TouchControls));
    }

    [Fact]
    public void The_on_foot_joystick_waits_for_the_mouse_and_walking_with_keys_hides_it_again()
    {
        OpenWorldStart.WalkTheDayCity(host);
        var widgets = host.World.FindFirst<OnFootWidgets>()!.Widgets;
        Assert.Equal(0f, widgets.Alpha);

        UseTheMouse();
        Assert.Equal(1f, widgets.Alpha);

        host.World.Input.SetKey(Key.W, true);
        host.RunSeconds(0.5);
        Assert.Equal(0f, widgets.Alpha);
    }

    [Fact]
    public void The_ability_key_works_behind_the_key_cap_and_behind_the_touch_button()
    {
        Drive();
        var jumps = host.World.Progress.GetInt(StoredKeys.JumpCar);
        host.Press(Key.H);
        // Waits out the block time, so that the second press is not lost to the first jump.
        host.RunSeconds(MiniGameController.JumpBlockTime + 0.5);
        Assert.Equal(jumps - 1, host.World.Progress.GetInt(StoredKeys.JumpCar));

        // Brings the touch button back in place of the cap, so the next press takes the other
        // path.
        UseTheMouse();
        host.Press(Key.H);
        host.RunSeconds(0.2);
        Assert.Equal(jumps - 2, host.World.Progress.GetInt(StoredKeys.JumpCar));
    }

    [Fact]
    public void A_key_cap_shows_only_while_its_ability_is_part_of_play_and_the_row_closes_up()
    {
        Drive();
        var caps = KeyCaps;
        var (ramp, rampCap) = caps.Pairs.Single(p => p.Cap.Name == "Ramp Key");
        var hopCap = caps.Pairs.Single(p => p.Cap.Name == "Hop Key").Cap.GetComponent<UiRect>()!;
        Assert.True(rampCap.ActiveSelf);
        // With the ramp cap at the right end, the hop cap sits one step to its left; once the ramp
        // is gone it moves to the end itself.
        Assert.Equal(caps.RowRight - caps.Step, hopCap.AnchoredPosition.X);

        ramp.Owner.SetActive(false);
        host.RunFrames(1);
        Assert.False(rampCap.ActiveSelf);
        Assert.Equal(caps.RowRight, hopCap.AnchoredPosition.X);

        ramp.Owner.SetActive(true);
        host.RunFrames(1);
        Assert.True(rampCap.ActiveSelf);
        Assert.Equal(caps.RowRight - caps.Step, hopCap.AnchoredPosition.X);
    }

    [Fact]
    public void The_packages_own_scheme_numbers_and_shortcuts_switch_without_storing_and_the_joystick_steers()
    {
        Drive();
        // These numbers differ from those of SetContolles: here 1 is tilt, 2 the wheel and 3 the
        // joystick, while 4 and -1 change nothing. The joystick comes last because the rest of the
        // test steers with it.
        foreach (var (index, expected) in new[] { (1, MobileControlScheme.Tilt), (2, MobileControlScheme.SteeringWheel), (4, MobileControlScheme.SteeringWheel), (-1, MobileControlScheme.SteeringWheel), (3, MobileControlScheme.Joystick) })
        {
            Buttons.SetMobileController(index);
            Assert.Equal(expected, Controls.Scheme);
        }

        host.RunFrames(1);
        Assert.True(Buttons.joystick.Owner.ActiveInHierarchy);
        Assert.False(Buttons.steeringWheel.Owner.ActiveInHierarchy);
        var stick = Rect(Buttons.joystick).ScreenRect.Centre;
        UseTheMouse();
        UiPointer.For(host.World).Down(stick);
        // A pull far beyond the stick's reach must still give no more than full lock.
        UiPointer.For(host.World).Move(stick + new Vector2(-400f, 0f));
        host.RunFrames(2);
        Assert.Equal(-1f, car.SteerInput);

        Buttons.changeControl();
        Assert.Equal(MobileControlScheme.SteeringWheel, Controls.Scheme);
        Buttons.changeControlToArrow();
        Assert.Equal(MobileControlScheme.TouchButtons, Controls.Scheme);
        // Read with -1 as the fallback, so 0 means a stored value that none of the switches above
        // has changed, not a missing one.
        Assert.Equal(0, host.World.Progress.GetInt(StoredKeys.ControlScheme, -1));
    }

    [Fact]
    public void The_camera_key_and_the_camera_button_each_move_the_car_camera_to_its_next_view()
    {
        Drive();
        var camera = host.World.FindFirst<CarCamera>()!;
        var first = camera.View;
        host.World.Input.SetKey(Key.C, true);
        host.RunFrames(2);
        host.World.Input.SetKey(Key.C, false);
        var second = camera.View;
        Assert.NotEqual(first, second);

        // Checked without running a frame: the button's method changes the view at once, while the
        // key needs frames to be read.
        Buttons.ChangeCamera();
        Assert.NotEqual(second, camera.View);
    }

    [Fact]
    public void Hiding_the_driving_canvas_lets_go_of_the_car()
    {
        Drive();
        host.World.Input.SetKey(Key.W, true);
        host.World.Input.SetKey(Key.D, true);
        host.RunSeconds(0.5);
        Assert.Equal(1f, car.GasInput);

        // Both keys are still held, so the zeros below can only come from hiding the canvas.
        host.World.Find("CarCanvas")!.SetActive(false);
        host.RunFrames(1);

        Assert.Equal(0f, car.GasInput);
        Assert.Equal(0f, car.SteerInput);
    }

    private void Drive() => car = OpenWorldStart.DriveTheParkedCar(host);

    /// <summary>
    /// The wheel takes the place of both arrows and has a nitro button of its own, so the usual one
    /// must be gone.
    /// </summary>
    private void AssertWheelScheme()
    {
        Assert.Equal(MobileControlScheme.SteeringWheel, Controls.Scheme);
        Assert.True(Buttons.steeringWheel.Owner.ActiveInHierarchy);
        Assert.False(Buttons.leftButton.Owner.ActiveInHierarchy);
        Assert.False(Buttons.rightButton.Owner.ActiveInHierarchy);
        Assert.True(Buttons.NOSButtonSteeringWheel.Owner.ActiveInHierarchy);
        Assert.False(Buttons.NOSButton.Owner.ActiveInHierarchy);
    }

    // A desktop player's widgets wait for the mouse: move it over a few frames and let them fade in.
    private void UseTheMouse()
    {
        // Three small steps on separate frames, because a single jump is not taken for a hand on
        // the mouse.
        for (var i = 0; i < 3; i++)
        {
            host.World.Input.PointerPosition += new Vector2(5f, 0f);
            host.RunFrames(1);
        }

        host.RunSeconds(0.5);
    }

    private static UiRect Rect(Engine.Core.Component c) => c.Owner.GetComponent<UiRect>()!;

    /// <summary>
    /// The key and the pad work the gas whatever pedal is passed in; only the mouse presses the
    /// given pedal, so other pedals need Device.Mouse.
    /// </summary>
    private void Hold(Device device, PedalButton pedal, bool down)
    {
        switch (device)
        {
            case Device.Mouse:
                var at = Rect(pedal).ScreenRect.Centre;
                if (down)
                {
                    UseTheMouse();
                    // Down returns the button it hit, which proves that the press landed on the
                    // pedal and not on something lying over it.
                    Assert.Same(pedal.button, UiPointer.For(host.World).Down(at));
                }
                else
                {
                    UiPointer.For(host.World).Up(at);
                }

                break;
            case Device.Key:
                host.World.Input.SetKey(Key.W, down);
                break;
            case Device.Pad:
                host.World.Input.SetAxis(GamepadAxis.RightTrigger, down ? 1f : 0f);
                break;
        }
    }
}
