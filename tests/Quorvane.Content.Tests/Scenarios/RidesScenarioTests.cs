/*
 * Puts the player on the day city's bikes and in its helicopter and checks which figure, cameras,
 * prompts and physics state are active after getting in, getting out, falling into water or
 * accepting a mission. The constructor plays through the startup scene into the city; WalkTo then
 * brings the character into a ride's trigger, and Tap or PressE uses the prompt that appears.
 * Scene, Controller and Bikes read static instances of the loaded scene, so they are usable once
 * the constructor has finished.
 */
using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Content.Missions;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Missions;
using Quorvane.Game.State;
using Quorvane.Packages.Bike;
using Quorvane.Packages.Helicopter;
using Quorvane.Packages.Traffic;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>Riding the city's bikes and flying its helicopter, on the real day city, with the prompts a player taps.</summary>
public sealed class RidesScenarioTests : IDisposable
{
    /// <summary>
    /// Index of the player's chosen car, used for both the drivable cars and the parked ones.
    /// </summary>
    private const int Selected = 3;
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);

    public RidesScenarioTests()
    {
        OpenWorldStart.InstallOffline(host, Selected);
        // Mode and tutorial state are stored before the first load, so the scenes find them when
        // they start.
        host.World.Progress.SetInt(StoredKeys.Mode, 1);
        host.World.Progress.SetInt(StoredKeys.TutorialDone, 1);
        host.World.Scenes.LoadNow(StartupScene.Name);
        host.RunFrames(2);
        host.World.Scenes.LoadNow(GameScenes.CityDay);
        OpenWorldStart.SkipTheIntro(host);
        host.RunSeconds(0.5);
    }

    public void Dispose() => host.Dispose();

    private static ScenesController Scene => ScenesController.Instance!;

    private static MiniGameController Controller => MiniGameController.Instance!;

    private SceneObject Character => Scene.TpsCharacter;

    private HelicopterController Heli => Controller.Helicopter!.GetComponent<HelicopterController>()!;

    private static SceneObject[] Bikes => Controller.Bikes!;

    private TrafficSpawner? Spawner => host.World.FindFirst<TrafficSpawner>();

    [Fact]
    public void Bikes_stand_in_several_districts_and_the_helicopter_on_its_pad()
    {
        Assert.True(Bikes.Length >= 5);
        // Measured from the first bike, not between all pairs, so passing means that at least one
        // bike stands more than 200 m from it.
        var spread = Bikes.Max(b => Vector3.Distance(b.Transform.Position, Bikes[0].Transform.Position));
        Assert.True(spread > 200f, $"the bikes stand within {spread} m of each other");
        Assert.All(Bikes, b => Assert.True(b.ActiveInHierarchy));
        // A kinematic body is not moved by gravity or forces, which keeps the parked helicopter on
        // its pad.
        Assert.True(Heli.Body!.Kinematic);
        Assert.True(Controller.HeliEnterParticle!.ActiveInHierarchy);
    }

    [Fact]
    public void A_walked_up_bike_is_ridden_left_only_slow_and_after_a_fall_into_water_stands_on_the_nearest_respawn_point()
    {
        var bike = Bikes[0].GetComponent<BikeController>()!;
        WalkTo(bike.Owner);
        Assert.True(Controller.EnterBikeBtn.ActiveInHierarchy);
        PressE();

        Assert.True(Controller.HellBike);
        Assert.True(bike.Enabled && bike.RiderFigure!.ActiveSelf);
        Assert.True(Controller.BikeCamera.ActiveSelf && Controller.BikeCanvas.ActiveSelf);
        Assert.False(Character.ActiveSelf || Scene.TpsCam.ActiveSelf);
        // The traffic spawner has to follow the change of camera, here to the bike's and on
        // leaving back to the character's.
        Assert.Same(Controller.BikeCamera.GetComponent<Engine.Rendering.Camera>(), Spawner?.MainCamera);
        Assert.Same(bike.Transform, Controller.minimapCam.Transform.Parent);
        // On a bike the character stays the current player although its figure is hidden; in a car
        // the car takes that place.
        Assert.Same(Character, Controller.CurrentActivePlayer);

        host.World.Input.SetKey(Key.W, true);
        Assert.True(host.RunUntil(() => bike.Speed > 30f, 10), "the bike did not pull away");
        // Written every physics step: the gauge is at most a step behind.
        Assert.InRange(int.Parse(Controller.BikeSpeedText.Text, System.Globalization.CultureInfo.InvariantCulture), bike.Speed - 2f, bike.Speed + 1f);
        // Above 30 the exit must be refused: the player stays on the bike and the low-speed hint
        // shows. Further down, below 5, the same exit is allowed.
        Controller.ExitBike();
        Assert.True(Controller.HellBike && Controller.LowSpeedText.ActiveSelf);

        host.World.Input.SetKey(Key.W, false);
        host.World.Input.SetKey(Key.S, true);
        Assert.True(host.RunUntil(() => bike.Speed < 5f, 10));
        host.World.Input.SetKey(Key.S, false);
        PressE();
        Assert.False(Controller.HellBike || bike.Enabled || Controller.BikeCamera.ActiveSelf);
        Assert.True(Character.ActiveSelf && bike.EnterMarker!.ActiveSelf);
        // The rider is set down one unit from the bike along the world's negative X axis,
        // whichever way the bike faces.
        Assert.InRange(Vector3.Distance(Character.Transform.Position, bike.Transform.Position - Vector3.UnitX), 0f, 0.5f);
        Assert.Same(Controller.CharacterMainCam, Spawner?.MainCamera);

        // Back on, and into the river.
        host.RunSeconds(0.3);
        Tap(Controller.EnterBikeBtn);
        var river = host.World.FindAllWithTag("Water").First();
        // Kept because the expected respawn point is the one nearest to the fall, and the bike
        // will have been moved by the time it is compared.
        var fellAt = river.Transform.Position + new Vector3(0f, 1f, 0f);
        bike.Teleport(fellAt, Quaternion.Identity);
        host.RunFrames(3);
        Assert.True(Scene.WastedPanel.ActiveSelf);
        // The return is played in two waits with the no-internet panel closed between them. After
        // 2.1 + 1.1 = 3.2 s the bike must be at its point, the panel gone and the clock back at 1.
        host.RunSeconds(2.1);
        CloseTheNoInternetPanel();
        host.RunSeconds(1.1);
        var point = RespawnPoints.Nearest(Scene.RespawnPositions, fellAt)!;
        Assert.InRange(Vector3.Distance(point.Position, bike.Transform.Position), 0f, 1f);
        Assert.False(Scene.WastedPanel.ActiveSelf);
        Assert.Equal(1f, host.World.Clock.TimeScale);
        Assert.True(Controller.HellBike);
    }

    [Fact]
    public void The_helicopter_takes_off_from_its_pad_shows_its_exit_after_a_second_and_left_in_the_air_stays_there()
    {
        WalkTo(Controller.Helicopter!);
        Assert.True(Controller.EnterHelicopterBtn.ActiveInHierarchy);
        Tap(Controller.EnterHelicopterBtn);
        Assert.True(Controller.HellBike && Heli.Enabled && Controller.HeliCam!.ActiveSelf);
        Assert.False(Heli.Body!.Kinematic || Character.ActiveSelf || Controller.HeliEnterParticle!.ActiveSelf);
        Assert.Same(Controller.HeliCam.GetComponent<Engine.Rendering.Camera>(), Spawner?.MainCamera);
        // The exit prompt must be missing right after boarding and present 1.1 s later.
        Assert.False(Heli.ExitButton!.ActiveInHierarchy);
        host.RunSeconds(1.1);
        Assert.True(Heli.ExitButton.ActiveInHierarchy);

        host.World.Input.SetKey(Key.Space, true);
        Assert.True(host.RunUntil(() => Heli.HeightAboveGround() > 15f, 20), "the helicopter did not climb");
        host.World.Input.SetKey(Key.Space, false);
        // Taken before leaving, so the last distance check shows that the empty helicopter neither
        // falls nor drifts: its body is kinematic again.
        var hanging = Heli.Transform.Position;
        PressE();
        host.RunFrames(2);

        Assert.False(Controller.HellBike || Heli.Enabled || Controller.HeliCam.ActiveSelf);
        Assert.True(Heli.Body.Kinematic && Character.ActiveSelf);
        Assert.InRange(Vector3.Distance(hanging, Heli.Transform.Position), 0f, 0.5f);
        Assert.Same(Controller.CharacterMainCam, Spawner?.MainCamera);
    }

    [Fact]
    public void A_mission_accepted_on_the_bike_with_no_car_driven_yet_starts_in_the_chosen_car_and_the_bike_goes_back()
    {
        var bike = Bikes[1].GetComponent<BikeController>()!;
        // Taken before the ride. The check for more than 10 m below makes sure that the bike's
        // return is a real move and not a bike that never left.
        var parkedAt = bike.Transform.Position;
        WalkTo(bike.Owner);
        Tap(Controller.EnterBikeBtn);
        host.World.Input.SetKey(Key.W, true);
        host.RunSeconds(3);
        host.World.Input.SetKey(Key.W, false);
        Assert.True(Vector3.Distance(parkedAt, bike.Transform.Position) > 10f);

        AcceptDrift();
        var car = PlayerVehicles.Of(host.World).Active!;
        // No car has been driven in this test, so the mission has to fall back on the chosen one.
        Assert.Same(Controller.OrignalCars[Selected], car.Owner);
        Assert.Same(car.Owner, Controller.CurrentActivePlayer);
        Assert.False(Controller.HellBike || bike.Enabled || bike.RiderFigure!.ActiveSelf || Controller.BikeCamera.ActiveSelf);
        Assert.InRange(Vector3.Distance(parkedAt, bike.Transform.Position), 0f, 0.5f);
        Assert.False(Character.ActiveSelf);
        Assert.True(Scene.GameplayCamera.ActiveSelf);
        var start = Controller.DriftLevelPositon[Controller.Driftnum].Transform.Position;
        Assert.InRange(Vector3.Distance(start, car.Transform.Position), 0f, 1f);
        Assert.True(car.EngineRunning);
    }

    [Fact]
    public void A_mission_accepted_in_the_helicopter_after_driving_puts_the_player_back_in_that_car_and_the_helicopter_on_its_pad()
    {
        // Drives a car first and leaves it, so that the mission has a last driven car to return
        // the player to.
        var driven = OpenWorldStart.GetIntoTheParkedCar(host);
        driven.Owner.GetComponent<VehicleController>()!.CanControl = true;
        Controller.OnExitClick();
        CloseTheNoInternetPanel();
        host.RunSeconds(0.5);
        WalkTo(Controller.Helicopter!);
        Tap(Controller.EnterHelicopterBtn);
        host.World.Input.SetKey(Key.Space, true);
        host.RunSeconds(3);
        host.World.Input.SetKey(Key.Space, false);

        AcceptDrift();
        Assert.Same(driven, PlayerVehicles.Of(host.World).Active);
        Assert.Same(driven.Owner, Controller.CurrentActivePlayer);
        // The parked car with the same index must be hidden while its drivable counterpart is in
        // use.
        Assert.False(Controller.DummyCars[Selected].ActiveSelf);
        Assert.False(Controller.HellBike || Heli.Enabled || Controller.HeliCam!.ActiveSelf || Controller.HeliMain!.ActiveSelf);
        Assert.InRange(Vector3.Distance(Heli.StartPosition, Heli.Transform.Position), 0f, 0.1f);
        // Besides the position, the propeller control has to be back at zero, or the next flight
        // would begin with the old setting.
        Assert.Equal(0f, Controller.HeliPropellerSlider!.Value);
        Assert.Same(Controller.CarMainCam, Spawner?.MainCamera);
    }

    /// <summary>
    /// Opens the drift offer directly instead of travelling to it, accepts it and waits 0.2 s past
    /// the start delay. Single throws unless the table holds exactly one drift mission.
    /// </summary>
    private void AcceptDrift()
    {
        var mission = MissionTable.All.Single(m => m.Kind == MissionKind.Drift);
        var offer = Scene.MobilePanelsl[mission.OfferPanel];
        offer.SetActive(true);
        Assert.True(PanelButtons.Button(offer, mission.AcceptButton).Click());
        CloseTheNoInternetPanel();
        host.RunSeconds(MiniGameController.MissionStartDelay + 0.2);
    }

    /// <summary>Stands the character 1.5 m beside <paramref name="ride"/> and lets its trigger notice.</summary>
    private void WalkTo(SceneObject ride)
    {
        // The offset follows the ride's own right side, so it holds for any heading. A ride at the
        // origin facing along the axes gives (1.5, 0.2, 0); the 0.3 s after it are nine frames for
        // the trigger.
        Character.Transform.Position = ride.Transform.Position + (ride.Transform.Right * 1.5f) + new Vector3(0f, 0.2f, 0f);
        host.RunSeconds(0.3);
    }

    private void PressE() => OpenWorldStart.PressEnterExit(host);

    /// <summary>
    /// Clicks the prompt itself instead of using the key, closes the no-internet panel if the click
    /// raised it, and runs two frames for the change to take hold.
    /// </summary>
    private void Tap(SceneObject prompt)
    {
        Assert.True(prompt.GetComponent<UiButton>()!.Click());
        CloseTheNoInternetPanel();
        host.RunFrames(2);
    }

    private static void CloseTheNoInternetPanel() => OpenWorldStart.CloseTheNoInternetPanel();
}
