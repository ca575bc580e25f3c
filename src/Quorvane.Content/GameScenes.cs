using Quorvane.Content.Cars;
using Quorvane.Content.City;
using Quorvane.Content.Flow;
using Quorvane.Content.Gameplay;
using Quorvane.Content.Placement;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Content;

/// <summary>Registers the game's scenes under their names and build positions.</summary>
public static class GameScenes
{
    public const int GaragePosition = 3;

    public static void Register(World world, GameSettings settings)
    {
        var cars = new Lazy<IReadOnlyList<SceneObject>>(BuildCars);
        var scenes = world.Scenes;
        scenes.Register(StartupScene.Name, 0, (w, _) => StartupScene.Build(w, settings, []));
        scenes.Register(SplashScene.Name, 1, (w, _) => SplashScene.Build(w, Array.Empty<Sprite>()));
        scenes.Register(MenuScene.Name, GaragePosition, (w, _) => MenuScene.Build(w, cars.Value));
        var places = new Lazy<PlacementSets>(() => CityPlacements.Build(CityLayout.Generate()));
        scenes.Register(CityDay, 2, (w, _) => GameplayRig.Build(w, places.Value, cars.Value));
    }

    public const string CityDay = "New City Environment";

    private static IReadOnlyList<SceneObject> BuildCars() =>
        CarRoster.Cars.Select(c =>
        {
            var d = BodyDimensions.For(c.Body);
            return Packages.Vehicles.CarBuilder.Build(new Packages.Vehicles.CarSpec
            {
                Name = c.Name,
                Mass = c.Mass,
                Length = d.Length,
                Width = d.Width,
                BodyHeight = d.BodyHeight,
                CabinHeight = d.CabinHeight,
                WheelRadius = d.WheelRadius,
                Wheelbase = d.Length * 0.6f,
                PeakTorque = c.Power * 2.2f,
                TopSpeed = c.TopSpeed,
                Grip = c.Grip * 1.15f,
                Colour = c.Colour,
            });
        }).ToList();
}
