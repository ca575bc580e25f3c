/*
 * Takes one car's look through the city garage: wheels are bought, camber and paint are set, and
 * the driven car is checked once driving goes on. CustomisationSession owns the world, and Drive
 * launches it and gets into the parked car. The second Drive at the end acts as the restart, so
 * the look it finds must come from what was stored. The properties look up the world, garage and
 * canvases on each use, so they follow the current launch.
 */
using System.Numerics;
using Quorvane.Content.Customisation;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Garage;
using Quorvane.Game.Garage.Customisation;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The day city's garage customising car 3 while it is being driven: the look goes on the driven car at once and stays after a restart.</summary>
public sealed class GameplayCustomiseScenarioTests : IDisposable
{
    private readonly CustomisationSession session = new();

    public void Dispose() => session.Dispose();

    private World World => session.World;

    private GamePlayGarage Garage => GamePlayGarage.instance!;

    private SceneObject View => World.FindIncludingInactive(CustomisationPanel.Name)!;

    private SceneObject GarageCanvas => ScenesController.Instance!.GarageSelection;

    /// <summary>
    /// The button's name is the assertion message, so a refused click says which button it was. The
    /// frame afterwards lets the click take effect before the next step.
    /// </summary>
    private void Click(SceneObject panel, string name)
    {
        Assert.True(panel.Button(name).Click(), name);
        session.Host.RunFrames(1);
    }

    /// <summary>
    /// Each call is a new launch, so a controller returned by an earlier call must not be used
    /// after it.
    /// </summary>
    private VehicleController Drive()
    {
        session.Launch();
        return OpenWorldStart.DriveTheParkedCar(session.Host);
    }

    /// <summary>
    /// The mounted wheel is the first child under the FL transform, and its name tells which wheel
    /// model is fitted.
    /// </summary>
    private static string Wheel(CarParts car) => car.FL.GetChild(0).Owner.Name;

    /// <summary>
    /// Paint is compared as bytes, so differences too small to change a colour byte do not count.
    /// </summary>
    private static void AssertTuned(VehicleController driven, string wheel, Colour paint)
    {
        var parts = driven.Owner.GetComponent<CarParts>()!;
        Assert.Equal(wheel, Wheel(parts));
        Assert.All(driven.Wheels, w => Assert.Equal(8f, w.Camber));
        Assert.Equal(paint.ToBytes(), parts.CarMat[0].Materials[parts.MatNo].BaseColour.ToBytes());
    }

    [Fact]
    public void Customising_the_driven_car_in_the_city_garage_shows_on_it_when_driving_goes_on_and_after_a_restart()
    {
        var driven = Drive();
        var body = driven.Owner.GetComponent<RigidBody>()!;
        Assert.True(World.Find("Garage Button")!.GetComponent<UiButton>()!.Click());
        session.Host.RunFrames(2);
        while (Garage.CurrentIndex != CustomisationSession.Car)
        {
            Click(GarageCanvas, "Right");
        }

        // Nothing drives while the garage is open: the car stands held and takes no input.
        Assert.True(body.Kinematic);
        Assert.False(driven.CanControl);
        Click(GarageCanvas, "Customize_Btn");
        Assert.True(View.ActiveSelf);
        Assert.False(Garage.Garage!.ActiveSelf);

        var price = Garage.wheelprice[4];
        // The balance is set to exactly the price, so the 0 left over shows that the full price
        // was taken. Index 4 stays the same throughout: price, strip position, unlock key and
        // wheel model.
        World.Secure.SetInt(StoredKeys.Cash, price);
        Click(View, "WHEELS");
        CustomiseStrip.Press(session.Host, 4);
        Click(View, "purchasewithcoinbuttton");
        Assert.Equal(0, World.Secure.GetInt(StoredKeys.Cash));
        Assert.Equal(1, World.Secure.GetInt(StoredKeys.WheelUnlockedPrefix + "4"));
        Click(View, "Done");

        // The stance view's camera glides in to its pose and back out to the garage's.
        var camera = Garage.MainCamera;
        var rest = camera.Position;
        Click(View, "STANCE");
        session.Host.RunSeconds(1.2);
        // The glide must at least halve the distance to the stance pose: starting 4 units away,
        // the camera has to end less than 2 away.
        Assert.True(Vector3.Distance(camera.Position, Garage.CarSettingsCameraPos.Position) < Vector3.Distance(rest, Garage.CarSettingsCameraPos.Position) / 2f);
        Garage.CamberSlider.Value = 8f;
        Assert.All(Garage.CurrentSelectedCar!.GetComponent<VehicleController>()!.Wheels, w => Assert.Equal(8f, w.Camber));
        Click(View, "ConfirmSettings");
        session.Host.RunSeconds(1.2);
        Assert.True(Vector3.Distance(camera.Position, rest) < 0.2f);

        Click(View, "COLOUR");
        Garage.ColorPicker.GetComponentInChildren<HueSquare>()!.Pick(new Vector2(0.3f, 0.9f));
        // The square's first coordinate is the hue and its second the saturation, with brightness
        // at 1, so Pick(0.3, 0.9) should give this colour.
        var paint = HueSquare.FromHsv(0.3f, 0.9f, 1f);
        Click(View, "ConfirmColor");
        session.Host.RunSeconds(1.2);

        Click(View, "Customise Back");
        Assert.True(Garage.Garage.ActiveSelf);
        Click(GarageCanvas, "Back");
        session.Host.RunFrames(2);

        // The fitted wheel is an instance of the model, so its name carries the "(Clone)" suffix.
        var wheel = ChangableWheels.Instance!.wheels[4].wheel!.Name + "(Clone)";
        Assert.Same(driven, PlayerVehicles.Of(World).Active);
        AssertTuned(driven, wheel, paint);
        Assert.All(HUDColorApplier.Instance!.HUDElements, e => Assert.Equal(paint, e.Colour));
        Assert.False(body.Kinematic);
        Assert.True(driven.CanControl);
        session.Host.RunSeconds(0.3);
        Assert.Equal("0", MiniGameController.Instance!.GameplayCash.Text);

        AssertTuned(Drive(), wheel, paint);
    }
}
