/*
 * Opens the city garage while a car is being driven and checks what leaving it does to that car,
 * the stored selection and the running mission. Both tests get into the parked car through
 * OpenWorldStart, then use Open and Browse to reach a car by the real buttons. Leaving by Garage
 * Play swaps the driven car, and leaving by Back keeps it. GamePlayGarage.instance and
 * ScenesController.Instance are read only after the city has loaded.
 */
using System.Numerics;
using Quorvane.Content.Cars;
using Quorvane.Content.Flow;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Garage;
using Quorvane.Game.Missions;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The day city's garage, opened from the driving HUD, swapping the driven car in place.</summary>
public sealed class GameplayGarageScenarioTests : IDisposable
{
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);

    /// <summary>
    /// Ownership is stored under the car's name plus "(Clone)", and it goes in before a scene loads
    /// so that the garage finds car 3 owned.
    /// </summary>
    public GameplayGarageScenarioTests()
    {
        PlatformServices.Install(host.World, new PlatformSettings { Offline = true }, new MemoryEventSink());
        host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
        GameInput.Define(host.World.Bindings);
        GameScenes.Register(host.World, new GameSettings());
        // Car 3 is owned; the rest beyond car 0 are locked.
        host.World.Secure.SetInt(StoredKeys.CarBoughtPrefix + CarRoster.Cars[3].Name + "(Clone)", 1);
    }

    public void Dispose() => host.Dispose();

    private GamePlayGarage Garage => GamePlayGarage.instance!;

    private SceneObject Canvas => ScenesController.Instance!.GarageSelection;

    [Fact]
    public void Driving_an_owned_car_from_the_garage_puts_it_where_the_driven_car_stood_with_the_mission_going_on()
    {
        var before = OpenWorldStart.DriveTheParkedCar(host);
        var controller = MiniGameController.Instance!;
        controller.AcceptMission(MissionKind.Checkpoint);
        // Waits out the mission's start delay with 0.2 s to spare, so the mission is running
        // before the garage opens.
        host.RunSeconds(MiniGameController.MissionStartDelay + 0.2);
        OpenWorldStart.HandOverTheLevelCar();
        host.RunFrames(2);
        // Vector3 and Quaternion are value types, so these stay as they were when the garage swaps
        // the cars.
        var (at, heading) = (before.Transform.Position, before.Transform.Rotation);

        Open();
        Assert.Equal(0, Garage.CurrentIndex);
        Assert.True(Garage.PlayButton.ActiveSelf);
        // Buying an owned car does nothing.
        var cash = host.World.Secure.GetInt(StoredKeys.Cash);
        Garage.PurchaseWithCoins();
        Assert.Equal(cash, host.World.Secure.GetInt(StoredKeys.Cash));
        Assert.False(Garage.NotEnoughCashPopup.ActiveSelf);

        Browse(3);
        Assert.True(Canvas.Button("Garage Play").Click());
        host.RunFrames(2);

        var car3 = controller.OrignalCars[3];
        Assert.Same(car3.GetComponent<VehicleController>(), PlayerVehicles.Of(host.World).Active);
        Assert.True(car3.ActiveInHierarchy);
        Assert.False(before.Owner.ActiveInHierarchy);
        Assert.InRange(Vector3.Distance(at, car3.Transform.Position), 0f, 0.05f);
        // A dot product above 0.999 between unit quaternions allows a turn of about 5 degrees at
        // most.
        Assert.True(Quaternion.Dot(heading, car3.Transform.Rotation) > 0.999f);
        Assert.Equal(MissionKind.Checkpoint, controller.RunningMission!.Kind);
        Assert.Equal((3, 3), (controller.CurrentCarIndex, host.World.Progress.GetInt(StoredKeys.SelectedCar)));
        Assert.False(Canvas.ActiveSelf);
        Assert.True(ScenesController.Instance!.CarCanvas.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_garage_on_a_locked_car_keeps_the_driven_car_selected_and_its_drive_button_hidden()
    {
        OpenWorldStart.DriveTheParkedCar(host);
        Open();
        Browse(5);
        Assert.False(Garage.PlayButton.ActiveSelf);
        // The drive button is hidden, so its action is called directly: on a locked car it must
        // leave the garage open.
        Garage.AdsonPlay();
        Assert.True(Canvas.ActiveSelf);

        Assert.True(Canvas.Button("Back").Click());
        host.RunFrames(1);
        Assert.False(Canvas.ActiveSelf);
        Assert.Equal(0, host.World.Progress.GetInt(StoredKeys.SelectedCar));
        Assert.True(MiniGameController.Instance!.OrignalCars[0].ActiveInHierarchy);
    }

    /// <summary>
    /// Needs the driving HUD on screen, because the garage is opened by its button. The two frames
    /// give the canvas time to show.
    /// </summary>
    private void Open()
    {
        Assert.True(host.World.Find("Garage Button")!.GetComponent<Engine.UI.UiButton>()!.Click());
        host.RunFrames(2);
        Assert.True(Canvas.ActiveSelf);
    }

    /// <summary>
    /// Checks the index before each click, so it does nothing when the car is already shown and
    /// makes no assumption about where the garage opened.
    /// </summary>
    private void Browse(int car)
    {
        while (Garage.CurrentIndex != car)
        {
            Assert.True(Canvas.Button("Right").Click());
            host.RunFrames(1);
        }
    }
}
