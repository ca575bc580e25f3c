/*
 * Plays getting in and out of cars on an OpenWorldFixture, by button and by key. Coming near a car
 * shows the enter button; clicking it swaps the parked copy for the drivable car of the same index
 * and hands camera, canvas and minimap over to it. Leaving depends on the controller's demoCar
 * flag: when true, a parked copy takes the car's place, and when false the car itself stays behind
 * under heavy drag. Triggers and timers advance with frames, so the tests run some after moving
 * anything.
 */
using System.Numerics;
using Quorvane.Engine.Input;
using Quorvane.Engine.Physics;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Tests.OpenWorld;

public sealed class EnterExitTests : IDisposable
{
    private readonly OpenWorldFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Walking_up_to_the_parked_car_offers_it_and_walking_away_takes_the_offer_back()
    {
        var demo = f.Controller.democars2[0];
        Assert.True(demo.ActiveSelf);
        Assert.False(f.Scene.EnterBtn!.ActiveSelf);

        f.WalkTo(new Vector3(2.5f, 0f, 0f));
        Assert.True(f.Scene.EnterBtn.ActiveSelf);
        Assert.True(f.Controller.demoCar);
        Assert.Same(demo.Transform, f.Controller.currentDemoCar);
        Assert.Equal(0, f.Controller.indexGetting);

        // Cleared by hand, so that the true checked below has to come from walking away and cannot
        // be left over from the approach.
        f.Controller.demoCar = false;
        f.WalkTo(OpenWorldFixture.CharacterStart);
        Assert.False(f.Scene.EnterBtn.ActiveSelf);
        Assert.True(f.Controller.demoCar);
    }

    [Fact]
    public void Entering_from_the_parked_copy_puts_the_drivable_car_in_its_place_and_switches_to_driving()
    {
        var demo = f.Controller.democars2[0];
        var car = f.EnterDemoCar();

        Assert.Same(f.Controller.OrignalCars[0], car.Owner);
        Assert.False(demo.ActiveSelf);
        Assert.Same(car.Owner, f.Controller.CurrentActivePlayer);
        Assert.Same(car, f.Scene.GameplayCamera!.GetComponent<CarCamera>()!.Target);
        Assert.True(f.Scene.GameplayCamera.ActiveSelf);
        Assert.True(f.Scene.CarCanvas!.ActiveSelf);
        Assert.True(f.Scene.CarExitButton!.ActiveInHierarchy);
        Assert.False(f.Character.ActiveSelf);
        Assert.False(f.Scene.TpsCam!.ActiveSelf);
        Assert.False(f.Scene.EnterBtn!.ActiveSelf);
        Assert.Same(car.Transform, f.Controller.minimapCam!.Transform.Parent);
        Assert.Equal("Track 0", f.Scene.Tracktext!.Text);
        Assert.Equal(MiniGameController.DrivingDrag, car.Body!.LinearDrag);
        // The expected point borrows the car's own height, so this measures the horizontal
        // distance from the origin alone.
        Assert.InRange(Vector3.Distance(new Vector3(0f, car.Transform.Position.Y, 0f), car.Transform.Position), 0f, 0.1f);
        // Interpolation is off just after the swap and comes back about a second later. The helper
        // has already run two frames (0.04 s), so the check below falls at about 1.09 s.
        Assert.False(car.Body.Interpolate);
        f.Host.RunSeconds(1.05);
        Assert.True(car.Body.Interpolate);
        Assert.Contains("car_enter_click", f.Sink.NamesOf("design"));
        Assert.Contains("EnterInCar", f.Sink.NamesOf("analytics"));

        // Past the scene start's hand-over of the parked car (3 s): the driven car stays the player.
        f.Host.RunSeconds(2);
        // Set-up took 0.5 s, walking up and entering 0.14 s, and the two waits 3.05 s, so about
        // 3.7 s have passed.
        Assert.Same(car.Owner, f.Controller.CurrentActivePlayer);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(21f, false)]
    public void Leaving_is_allowed_up_to_speed_20_and_refused_above_it_with_a_message_for_two_seconds(float kmh, bool leaves)
    {
        var car = f.EnterDemoCar();
        f.Host.RunSeconds(2);
        // Converts km/h to m/s: 20 becomes 5.56 and 21 becomes 5.83. No frame runs before the
        // click, so neither drag nor contact can alter the speed it is judged by.
        car.Body!.Velocity = car.Transform.Forward * (kmh / 3.6f);

        f.ExitButton.Click();

        Assert.Equal(leaves, f.Character.ActiveSelf);
        Assert.Equal(!leaves, car.Owner.ActiveSelf);
        Assert.Equal(!leaves, f.Controller.LowSpeedText!.ActiveSelf);
        if (!leaves)
        {
            Assert.Same(car.Owner, f.Controller.CurrentActivePlayer);
            // The message is checked on both sides of its two seconds: still shown at 1.9 s, gone
            // at 2.1 s.
            f.Host.RunSeconds(1.9);
            Assert.True(f.Controller.LowSpeedText.ActiveSelf);
            f.Host.RunSeconds(0.2);
            Assert.False(f.Controller.LowSpeedText.ActiveSelf);
        }
    }

    [Fact]
    public void Leaving_a_car_taken_from_a_parked_copy_puts_the_copy_back_on_the_ground_below_it()
    {
        var car = f.EnterDemoCar();
        car.Owner.Transform.SetPositionAndRotation(new Vector3(30f, 0.4f, 10f), Quaternion.Identity);
        // A standing car is below the speed limit, so the exit is not refused.
        car.Body!.Velocity = Vector3.Zero;
        f.Host.RunFrames(1);
        // Read after the frame, so the copy and the character are compared with where the car
        // really is and not with where it was put.
        var at = car.Transform.Position;

        f.ExitButton.Click();

        var copy = f.Controller.DummyCars[0];
        Assert.False(car.Owner.ActiveSelf);
        Assert.True(copy.ActiveSelf);
        Assert.Equal(at.X, copy.Transform.Position.X, 0.01f);
        // The ground's top is at height 0, so a copy set down properly has its origin at exactly
        // the lift, whatever height the car had.
        Assert.Equal(MiniGameController.ParkedCopyLift, copy.Transform.Position.Y, 0.01f);
        // Two metres right, up and back from the car. Exact equality holds because no frame has
        // run since the click to let the character fall.
        Assert.Equal(at + new Vector3(2f, 2f, -2f), f.Character.Transform.Position);
        Assert.False(f.Controller.demoCar);
        Assert.Same(f.Character, f.Controller.CurrentActivePlayer);
        Assert.Same(f.Character.Transform, f.Controller.minimapCam!.Transform.Parent);
        Assert.False(f.Controller.TargetImageOpenWorld!.ActiveSelf);
        // The fixture numbers its track names by index, so leaving picks index 5, where entering
        // picks index 0.
        Assert.Equal("Track 5", f.Scene.Tracktext!.Text);
        Assert.Contains("car_exit_click", f.Sink.NamesOf("design"));
        Assert.Contains("exitCar", f.Sink.NamesOf("analytics"));

        // The character lands beside the copy and may take it again.
        f.Host.RunSeconds(1.5);
        Assert.True(f.Scene.EnterBtn!.ActiveSelf);
        Assert.True(f.Controller.demoCar);
        Assert.Same(copy.Transform, f.Controller.currentDemoCar);
    }

    [Fact]
    public void A_car_left_standing_stays_with_drag_500_and_is_taken_over_again_without_moving()
    {
        var car = f.EnterDemoCar();
        f.Host.RunSeconds(2);
        // Chooses the other way of leaving: with the flag false the car is not exchanged for its
        // parked copy.
        f.Controller.demoCar = false;

        f.ExitButton.Click();
        var at = car.Transform.Position;
        Assert.True(car.Owner.ActiveSelf);
        Assert.Equal(MiniGameController.StandingDrag, car.Body!.LinearDrag);
        // This branch uses another offset than the exchange does: two metres to the side and one
        // up, with nothing backwards.
        Assert.Equal(at + new Vector3(2f, 1f, 0f), f.Character.Transform.Position);

        // Standing beside it: the car's own trigger offers it again.
        f.Host.RunFrames(5);
        Assert.True(f.Scene.EnterBtn!.ActiveSelf);
        // The flag has to stay false here, since the car itself is being offered and no parked
        // copy takes part in the swap.
        Assert.False(f.Controller.demoCar);
        Assert.True(f.EnterButton.Click());
        Assert.Same(car.Owner, f.Controller.CurrentActivePlayer);
        // The car was standing with its own position, so taking it over must not send it back to a
        // parking spot.
        Assert.True(Vector3.Distance(at, car.Transform.Position) < 0.05f);
        Assert.Equal(MiniGameController.DrivingDrag, car.Body.LinearDrag);
        Assert.False(f.Controller.DummyCars[0].ActiveSelf);
    }

    [Fact]
    public void The_enter_key_gets_in_and_a_second_press_gets_out_one_action_per_press()
    {
        f.WalkTo(new Vector3(2.5f, 0f, 0f));
        Press(Key.E);
        Assert.NotNull(f.Driven);
        Assert.False(f.Character.ActiveSelf);

        f.Host.RunSeconds(2);
        Press(Key.E);
        Assert.True(f.Character.ActiveSelf);
        Assert.Same(f.Character, f.Controller.CurrentActivePlayer);
    }

    [Fact]
    public void Each_button_answers_only_its_own_key_once_on_foot_and_driving_are_bound_apart()
    {
        // Rebinds the on-foot action alone. Driving stays on E, so each key must be ignored in the
        // other state: E on foot and F in the car.
        f.World.Bindings.Apply(new Dictionary<string, string> { ["Input.OnFoot.EnterExit"] = "F" });
        f.WalkTo(new Vector3(2.5f, 0f, 0f));
        Press(Key.E);
        Assert.Null(f.Driven);

        Press(Key.F);
        Assert.NotNull(f.Driven);

        f.Host.RunSeconds(2);
        Press(Key.F);
        Assert.NotNull(f.Driven);
        Press(Key.E);
        Assert.Same(f.Character, f.Controller.CurrentActivePlayer);
    }

    [Fact]
    public void The_exit_button_cannot_be_pressed_while_the_car_touches_an_obstacle()
    {
        var car = f.EnterDemoCar();
        // A one-metre cube three metres ahead of the car's origin, resting on the ground when that
        // origin is at ground level. The tag is what marks it as an obstacle.
        var hurdle = f.World.Create("Barrier", car.Transform.Position + new Vector3(0f, 0.5f, 3f));
        hurdle.Tag = "Hurdle";
        hurdle.AddComponent<CollisionBox>().Size = new Vector3(1f, 1f, 1f);
        f.Host.RunFrames(3);
        Assert.False(f.ExitButton.Interactable);
        Assert.False(f.ExitButton.Click());

        // The contact ends by switching the obstacle off, not by moving away from it, and the
        // button has to be released in that case too.
        hurdle.SetActive(false);
        f.Host.RunFrames(3);
        Assert.True(f.ExitButton.Interactable);
    }

    [Fact]
    public void The_key_does_not_press_an_exit_button_the_player_cannot_see()
    {
        f.EnterDemoCar();
        f.Host.RunSeconds(2);
        // At zero alpha the button is still active and merely invisible, so the key has to look at
        // more than the active flag.
        var fade = f.Scene.CarCanvas.AddComponent<CanvasGroup>();
        fade.Alpha = 0f;
        Press(Key.E);
        Assert.NotNull(f.Driven);
        Assert.False(f.Character.ActiveSelf);

        // Only the alpha changes between the two presses, which shows that it was what blocked the
        // first.
        fade.Alpha = 1f;
        Press(Key.E);
        Assert.Same(f.Character, f.Controller.CurrentActivePlayer);
    }

    [Fact]
    public void The_parked_car_trigger_shares_its_car_index_only_once_the_player_is_on_foot_beside_a_dummy()
    {
        var shared = f.World.Create("Shared").AddComponent<SharedObject>();
        // Index 1 is used because CarIndex reads 0 when nothing has been shared, so sharing index
        // 0 could not be told apart from it.
        var dummy = f.Controller.DummyCars[1];
        dummy.GetComponent<Game.OpenWorld.DummyCar>()!.EnterCarButton = f.Scene.EnterBtn;
        dummy.Transform.Position = new Vector3(-20f, MiniGameController.ParkedCopyLift, 0f);
        dummy.SetActive(true);
        f.Controller.demoCar = false;

        f.WalkTo(new Vector3(-17.5f, 0f, 0f));
        Assert.Equal(0, shared.CarIndex);

        // The character must leave the trigger before the flag is set, so that the second approach
        // enters it afresh.
        f.WalkTo(OpenWorldFixture.CharacterStart);
        f.Scene.isTPSChar = true;
        f.WalkTo(new Vector3(-17.5f, 0f, 0f));
        Assert.Equal(1, shared.CarIndex);
        Assert.True(f.Scene.EnterBtn!.ActiveSelf);
    }

    /// <summary>
    /// Holds the key for two frames, then releases it for one. A handler that acted on the held key
    /// instead of the press could get in and straight out again within one call.
    /// </summary>
    private void Press(Key key)
    {
        f.World.Input.SetKey(key, true);
        f.Host.RunFrames(2);
        f.World.Input.SetKey(key, false);
        f.Host.RunFrames(1);
    }
}
