using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Hud;
using Quorvane.Content.Placement;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Modes;
using Quorvane.Game.State;
using Quorvane.Packages.Character;
using Quorvane.Packages.Effects;
using Quorvane.Packages.Minimap;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Gameplay;

/// <summary>
/// Wires a gameplay scene's controllers onto its placements: the mission controller with the car
/// list, the scene controller with every marker, parked and demo car, camera and HUD it names, the
/// level keeper with ten level objects.
/// </summary>
public static partial class GameplayRig
{
    public const int LevelCount = 10;

    private static readonly Material finishLook = new("Finish line") { BaseColour = new Colour(1f, 1f, 1f), EmissionColour = new Colour(0.9f, 0.9f, 0.9f) };
    private static readonly Material checkpointLook = new("Checkpoint") { BaseColour = new Colour(0.2f, 0.6f, 1f), EmissionColour = new Colour(0.2f, 0.6f, 1f) };

    /// <summary>Builds the rig over the scene built so far; <paramref name="environment"/> is its geometry root.</summary>
    public static ScenesController Build(World world, RigPlaces places, IReadOnlyList<SceneObject> carTemplates, SceneObject environment)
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
        var missionHud = MissionHud.Build(hud);
        WireMissionHud(scene, controller, missionHud);
        AbilityHud.Build(missionHud, hud, controller, GameModes.Current(world).IsOpenWorld);
        controller.newRamp = DroppedRamp.Template(world);
        TutorialPanel.Build(world, hud.CarCanvas.GetComponent<MobileButtons>()!, missionHud.RampButton, controller);
        PickupHud.Build(world, hud, scene, controller);
        WireGoalHud(controller, MissionGoalHud.Build(world, hud));
        WireWorld(world, scene, controller, markers, places, environment);
        PedestrianRig.Build(world, environment);
        NitroRig.Build(world, scene, hud.CarCanvas.GetComponent<MobileButtons>()!, hud.CarCanvas);
        CarSwitchRig.Wire(world, scene, controller, carTemplates, hud, onFoot);
        var panels = GameplayPanels.Build(world, onFoot, controller);
        WirePanels(scene, panels);
        GameplayGarageRig.Build(world, scene, controller, hud, panels.GarageSelection);
        PhoneRig.Build(world, scene, controller, hud.SharedCanvas, panels.CarOffer, environment);
        RidesRig.BuildHud(world, controller, panels);
        CompanionsRig.Build(world, controller, scene.TpsCharacter, onFoot.Canvas, places);
        WireResults(controller, panels.Results, hud);
        ReplayRig.Build(world, panels.Results);
        HealthRig.Build(world, hud, panels.Repair, controller);
        HudColourRig.Build(world, hud);
        WireObjective(controller, panels.Objective);
        WireIntro(world, controller, IntroPanel.Build(world, controller), environment);
        DriftScoreHud.Build(world, controller, scene.GameplayCamera);
        var mode = GameModes.Current(world);
        scene.isTimerEnabled = mode.PlayTime > 0f;
        scene.LevelTime = mode.PlayTime;
        controller.Levels = BuildLevels(world, places, missionHud.TimerText);
        controller.LevelTimer = world.Create("LevelTimer");
        Countdown(controller.LevelTimer, missionHud.TimerText).startTime = MiniGameController.MissionTime;
        var keeper = world.Create("levelmanagerb").AddComponent<levelmanagerb>();
        // The keeper keeps one level's own scenery and destroys the rest; the level objects the missions replay are the controller's.
        keeper.levels = Enumerable.Range(0, LevelCount).Select(i => world.Create($"Level {i + 1} Scenery")).ToArray();
        // The open world switches it on; the other modes keep it off.
        keeper.Particle3d = world.Create("Particle3d").Hidden();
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
        chase.AddComponent<CarCamera>();

        var tps = world.Create("TpsCam", new Vector3(0f, 3f, -6f));
        PlayerView(tps);
        tps.AddComponent<FollowCamera>();
        tps.SetActive(false);
        scene.TpsCam = tps;

        var map = world.Create("MinimapCamera");
        map.AddComponent<MinimapCamera>();
        controller.minimapCam = map;
        var corner = UiKit.Fill(scene.GameplayCanvasObject!, "Minimap");
        controller.LargeMap = corner;
        var hud = corner.AddComponent<MinimapHud>();
        hud.Map = map.GetComponent<MinimapCamera>();
        // Under the wallet column (wallet, health, the +500 row) and on the same corner, so the two grow
        // together at a large UI scale instead of running into each other; the bottom corner is the joystick's.
        hud.Anchor = new Vector2(0f, 1f);
        hud.Offset = new Vector2(0f, -(DrivingHud.BannerClearance + 216f));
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

    /// <summary>
    /// The scene objects the set-up switches: the environment and its light, the mission starts and
    /// markers, the route line, and the holders the effects and the tutorial fill.
    /// </summary>
    private static void WireWorld(World world, ScenesController scene, MiniGameController controller, SceneObject markers, RigPlaces places, SceneObject environment)
    {
        scene.Enviroment = environment;
        scene.Env = world.Environment.Sun?.Owner ?? environment;
        scene.TutorialPos = Place(markers, places.TutorialStart with { Name = "TutorialPos" });
        scene.AreaBlocker = world.Create("AreaBlocker");
        scene.CarStuff = world.Create("CarStuff");
        scene.DemoCarUsed = world.Create("DemoCarUsed");
        scene.ConfettiParticle = Confetti(world);
        var wind = scene.GameplayCamera.CreateChild("WindLine");
        wind.AddComponent<WindLines>();
        scene.WindLine = wind.Hidden();
        // Shown only while driving: getting in switches it on.
        controller.missionParticle = world.Create("Mission Markers").Hidden();
        controller.mapline = RouteLineRig.Build(world);
        // Filled by the city's course and free-roam rigs; an arena leaves them empty.
        controller.LevelsParent = world.Create("LevelsParent");
        controller.speedChecks = world.Create("speedChecks");
        controller.CollectabelCash = world.Create("CollectabelCash");
        // An arena offers no missions: its course lists hold empty stand-ins; the city's course rig puts its own in.
        SceneObject[] StandIns(string name) => [world.Create($"{name} 0").Hidden(), world.Create($"{name} 1").Hidden()];
        controller.ParkingLevels = StandIns("ParkingLevel");
        controller.DriftLevel = StandIns("DriftLevel");
        controller.JumpLevels = StandIns("JumpLevel");
        controller.DestructionLevel = StandIns("DestructionLevel");
        controller.TargetScoreCount = [0, 0];
        var starts = places.MissionStarts;
        controller.DriftLevelPositon = starts.Drift.Select(m => Place(markers, m)).ToArray();
        controller.DestructionPosition = starts.Destruction.Select(m => Place(markers, m)).ToArray();
        controller.JumplevelPosition = starts.Jump.Select(m => Place(markers, m)).ToArray();
        controller.speedpositons = starts.Speed.Select(m => Place(markers, m)).ToArray();
        controller.Rampposition = starts.Ramp.Select(m => Place(markers, m)).ToArray();
    }

    /// <summary>The celebration burst of a finished level or mission: it plays each time it is switched on.</summary>
    private static SceneObject Confetti(World world)
    {
        var confetti = world.Create("ConfettiParticle");
        var burst = confetti.AddComponent<ParticleEffect>();
        burst.Looping = false;
        burst.Burst = 120;
        burst.EmissionRate = 0f;
        burst.Speed = 8f;
        burst.ConeAngle = 60f;
        return confetti.Hidden();
    }

    /// <summary>A level's or the missions' countdown, shown on the HUD's timer badge; off until the car is handed over.</summary>
    private static CountdownTimer Countdown(SceneObject holder, UiText text)
    {
        var countdown = holder.AddComponent<CountdownTimer>();
        countdown.timerText = text;
        countdown.Enabled = false;
        return countdown;
    }

    /// <summary>A checkpoint gate the car drives through: a glowing column over the road; only the first starts on.</summary>
    private static SceneObject Checkpoint(SceneObject level, Marker at)
    {
        var checkpoint = Place(level, at);
        checkpoint.Tag = CarController.CheckpointTag;
        MeshRenderer.AddTo(checkpoint, Mesh.Cylinder(3f, 0.2f), checkpointLook);
        var trigger = checkpoint.AddComponent<CollisionBox>();
        trigger.Size = new Vector3(10f, 6f, 3f);
        trigger.Centre = new Vector3(0f, 3f, 0f);
        trigger.IsTrigger = true;
        Beacon(checkpoint);
        checkpoint.SetActive(level.Transform.ChildCount == 1);
        return checkpoint;
    }

    private static readonly Mesh beaconMesh = Mesh.Sphere(0.8f, 12, 8);

    /// <summary>A glowing ball over the checkpoint that swells and climbs the farther the car is, so the next one is seen over traffic.</summary>
    private static void Beacon(SceneObject checkpoint)
    {
        var beacon = checkpoint.CreateChild("Beacon");
        MeshRenderer.AddTo(beacon, beaconMesh, checkpointLook).CastShadows = false;
        var ground = checkpoint.Transform.Position.Y;
        var scaler = beacon.AddComponent<CheckpointScaler>();
        scaler.minDistance = 8f;
        scaler.maxDistance = 120f;
        scaler.minYPosition = ground + 4f;
        scaler.maxYPosition = ground + 10f;
        scaler.minScale = 0.6f;
        scaler.maxScale = 3f;
        beacon.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
    }

    /// <summary>Ten career level objects, each with its record, countdown, checkpoint markers and finish line; all start switched off.</summary>
    private static SceneObject[] BuildLevels(World world, RigPlaces places, UiText timerText)
    {
        var levels = new SceneObject[LevelCount];
        for (var i = 0; i < LevelCount; i++)
        {
            var level = world.Create($"Level {i + 1}");
            var details = level.AddComponent<LevelDetails>();
            var countdown = Countdown(level, timerText);
            if (i < places.Levels.Count)
            {
                var plan = places.Levels[i];
                details.checkPoint = plan.Checkpoints.Select(c => Checkpoint(level, c)).ToArray();
                details.TotalCheckpoint = plan.TotalCheckpoint;
                details.totalCashTarget = plan.TotalCashTarget;
                details.TargetScore = plan.TargetScore;
                details.timer = plan.Timer;
                countdown.startTime = plan.LevelTime;
                details.ObjectiveTextl = plan.ObjectiveText;
                details.ObjectiveTextl2 = plan.ObjectiveText2;
                // A drift level is won on its score, wherever the car is; the others at their finish line.
                details.DriftTarget = plan.Kind == LevelKind.DriftScore;
                details.Finish = details.DriftTarget ? null : FinishLine(level, plan.Finish);
                CareerLevelRig.Shape(level, details, plan);
            }

            level.SetActive(false);
            levels[i] = level;
        }

        return levels;
    }

    /// <summary>The finish: a wide glowing gate across the street, shown once the last checkpoint is taken.</summary>
    private static SceneObject FinishLine(SceneObject level, Marker at)
    {
        var finish = Place(level, at);
        finish.Tag = CarController.FinishTag;
        MeshRenderer.AddTo(finish, Mesh.Box(new Vector3(10f, 0.4f, 1.2f)), finishLook).CastShadows = false;
        var trigger = finish.AddComponent<CollisionBox>();
        trigger.Size = new Vector3(10f, 6f, 3f);
        trigger.Centre = new Vector3(0f, 3f, 0f);
        trigger.IsTrigger = true;
        finish.SetActive(false);
        return finish;
    }
}
