using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Hud;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.State;
using Quorvane.Packages.Character;
using Quorvane.Packages.Minimap;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Gameplay;

/// <summary>
/// Wires a gameplay scene's controllers onto its placements: the mission controller with the car
/// list, the scene controller with every marker, parked and demo car, camera and HUD it names, the
/// level keeper with ten level objects.
/// </summary>
public static class GameplayRig
{
    public const int LevelCount = 10;

    public static ScenesController Build(World world, RigPlaces places, IReadOnlyList<SceneObject> carTemplates)
    {
        var markers = world.Create("Markers");
        var controllerObject = world.Create("MiniGameController");
        var holder = controllerObject.AddComponent<CarsHolder>();
        holder.cars = carTemplates.ToArray();
        holder.Cardistance = carTemplates.Select(_ => 6f).ToArray();
        var controller = controllerObject.AddComponent<MiniGameController>();
        controller.democars2 = carTemplates.Select((t, i) => CarSwitchRig.ParkedCopy(world, t, places.OpenWorldCarSpot, $"DemoCar {i}", i)).ToArray();
        controller.SimpleLoading = world.Create("SimpleLoading");
        controller.SimpleLoading.SetActive(false);

        var scene = world.Create("ScenesController").AddComponent<ScenesController>();
        var hud = DrivingHud.Build(world);
        scene.GameplayCanvasObject = hud.SharedCanvas;
        BuildCameras(world, scene, controller);
        var onFoot = OnFootPanel.Build(world, BuildCharacter(world, scene, places.OnFootStart));
        scene.CarPos = places.CarStarts.Select(m => Place(markers, m)).ToArray();
        scene.Carpos_Mode2 = Place(markers, places.OpenWorldCarSpot);
        scene.TutorialStartpos = Place(markers, places.TutorialStart);
        scene.characterpos = [Place(markers, places.OnFootStart).Transform];
        scene.RespawnPositions = places.RespawnPoints.Select(m => Place(markers, m).Transform).ToArray();
        scene.Owner.AddComponent<OutOfWorldRecovery>();
        scene.DummyCars = carTemplates.Select((t, i) => CarSwitchRig.ParkedCopy(world, t, places.ParkedCars[Math.Min(i, places.ParkedCars.Count - 1)], $"DummyCar {i}", i)).ToArray();
        WireHud(scene, hud, onFoot);
        CarSwitchRig.Wire(world, scene, controller, carTemplates, hud, onFoot);
        controller.Levels = BuildLevels(world, places);
        var keeper = world.Create("levelmanagerb").AddComponent<levelmanagerb>();
        keeper.levels = controller.Levels;
        return scene;
    }

    private static SceneObject Place(SceneObject parent, Marker m)
    {
        var o = parent.CreateChild(m.Name);
        o.Transform.SetPositionAndRotation(m.Position, m.Rotation);
        return o;
    }

    private static void BuildCameras(World world, ScenesController scene, MiniGameController controller)
    {
        var chase = world.Create("GameplayCamera");
        scene.CarCam = PlayerView(chase);
        scene.GameplayCamera = chase;
        scene.Owner.AddComponent<PlayerCarInput>().Camera = chase.AddComponent<CarCamera>();

        var tps = world.Create("TpsCam", new Vector3(0f, 3f, -6f));
        PlayerView(tps);
        tps.AddComponent<FollowCamera>();
        tps.SetActive(false);
        scene.TpsCam = tps;

        var map = world.Create("MinimapCamera");
        map.AddComponent<MinimapCamera>();
        controller.minimapCam = map;
        var corner = UiKit.Fill(scene.GameplayCanvasObject!, "Minimap");
        var hud = corner.AddComponent<MinimapHud>();
        hud.Map = map.GetComponent<MinimapCamera>();
        // Left of centre: the top corners hold banners and panels, the bottom ones the joystick and pedals.
        hud.Anchor = new Vector2(0f, 0.5f);
        hud.CornerSide = 280f;
    }

    /// <summary>A screen camera the player looks through: the minimap's own layer stays off it.</summary>
    private static Camera PlayerView(SceneObject holder)
    {
        var camera = holder.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Far = 1500f;
        camera.CullingMask &= ~(1 << MinimapCamera.Layer);
        return camera;
    }

    /// <summary>The on-foot player; its follow camera is the on-foot camera. In a career level its handler puts the player straight into the car.</summary>
    private static OnFootControls BuildCharacter(World world, ScenesController scene, Marker start)
    {
        var character = world.Instantiate(CharacterBuilder.Build("TpsCharacter", CharacterLooks.All), start.Position, start.Rotation);
        scene.TpsCharacter = character;
        var view = scene.TpsCam!.GetComponent<FollowCamera>()!;
        view.Target = character.Transform;
        var controls = character.AddComponent<OnFootControls>();
        controls.Walker = character.GetComponent<ThirdPersonWalker>();
        controls.View = view;
        return controls;
    }

    private static void WireHud(ScenesController scene, DrivingHud hud, OnFootPanel onFoot)
    {
        scene.CarCanvas = hud.CarCanvas;
        scene.GameplayCanvasObject = hud.SharedCanvas;
        scene.MainCanvas = hud.SharedCanvas;
        scene.GearText = hud.Gear;
        scene.HealthFiller = hud.HealthFill;
        scene.healthText = hud.HealthText;
        scene.Tracktext = hud.TrackName;
        scene.musicslider = hud.MusicSlider;
        scene.currentImage = [hud.MusicButtonImage];
        scene.ControlHighLighter = hud.ControlHighlights;
        scene.Graphichighlighter = hud.GraphicsHighlights;
        scene.inCarObjects = [hud.CarCanvas];
        scene.TpsCanvas = onFoot.Canvas;
        // In the drift scene the second entry is hidden and the third shrunk away.
        scene.tpsObjects = [onFoot.Canvas, onFoot.Enter.Owner, onFoot.Controls];
        scene.EnterBtn = onFoot.Enter.Owner;
        hud.MusicButton.Clicked.Add(scene.MusicChange);
        hud.MusicSlider.Changed.Add(_ => scene.setMusicValue());
        hud.FreeCashButton.Clicked.Add(scene.WatchAd);
        for (var i = 0; i < hud.ControlButtons.Length; i++)
        {
            var id = i;
            hud.ControlButtons[i].Clicked.Add(() => scene.SetContolles(id));
        }

        // The highlight moves through scene setup, the quality itself through the driving controls.
        var driving = hud.CarCanvas.AddComponent<MobileButtons>();
        for (var i = 0; i < hud.GraphicsButtons.Length; i++)
        {
            var num = i;
            hud.GraphicsButtons[i].Clicked.Add(() =>
            {
                scene.setgraphic(num);
                driving.SetQuality(num);
            });
        }
    }

    /// <summary>Ten career level objects, each with its record, countdown and checkpoint markers; all start switched off.</summary>
    private static SceneObject[] BuildLevels(World world, RigPlaces places)
    {
        var levels = new SceneObject[LevelCount];
        for (var i = 0; i < LevelCount; i++)
        {
            var level = world.Create($"Level {i + 1}");
            level.AddComponent<LevelDetails>();
            level.AddComponent<CountdownTimer>().Enabled = false;
            if (i < places.LevelCheckpoints.Count)
            {
                foreach (var checkpoint in places.LevelCheckpoints[i])
                {
                    Place(level, checkpoint);
                }
            }

            level.SetActive(false);
            levels[i] = level;
        }

        return levels;
    }
}
