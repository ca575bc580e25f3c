using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Hud;
using Quorvane.Content.Placement;
using Quorvane.Content.Scenes;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Modes;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.State;
using Quorvane.Packages.Character;
using Quorvane.Packages.Effects;
using Quorvane.Packages.Minimap;
using Quorvane.Packages.Platform;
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
        PickupHud.Build(world, hud, scene, controller);
        WireGoalHud(controller, MissionGoalHud.Build(world, hud));
        WireWorld(world, scene, controller, markers, places, environment);
        CarSwitchRig.Wire(world, scene, controller, carTemplates, hud, onFoot);
        var panels = GameplayPanels.Build(world, onFoot, controller);
        WirePanels(scene, panels);
        WireResults(controller, panels.Results, hud);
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
        controller.LargeMap = corner;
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
        hud.FreeCashButton.Clicked.Add(scene.WatchAdForCash);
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

    private static void WireMissionHud(ScenesController scene, MiniGameController controller, MissionHud hud)
    {
        controller.timerBtn = hud.TimerBadge;
        controller.checkpointCollectbtn = hud.CheckpointBadge;
        controller.CollectingCheckpoint = hud.CheckpointText;
        controller.TotalCheckpoint = hud.CheckpointTotal;
        controller.targetButton = hud.TargetScore;
        controller.CoinCollectBtn = hud.CoinBadge;
        controller.scoremanager = hud.ScoreManager;
        controller.pointcounter = hud.PointCounter;
        controller.TargetImageOpenWorld = hud.TargetMarker;
        controller.Pausebutton = hud.PauseButton;
        scene.TartGetScore = hud.TargetScore;
        scene.TargetScoreText = hud.TargetScoreText;
        scene.Timer_txt = hud.PlayTime;
        scene.swapbtn = hud.SwapButton;
        scene.rampBtn = hud.RampButton;
        scene.RampFillImage = hud.RampFill;
        scene.gasbtn = hud.GasButton;
        scene.NosBtn = hud.NitroButton;
    }

    private static void WireGoalHud(MiniGameController controller, MissionGoalHud hud)
    {
        controller.SpeedTargetBtn = hud.SpeedTarget;
        controller.RampTargetbtn = hud.RampTarget;
        controller.rampTargettext = hud.RampText;
        controller.CrateTargetimage = hud.CrateTarget;
        controller.CrateTarfgetText = hud.CrateText;
        controller.pARKINGPANEL = hud.ParkingPanel;
        controller.PARKINGIMAGE = hud.ParkingGauge;
        controller.StartCounter = hud.StartCounter;
        controller.CompleteBanner = hud.CompleteBanner;
    }

    /// <summary>The intro's flight camera sweeps round the middle of the scene's ground, above the rooftops.</summary>
    private static void WireIntro(World world, MiniGameController controller, IntroPanel intro, SceneObject environment)
    {
        var flight = world.Create("CutSceneCam");
        var camera = PlayerView(flight);
        camera.Priority = 30;
        var orbit = flight.AddComponent<OrbitFlight>();
        if (environment.GetComponent<CityMap>()?.Layout?.Bounds is { } ground)
        {
            orbit.Centre = new Vector3(ground.Centre.X, 0f, ground.Centre.Y);
            orbit.Radius = MathF.Max(ground.Width, (ground.MaxZ - ground.MinZ)) * 0.45f;
        }

        flight.SetActive(false);
        controller.CutSceneCam = flight;
        controller.CutSceneSkipBtn = intro.SkipButton;
        controller.CutScenetIMER = intro.Timer;
        controller.timerText = intro.TimerText;
    }

    private static void WireObjective(MiniGameController controller, ObjectivePanel objective)
    {
        controller.ObjectPanel = objective.Panel;
        controller.objText = objective.Text;
        controller.objtext2 = objective.SecondLine;
        controller.LoadingPanel = objective.Loading;
    }

    private static void WirePanels(ScenesController scene, GameplayPanels panels)
    {
        scene.WastedPanel = panels.Wasted;
        scene.CarRepairPanel = panels.Repair;
        scene.CarOfferPanel = panels.CarOffer;
        scene.OfferPanelCarsButton = panels.CarOfferButtons;
        scene.MobilePanelsl = panels.MissionOffers;
        scene.GarageSelection = panels.GarageSelection;
        var proximity = scene.TpsCharacter.GetComponent<EnterInCar>()!;
        proximity.HeliEnterBtn = panels.HeliEnter;
        proximity.BikeEnter = panels.BikeEnter;
    }

    /// <summary>The result, pause and loading panels; the HUD's pause button and the pause key open the pause menu.</summary>
    private static void WireResults(MiniGameController controller, ResultPanels results, DrivingHud hud)
    {
        controller.CompletePanel = results.Complete;
        controller.CompleteText = results.CompleteText;
        controller.CompletebtnOpenWorld = results.OpenWorldButtons;
        controller.CompleteBtnMission = results.CareerButtons;
        controller.FailPanel = results.Fail;
        controller.FailReasonText = results.FailReason;
        controller.FailbtnOpenWorld = results.FailOpenWorldButtons;
        controller.FailBtnMission = results.FailCareerButtons;
        controller.PauseMenu = results.PauseMenu;
        controller.OrignalLoadingScreen = results.LoadingPicture;
        controller.LoadingCanvasObject = results.LoadingCanvas;
        controller.GameplayCash = hud.Cash;
        controller.Pausebutton.GetComponent<UiButton>()!.Clicked.Add(controller.DisplayPauseMenu);
        // Panels over play start at order 20; below them the arrows stay the car's.
        MenuInput.Navigate(controller.Owner, fromSortOrder: 20);
        var key = controller.Owner.AddComponent<PauseKey>();
        key.Controller = controller;
        key.Resume = results.Resume;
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
        checkpoint.SetActive(level.Transform.ChildCount == 1);
        return checkpoint;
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
