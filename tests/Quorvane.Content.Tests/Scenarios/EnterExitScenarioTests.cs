/*
 * Plays the day city with simulated keys, clicks and teleports, and checks who the active player
 * is, which car objects are shown and when leaving is refused. A car has two objects under one
 * index: the parked copy in DummyCars, which the character walks up to, and the drivable one in
 * OrignalCars. Entering hides the copy and activates the drivable car; an ordinary exit swaps them
 * back. The free-roam tests start through StartOnFoot or DriveTheParkedCar, while the career test
 * stores its own mode and loads the scenes itself. Positions are set directly, so frames must run
 * afterwards before triggers and prompts can be asserted.
 */
using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.Physics;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>Getting into and out of cars in the real day city, with the keys a player presses.</summary>
public sealed class EnterExitScenarioTests : IDisposable
{
    /// <summary>
    /// Index given to the offline start and then used in both OrignalCars and DummyCars, so the
    /// drivable car and its copy must share it.
    /// </summary>
    private const int Selected = 2;
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);

    public EnterExitScenarioTests()
    {
        OpenWorldStart.InstallOffline(host, Selected);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up on each use rather than cached, and usable only once a gameplay scene has set the
    /// instance.
    /// </summary>
    private static ScenesController Scene => ScenesController.Instance!;

    private static MiniGameController Controller => MiniGameController.Instance!;

    private SceneObject Character => Scene.TpsCharacter;

    private UiButton ExitButton => Scene.CarExitButton.GetComponent<UiButton>()!;

    /// <summary>
    /// Null while no vehicle is active; callers that keep the car across an exit hold the earlier
    /// result in a local.
    /// </summary>
    private VehicleController? Driven => PlayerVehicles.Of(host.World).Active;

    [Fact]
    public void E_beside_the_parked_car_drives_it_at_speed_E_is_refused_and_at_rest_E_leaves_its_copy_at_the_cars_heading()
    {
        StartOnFoot();
        var parked = Scene.tempCar!;
        WalkBeside(parked);
        Assert.True(Scene.EnterBtn.ActiveInHierarchy);

        PressE();
        var car = Driven!;
        // The driven object must be the drivable car of the same index, not the parked copy that
        // was walked up to.
        Assert.Same(Controller.OrignalCars[Selected], car.Owner);
        Assert.Same(car.Owner, Controller.CurrentActivePlayer);
        Assert.False(parked.ActiveSelf);
        Assert.False(Character.ActiveSelf);

        // Drive off in a curve, so the car ends up heading elsewhere than the parked copy did.
        host.World.Input.SetKey(Key.W, true);
        host.World.Input.SetKey(Key.D, true);
        Assert.True(host.RunUntil(() => car.Speed > 30f, 10));
        // W stays held, so the car is still fast when E is pressed and the refusal must come from
        // its speed.
        host.World.Input.SetKey(Key.D, false);
        PressE();
        Assert.True(Controller.LowSpeedText.ActiveSelf);
        Assert.Same(car.Owner, Controller.CurrentActivePlayer);
        Assert.True(car.Owner.ActiveSelf);

        host.World.Input.SetKey(Key.W, false);
        host.World.Input.SetKey(Key.S, true);
        Assert.True(host.RunUntil(() => car.Speed < 3f, 10));
        host.World.Input.SetKey(Key.S, false);
        // Height is dropped so that pitch from braking or a slope does not count as a change of
        // heading. It is read before leaving, while the car is still the active one.
        var heading = car.Transform.Forward with { Y = 0f };
        // A dot product below 0.95 means a turn of more than about 18 degrees. Without this guard
        // a straight drive would let the heading check below pass even if the copy had never been
        // turned.
        Assert.True(Vector3.Dot(Vector3.Normalize(heading), parked.Transform.Forward) < 0.95f, "the drive did not turn the car");
        PressE();

        var copy = Controller.DummyCars[Selected];
        Assert.False(car.Owner.ActiveSelf);
        Assert.True(copy.ActiveSelf);
        // 0.999 allows about 2.6 degrees between the car's last heading and the copy's.
        Assert.True(Vector3.Dot(Vector3.Normalize(heading), copy.Transform.Forward) > 0.999f);
        Assert.True(copy.Transform.Up.Y > 0.999f);
        Assert.True(Character.ActiveSelf);
        Assert.Same(Character, Controller.CurrentActivePlayer);
    }

    [Fact]
    public void The_prompts_dismiss_badge_hides_it_and_walking_up_again_offers_the_car_again()
    {
        StartOnFoot();
        var parked = Scene.tempCar!;
        WalkBeside(parked);

        // Single fails unless exactly one button under the prompt has this name, so a renamed or
        // doubled badge shows up here.
        Assert.True(Scene.EnterBtn.GetComponentsInChildren<UiButton>().Single(b => b.Owner.Name == "DontEnter").Click());
        OpenWorldStart.CloseTheNoInternetPanel();
        Assert.False(Scene.EnterBtn.ActiveSelf);
        Assert.Same(Character, Controller.CurrentActivePlayer);

        // Moves well out of reach and lets frames pass, so that the next approach counts as a new
        // arrival instead of a continued stay.
        Character.Transform.Position += new Vector3(0f, 0f, 30f);
        host.RunSeconds(0.3);
        WalkBeside(parked);
        Assert.True(Scene.EnterBtn.ActiveSelf);
    }

    [Fact]
    public void Against_a_building_the_exit_button_greys_out_and_E_does_not_leave_away_from_it_the_exit_is_free_again()
    {
        var car = DriveTheParkedCar();

        // Parked with its side 0.6 m from a wall: no room to open the door.
        var wall = host.World.FindAllWithTag(CarExitChecker.HurdleTag).OrderBy(b => Vector3.Distance(b.Transform.Position, car.Transform.Position)).First();
        // The box is measured along world X: for a wall 10 wide, the car's centre lands 5 + 1.6 =
        // 6.6 from the wall's centre, on its negative X side.
        var size = wall.GetComponent<CollisionBox>()!.Size;
        var beside = wall.Transform.Position + new Vector3((-size.X * 0.5f) - 1.6f, 0f, 0f);
        // The identity rotation keeps the car's side parallel to that wall face, which the
        // clearance relies on.
        car.Teleport(beside with { Y = 0.5f }, Quaternion.Identity);
        host.RunSeconds(0.5);
        Assert.False(ExitButton.Interactable);
        PressE();
        Assert.Same(car.Owner, Controller.CurrentActivePlayer);
        Assert.False(Character.ActiveSelf);

        // Twelve units further from the same face, so only the clearance differs from the refused
        // case.
        car.Teleport(beside + new Vector3(-12f, 0f, 0f) with { Y = 0.5f }, Quaternion.Identity);
        host.RunSeconds(0.5);
        Assert.True(ExitButton.Interactable);
        PressE();
        Assert.Same(Character, Controller.CurrentActivePlayer);
    }

    [Fact]
    public void On_foot_in_the_river_the_character_goes_back_to_the_nearest_respawn_point_and_the_parked_car_stays()
    {
        StartOnFoot();
        var parked = Scene.tempCar!;
        var parkedAt = parked.Transform.Position;
        Assert.Same(Character, Controller.CurrentActivePlayer);

        var river = host.World.FindAllWithTag("Water").First();
        // Kept in a variable because the expected respawn point is the one nearest to the fall,
        // not to where the character ends up.
        var fellAt = river.Transform.Position + new Vector3(0f, 2f, 0f);
        Character.Transform.Position = fellAt;
        host.RunFrames(3);
        Assert.True(Scene.WastedPanel.ActiveSelf);
        // The wait is split so that the offline panel can be closed before the remaining time is
        // played out.
        host.RunSeconds(2.1);
        OpenWorldStart.CloseTheNoInternetPanel();
        host.RunSeconds(1.1);

        var point = RespawnPoints.Nearest(Scene.RespawnPositions, fellAt)!;
        Assert.InRange(Vector3.Distance(point.Position, Character.Transform.Position), 0f, 1f);
        Assert.False(Scene.WastedPanel.ActiveSelf);
        // Normal speed must be back after the wasted panel, or the rest of the game would go on
        // slowed or stopped.
        Assert.Equal(1f, host.World.Clock.TimeScale);
        Assert.Same(Character, Controller.CurrentActivePlayer);
        Assert.True(parked.ActiveSelf);
        Assert.InRange(Vector3.Distance(parkedAt, parked.Transform.Position), 0f, 0.01f);
    }

    [Fact]
    public void Walking_past_another_cars_parked_copy_to_a_car_left_standing_takes_the_car_left_standing()
    {
        var car = DriveTheParkedCar();
        // A car taken over where it stood (not from a parked copy) is left standing on exit.
        Controller.demoCar = false;
        PressE();
        Assert.True(car.Owner.ActiveSelf);
        Assert.Same(Character, Controller.CurrentActivePlayer);

        // Another car's parked copy in its bay, as a swap or a delivery leaves one.
        var other = Controller.DummyCars[4];
        other.SetActive(true);
        WalkBeside(other);
        // Shows that car 4's copy really was noticed on the way; otherwise the later proof that E
        // ignores it would mean nothing.
        Assert.Equal(4, Controller.indexGetting);
        // Stands clear of both cars before walking up to the one left standing.
        Character.Transform.Position = car.Transform.Position + new Vector3(30f, 0f, 0f);
        host.RunSeconds(0.3);

        WalkBeside(car.Owner);
        Assert.True(Scene.EnterBtn.ActiveInHierarchy);
        PressE();
        Assert.Same(car, Driven);
        Assert.Same(car.Owner, Controller.CurrentActivePlayer);
        Assert.False(Controller.OrignalCars[4].ActiveSelf);
        Assert.True(other.ActiveSelf);
    }

    [Fact]
    public void A_career_level_starts_in_the_car_with_no_exit_and_no_way_out()
    {
        // Mode 0 is the career; it has to be stored before the scenes load, just as StartOnFoot
        // stores 1 for free roam.
        host.World.Progress.SetInt(StoredKeys.Mode, 0);
        host.World.Progress.SetInt(StoredKeys.TutorialDone, 1);
        host.World.Scenes.LoadNow(StartupScene.Name);
        host.World.Scenes.LoadNow(GameScenes.CityDay);
        host.RunSeconds(3.5);

        var car = Driven!;
        Assert.Same(car.Owner, Controller.CurrentActivePlayer);
        Assert.False(Character.ActiveSelf);
        Assert.True(Scene.GameplayCamera.ActiveInHierarchy);
        Assert.False(Scene.CarExitButton.ActiveInHierarchy);

        // Standing at the start: slow enough, yet a career car keeps its driver.
        PressE();
        // Calls the exit handler directly, past the hidden button, so the handler itself has to
        // refuse.
        Controller.AdonExitClick();
        Assert.Same(car.Owner, Controller.CurrentActivePlayer);
        Assert.False(Character.ActiveSelf);
        // The low-speed message must stay hidden, which tells this refusal from the one for
        // driving too fast.
        Assert.False(Controller.LowSpeedText.ActiveSelf);
    }

    /// <summary>The day city's free roam on foot, beside the parked selected car.</summary>
    private void StartOnFoot()
    {
        host.World.Progress.SetInt(StoredKeys.Mode, 1);
        host.World.Progress.SetInt(StoredKeys.TutorialDone, 1);
        host.World.Scenes.LoadNow(StartupScene.Name);
        host.RunFrames(2);
        host.World.Scenes.LoadNow(GameScenes.CityDay);
        OpenWorldStart.SkipTheIntro(host);
        host.RunSeconds(0.5);
    }

    /// <summary>From the start on foot, gets into the parked car with E and lets it settle.</summary>
    private VehicleController DriveTheParkedCar()
    {
        StartOnFoot();
        WalkBeside(Scene.tempCar!);
        PressE();
        host.RunSeconds(1);
        return Driven!;
    }

    /// <summary>Stands the character 2.4 m to the right of <paramref name="car"/>, on the ground, and lets the triggers notice.</summary>
    private void WalkBeside(SceneObject car)
    {
        // A parked copy stands raised by ParkedCopyLift, so that much is taken off to find the
        // ground; a drivable car has another tag and loses nothing.
        var ground = car.Transform.Position with { Y = car.Transform.Position.Y - (car.Tag == "DemoCar" ? MiniGameController.ParkedCopyLift : 0f) };
        Character.Transform.Position = ground + (car.Transform.Right * 2.4f);
        // About nine frames at this host's step.
        host.RunSeconds(0.3);
    }

    /// <summary>Taps the enter-or-leave key and closes the offline ad panel that may follow.</summary>
    private void PressE()
    {
        OpenWorldStart.PressEnterExit(host);
        // Gives the swap between character and car time to finish before the caller asserts.
        host.RunSeconds(0.5);
    }
}
