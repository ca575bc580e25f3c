/*
 * Plays the ramp, hop, reset and swap abilities through key presses and button handlers, then
 * reads the results from the scene, the HUD texts and the stored progress. Each test calls Start
 * first, because the controllers are reached through static instances that exist only once the
 * city is loaded. Time moves only when the host runs frames, so the waits between steps are exact
 * and decide which timers have run out. Tests also end on the refusals, where a notice must appear
 * and nothing must be spent.
 */
using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.Physics;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The car's four HUD abilities in the real day city: each does its job, and says why where it cannot.</summary>
public sealed class AbilityScenarioTests : IDisposable
{
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);

    public AbilityScenarioTests()
    {
        // Bindings and scenes are registered before any test loads the city, since Press works
        // through the bindings and the start needs the scenes.
        GameInput.Define(host.World.Bindings);
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose() => host.Dispose();

    private static MiniGameController Controller => MiniGameController.Instance!;

    private static ScenesController Scene => ScenesController.Instance!;

    /// <summary>
    /// Looked up on each read, because a swap changes which car is active.
    /// </summary>
    private VehicleController Driven => PlayerVehicles.Of(host.World).Active!;

    /// <summary>
    /// A hidden notice reads as empty, even if its text object still holds the last message.
    /// </summary>
    private string Notice => Controller.AbilityNotice.ActiveSelf ? Controller.AbilityNoticeText.Text : "";

    [Fact]
    public void The_first_ramp_drops_3_ahead_later_ones_move_it_10_ahead_and_a_fourth_shows_the_ad_offer()
    {
        var car = Start();
        var from = car.Transform.Position;
        // Flattened and normalised, so that a dot product with it gives metres along the ground
        // even if the car is tilted.
        var forward = Vector3.Normalize(car.Transform.Forward with { Y = 0f });

        host.Press(Key.R);
        var ramp = Controller.InstantiatedRamp!;
        Assert.True(ramp.ActiveSelf);
        // Projecting on the forward direction measures only the distance ahead and ignores any
        // sideways or vertical offset.
        Assert.Equal(3f, Vector3.Dot(ramp.Transform.Position - from, forward), 0.3f);
        // The ramp faces the car: its forward points back at it.
        Assert.True(Vector3.Dot(ramp.Transform.Forward, forward) < -0.99f);
        Assert.Equal("2", Controller.RampBtnText.Text);
        Assert.False(Scene.rampBtn.GetComponent<Engine.UI.UiButton>()!.Interactable);
        // The button is locked for about 5 s after a use; the extra 0.2 s keeps the check clear of
        // the exact moment.
        host.RunSeconds(5.2);
        Assert.True(Scene.rampBtn.GetComponent<Engine.UI.UiButton>()!.Interactable);

        // Again 10 s after the first: the first removal must not take the second ramp away 4 s later.
        host.RunSeconds(4.8);
        // Read again because the car may have rolled a little in the past 10 s.
        from = Driven.Transform.Position;
        Controller.RampButtonClick();
        // The second use moves the existing ramp instead of creating another.
        Assert.Same(ramp, Controller.InstantiatedRamp);
        Assert.Equal(10f, Vector3.Dot(ramp.Transform.Position - from, forward), 0.3f);
        // The first ramp's removal would fall due within these 6 s. The second wait brings the
        // total to 14.5 s after the move, past the ramp's own removal.
        host.RunSeconds(6);
        Assert.True(ramp.ActiveSelf);
        host.RunSeconds(8.5);
        Assert.False(ramp.ActiveSelf, $"scale {host.World.Clock.TimeScale}");

        Assert.False(Controller.RewardVideobtn.ActiveSelf);
        // The count runs 3, 2, 1, 0: this third use takes it to 0 and brings up the offer. The
        // next click takes it to -1, which is also what gets stored.
        Controller.RampButtonClick();
        Assert.Equal("0", Controller.RampBtnText.Text);
        Assert.True(Controller.RewardVideobtn.ActiveSelf);
        Controller.RampButtonClick();
        Assert.Equal("-1", Controller.RampBtnText.Text);
        Assert.Equal(-1, host.World.Progress.GetInt(StoredKeys.RampValue));
        Assert.True(Controller.RewardVideobtn.ActiveSelf);
        Controller.RampAd();
        Assert.Equal("3", Controller.RampBtnText.Text);
        Assert.False(Controller.RewardVideobtn.ActiveSelf);
    }

    [Fact]
    public void A_ramp_is_refused_with_a_message_when_a_wall_stands_ahead()
    {
        var car = Start();
        var forward = Vector3.Normalize(car.Transform.Forward with { Y = 0f });
        // The wall's centre is raised by half its height of 3, so it stands on the ground across
        // the car's path.
        var wall = host.World.Create("Wall", car.Transform.Position + forward * 6f + new Vector3(0f, 1.5f, 0f), car.Transform.Rotation);
        wall.AddComponent<CollisionBox>().Size = new Vector3(8f, 3f, 0.5f);
        // Gives the new collision box time to enter the simulation before the ability looks for
        // room.
        host.RunFrames(2);

        Controller.RampButtonClick();

        Assert.Null(Controller.InstantiatedRamp);
        Assert.Equal(MiniGameController.NoRoomNotice, Notice);
        // A refused ramp costs nothing, so the count is still 3.
        Assert.Equal("3", Controller.RampBtnText.Text);
        host.RunSeconds(2.5);
        Assert.Equal("", Notice);
    }

    [Fact]
    public void A_hop_lifts_the_car_and_counts_down_with_no_hops_left_it_only_offers_more()
    {
        var car = Start();
        Assert.Equal("3", Controller.RemainigJump.Text);

        host.Press(Key.H);
        // Short enough to catch the car in the air.
        host.RunSeconds(0.3);
        Assert.True(car.Transform.Position.Y > 0.8f, $"the car stands at {car.Transform.Position.Y}");
        Assert.Equal(2, host.World.Progress.GetInt(StoredKeys.JumpCar));
        Assert.Equal("2", Controller.RemainigJump.Text);
        Assert.False(Controller.JumpBtn.Interactable);
        host.RunSeconds(2);
        Assert.True(Controller.JumpBtn.Interactable);

        // More time to land and settle, so that the standing height read below is a resting one.
        host.RunSeconds(2);
        // Written straight into progress, which shows that CarJump goes by the stored count and
        // not by the label.
        host.World.Progress.SetInt(StoredKeys.JumpCar, 0);
        var standing = car.Transform.Position.Y;
        Controller.CarJump();
        host.RunSeconds(0.3);
        Assert.Equal(standing, car.Transform.Position.Y, 0.1f);
        Assert.Equal(MiniGameController.NoJumpsNotice, Notice);
        Assert.True(Controller.jumpAdBtn.ActiveSelf);
        Controller.GiveReward();
        Assert.Equal(3, host.World.Progress.GetInt(StoredKeys.JumpCar));
        Assert.False(Controller.jumpAdBtn.ActiveSelf);
    }

    [Fact]
    public void A_reset_stands_an_upside_down_car_upright_2_higher_with_its_heading_and_is_refused_on_foot()
    {
        var car = Start();
        var heading = Angles.ToEuler(car.Transform.Rotation).Y;
        // A roll of 180 degrees at the same heading puts the car on its roof; the wait then lets
        // it settle.
        car.Transform.Rotation = Angles.FromEuler(0f, heading, 180f);
        host.RunSeconds(1.5);
        var upsideDown = car.Transform.Position;

        host.Press(Key.T);

        // Read at once: the lift is the reset's, before the car falls back.
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.99f);
        // DeltaAngle compares around the circle, so 359 and 1 degrees are 2 apart, not 358.
        Assert.Equal(0f, Angles.DeltaAngle(heading, Angles.ToEuler(car.Transform.Rotation).Y), 1f);
        Assert.InRange(car.Transform.Position.Y - upsideDown.Y, 1.6f, 2.05f);
        host.RunSeconds(0.3);
        Assert.True(Controller.ResetButton.Interactable);

        host.RunSeconds(3);
        // Leaves the car, so the reset has nothing to act on and must say so.
        Controller.OnExitClick();
        host.RunSeconds(0.5);
        Controller.ResetCar();
        Assert.Equal(MiniGameController.NotDrivingNotice, Notice);
    }

    [Fact]
    public void Touching_a_parked_car_offers_the_swap_and_the_swapped_car_is_driven_followed_and_its_index_taken()
    {
        var car = Start();
        var old = car.Owner;
        // With no parked car touched yet, the button only gives a notice.
        Controller.SwapButtonClick();
        Assert.Equal(MiniGameController.NoParkedCarNotice, Notice);

        // The same index picks the parked copy in DummyCars and the drivable car in OrignalCars.
        var target = Array.FindIndex(Controller.DummyCars, d => d.ActiveSelf);
        var parked = Controller.DummyCars[target];
        // In the empty bay on the side away from the next bay car, within the parked car's reach.
        car.Body!.Velocity = Vector3.Zero;
        // The parked copy stands ParkedCopyLift higher than a driven car, so that height is taken
        // off again.
        car.Transform.SetPositionAndRotation(parked.Transform.Position - (parked.Transform.Right * 3.2f) - new Vector3(0f, MiniGameController.ParkedCopyLift, 0f), parked.Transform.Rotation);
        Assert.True(host.RunUntil(() => Scene.swapbtn.ActiveSelf, 2));
        Assert.True(parked == Controller.CurrentDummyPlayer, $"touching {Controller.CurrentDummyPlayer?.Name}, not {parked.Name}");
        // Must be read before the swap, which parks the old car's copy at this spot.
        var leftAt = old.Transform.Position;

        host.Press(Key.Q);

        var now = Driven;
        Assert.Same(Controller.OrignalCars[target], now.Owner);
        Assert.Same(now.Owner, Controller.CurrentActivePlayer);
        Assert.Equal(target, Controller.indexGetting);
        Assert.False(old.ActiveSelf);
        Assert.False(parked.ActiveSelf);
        // The car left behind is shown by the copy at its own index, not at the index of the car
        // taken.
        var copy = Controller.DummyCars[old.GetComponent<GetCarindex>()!.carindex];
        Assert.True(copy.ActiveSelf);
        Assert.Equal(leftAt.Y + MiniGameController.ParkedCopyLift + MiniGameController.SwappedCopyLift, copy.Transform.Position.Y, 0.05f);
        Assert.Same(now, Scene.GameplayCamera.GetComponentInChildren<CarCamera>(true)!.Target);
        Assert.Same(now.Owner.Transform, Controller.minimapCam.Transform.Parent);
        Assert.False(Scene.swapbtn.ActiveSelf);

        // The old car's copy stands touching the new car: no new prompt for 5 s.
        host.RunSeconds(4.5);
        // Checked at 4.5 s and again at 5.5 s, on either side of the 5 s limit.
        Assert.True(Controller.DelaySwap);
        Assert.False(Scene.swapbtn.ActiveSelf);
        host.RunSeconds(1);
        Assert.False(Controller.DelaySwap);

        // The new car answers the keys.
        host.World.Input.SetKey(Key.S, true);
        host.RunSeconds(2);
        host.World.Input.SetKey(Key.S, false);
        Assert.True(now.Speed > 3f, $"{now.Speed} km/h");
    }

    /// <summary>
    /// Puts the player in the parked car and lets it settle for a second, so that positions read
    /// next are not still changing.
    /// </summary>
    private VehicleController Start()
    {
        var car = OpenWorldStart.DriveTheParkedCar(host);
        host.RunSeconds(1);
        return car;
    }
}
