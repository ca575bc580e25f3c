/*
 * Connects scene names and build positions to the code that fills each scene. Register first
 * installs the mode, mission and customisation tables, then registers callbacks that do their
 * building when the scene is built, with settings, media and one car roster shared between them. A
 * content scene builds its own surroundings first; if these offer a city's placements or an
 * arena's start, the gameplay rig and the extras that suit the place are added on top.
 */
using Quorvane.Content.Arenas;
using Quorvane.Content.Cars;
using Quorvane.Content.Customisation;
using Quorvane.Content.Flow;
using Quorvane.Content.Gameplay;
using Quorvane.Content.Media;
using Quorvane.Content.Missions;
using Quorvane.Content.Modes;
using Quorvane.Content.Scenes;
using Quorvane.Content.Traffic;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Missions;
using Quorvane.Game.Modes;

namespace Quorvane.Content;

/// <summary>Registers the game's scenes under their names and build positions.</summary>
public static class GameScenes
{
    public const int GaragePosition = 3;

    public const string CityDay = CityScene.DayName;
    public const string CityNight = CityScene.NightName;

    /// <summary>Registers every game scene; <paramref name="media"/> brings music and pictures (none in tests that do not need them).</summary>
    public static void Register(World world, GameSettings settings, MediaLibrary? media = null)
    {
        GameModes.Install(world, ModeTable.All);
        MissionCatalogue.Install(world, MissionTable.All);
        CustomisationCatalogues.Register(world);
        // Built on first use by the menu or a playable scene, then reused by later ones. Lazy also
        // keeps a failure: if BuildRoster throws, each later access throws the same exception
        // again.
        var cars = new Lazy<IReadOnlyList<SceneObject>>(CarTemplates.BuildRoster);
        var scenes = world.Scenes;
        scenes.Register(StartupScene.Name, 0, (w, _) => StartupScene.Build(w, settings, media));
        // Without media the splash gets an empty picture list and still shows its backdrop and
        // progress bar.
        scenes.Register(SplashScene.Name, 1, (w, _) => SplashScene.Build(w, media == null ? [] : PictureArt.Splash.Select(media.Sprite).ToArray()));
        scenes.Register(MenuScene.Name, GaragePosition, (w, _) =>
        {
            StartupScene.BuildProgressHolders(w, settings);
            MenuScene.Build(w, cars.Value, media);
        });
        foreach (var entry in ContentScenes.All)
        {
            scenes.Register(entry.Name, entry.BuildIndex, (w, s) =>
            {
                entry.Build(w, s);
                var city = w.FindFirst<CityMap>();
                // Has to follow entry.Build, which puts the map into the world. A scene with
                // neither city placements nor an arena start yields null and gets no player,
                // progress holders or traffic.
                if (PlacesOf(w, city) is { } places)
                {
                    StartupScene.BuildProgressHolders(w, settings);
                    // The ! holds because places without a city can only have come from an
                    // ArenaMap.
                    var environment = city?.Owner ?? w.FindFirst<ArenaMap>()!.Owner;
                    var scene = GameplayRig.Build(w, places, cars.Value, environment);
                    if (city?.Placements is { } sets)
                    {
                        // Looked up after GameplayRig.Build, since the free-roam, rides and
                        // mission rigs need the controller to exist.
                        var controller = w.FindFirst<MiniGameController>()!;
                        FreeRoamRig.Build(w, sets, controller);
                        RidesRig.Build(w, sets, controller);
                        MissionCourseRig.Build(w, sets, controller);
                        PickupRig.Build(w, sets);
                        FuelStationRig.Build(w, sets.FuelStations);
                        TrafficZoneRig.Build(w, sets.TrafficZone);
                        SlowMotionRig.Build(w, sets.SlowMotionSpots);
                        BoostPadRig.Build(w, sets.BoostPads);
                    }
                    else if (w.FindFirst<ArenaMap>()!.Stunt is { } park)
                    {
                        SlowMotionRig.Build(w, park.SlowMotionSpots);
                        BoostPadRig.Build(w, park.BoostPads);
                    }

                    var mode = GameModes.Current(w);
                    // Traffic needs both a mode that asks for it and a city layout with lanes, so
                    // an arena without a city stays empty even in a traffic mode.
                    if (mode.Traffic && city?.Layout is { } layout)
                    {
                        // Traffic starts on the streets round the player; later it comes back out of sight of whichever camera the player starts with.
                        CityTraffic.Build(w, layout.Lanes, mode.StartsOnFoot ? scene.TpsCam.GetComponent<Camera>() : scene.CarCam);
                    }
                }
            });
        }
    }

    /// <summary>The markers of the scene just built: the city's placement sets, or an arena's start.</summary>
    private static RigPlaces? PlacesOf(World world, CityMap? city) =>
        city?.Placements is { } sets ? RigPlaces.From(sets)
        : world.FindFirst<ArenaMap>()?.Start is { } start ? RigPlaces.ForArena(start)
        : null;
}
