using Quorvane.Content.Cars;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Garage;
using Quorvane.Game.Garage.Customisation;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>Customisation choices and unlocks kept across restarts through the files in the data folder.</summary>
public sealed class CustomisationScenarioTests : IDisposable
{
    private readonly CustomisationSession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>The wheel model on every mount (one each) and the neon shown, as the player sees the car.</summary>
    public static (string Wheel, Colour? Glow) Look(CarParts car)
    {
        var mounts = new[] { car.FL, car.FR, car.RL, car.RR };
        Assert.All(mounts, m => Assert.Equal(1, m.ChildCount));
        var wheel = car.FL.GetChild(0).Owner.Name;
        Assert.All(mounts, m => Assert.Equal(wheel, m.GetChild(0).Owner.Name));
        // Right-hand wheels are mirrored, left-hand ones are not.
        Assert.True(car.FR.GetChild(0).LocalScale.X < 0f && car.RR.GetChild(0).LocalScale.X < 0f);
        Assert.True(car.FL.GetChild(0).LocalScale.X > 0f && car.RL.GetChild(0).LocalScale.X > 0f);
        return (wheel, car.Neo.ActiveSelf ? car.MatNeo[0].EmissionColour : null);
    }

    /// <summary>The look of wheel model <paramref name="wheel"/> and neon kit <paramref name="neon"/> as applied to a car.</summary>
    public static (string Wheel, Colour? Glow) Catalogue(int wheel, int neon)
    {
        var glow = ChangeNeo.Instance!.NeoC[neon].ColorE;
        const float k = CarParts.NeonGlow;
        return (ChangableWheels.Instance!.wheels[wheel].wheel!.Name + "(Clone)", new Colour(glow.R * k, glow.G * k, glow.B * k, glow.A * k));
    }

    [Fact]
    public void Wheel_model_and_neon_saved_for_car_3_come_back_after_a_restart_in_the_showroom_and_the_day_city_and_nothing_else_does()
    {
        var showroom = session.LaunchToShowroom();
        Assert.Equal(Catalogue(0, 0), Look(showroom));
        var screen = CarCustomization.instance!;
        screen.FindPlayer();
        Assert.Same(showroom.Owner, screen.PlayerCars);

        screen.SelectRim();
        showroom.ChangeWheels(ChangableWheels.Instance!.wheels[4].wheel!, 0); // a preview, dropped on back
        showroom.ChangeWheels(ChangableWheels.Instance!.wheels[2].wheel!, 0);
        showroom.SaveCustomization(2, false);
        screen.ChangeNeoColor();
        showroom.SaveCustomization(3, false);
        screen.ChangeColor();
        showroom.SaveCustomization(5, false);
        screen.BackBtn();
        session.Host.RunFrames(2);
        Assert.Equal(Catalogue(2, 3), Look(showroom));

        showroom = session.LaunchToShowroom();
        Assert.Equal(Catalogue(2, 3), Look(showroom));
        Assert.Equal(5, showroom.SaveData_.CurrentColorIndex);

        OpenWorldStart.DriveTheParkedCar(session.Host);
        var driven = PlayerVehicles.Of(session.World).Active!.Owner.GetComponent<CarParts>()!;
        Assert.Equal(CustomisationSession.Car, driven.CarNumber);
        Assert.Equal(Catalogue(2, 3), Look(driven));
        // The body colour is in the record but the car keeps its own paint.
        Assert.Equal(5, driven.SaveData_.CurrentColorIndex);
        Assert.Equal(CarRoster.ByIndex(CustomisationSession.Car).Colour, driven.CarMat[0].Materials[driven.MatNo].BaseColour);
    }

    [Fact]
    public void The_seven_progress_files_carry_every_catalogues_unlocks_to_the_next_run_in_their_indented_form()
    {
        session.LaunchToShowroom();
        foreach (var catalogue in ProgressFiles.Catalogues())
        {
            // The last two entries of every catalogue are locked as shipped.
            catalogue[^1].VideosWatched = 1;
            catalogue[^2].IsUnlocked = true;
        }

        SpoilerColor.Instance!.Colors[^1].Unlocked = true;
        CarCustomization.instance!.Save();

        string[] files = ["WheelsData.json", "ColorData.json", "SpoilerData.json", "RimData.json", "TrailLightColor.json", "ChangeSmoke.json", "ChangeNeo.json"];
        Assert.All(files, f => Assert.True(File.Exists(session.File(f)), f));
        var wheels = File.ReadAllText(session.File("WheelsData.json"));
        Assert.StartsWith("{\n  \"wheels\": [\n    {\n      \"WheelPrice\": 0,\n      \"totalVideos\": 0,\n      \"watchVideo\": 0,\n      \"Unlocked\": true\n    },", wheels.ReplaceLineEndings("\n"));
        // Prices come from the catalogue, whatever the file says.
        File.WriteAllText(session.File("WheelsData.json"), wheels.Replace("\"WheelPrice\": 2500", "\"WheelPrice\": 1", StringComparison.Ordinal));

        session.LaunchToShowroom();
        Assert.Equal(7, ProgressFiles.Catalogues().Count());
        foreach (var catalogue in ProgressFiles.Catalogues())
        {
            Assert.Equal((1, false, true), (catalogue[^1].VideosWatched, catalogue[^1].IsUnlocked, catalogue[^2].IsUnlocked));
        }

        Assert.Equal(2500, ChangableWheels.Instance!.wheels[1].WheelPrice);
        Assert.False(SpoilerColor.Instance!.Colors[^1].Unlocked);
    }
}
