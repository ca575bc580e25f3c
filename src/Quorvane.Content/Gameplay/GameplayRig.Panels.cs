/*
 * Connects the HUD and panels that other builders have made to the scene and mission controllers,
 * by storing references in their fields and subscribing their methods to button and slider events.
 * Build, in the other half of this partial class, calls each Wire method once, and the order
 * matters. WireHud adds the MobileButtons that Build later fetches for the tutorial and nitro,
 * WirePanels needs the on-foot character to exist, and WireResults uses the pause button stored by
 * WireMissionHud.
 */
using System.Numerics;
using Quorvane.Content.Hud;
using Quorvane.Content.Scenes;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.OpenWorld;
using Quorvane.Packages.Effects;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Gameplay;

/// <summary>The rig's HUD and panel wiring: every HUD item, panel and button handed to the field that names it.</summary>
public static partial class GameplayRig
{
    /// <summary>
    /// Runs before the tutorial and nitro are built, because both look up the MobileButtons
    /// component added to the car canvas here.
    /// </summary>
    private static void WireHud(ScenesController scene, DrivingHud hud, OnFootPanel onFoot)
    {
        scene.CarCanvas = hud.CarCanvas;
        // Build has already stored this same canvas, since the minimap is laid on it before this
        // method runs.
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
        // The same object as the second entry of tpsObjects, so hiding it through either field
        // hides it for both.
        scene.EnterBtn = onFoot.Enter.Owner;
        hud.MusicButton.Clicked.Add(scene.MusicChange);
        // The slider's new value is dropped because setMusicValue takes no argument; the scene
        // holds the slider itself in musicslider.
        hud.MusicSlider.Changed.Add(_ => scene.setMusicValue());
        hud.FreeCashButton.Clicked.Add(scene.WatchAdForCash);
        for (var i = 0; i < hud.ControlButtons.Length; i++)
        {
            // Each handler needs its own copy: the loop variable is shared by the lambdas, so
            // without it a click on any button would pass the array's length.
            var id = i;
            hud.ControlButtons[i].Clicked.Add(() => scene.SetContolles(id));
        }

        // The highlight moves through scene setup, the quality itself through the driving controls.
        var driving = hud.CarCanvas.AddComponent<MobileButtons>();
        DrivingControls.Build(hud.CarCanvas, driving);
        for (var i = 0; i < hud.GraphicsButtons.Length; i++)
        {
            // Copied per button for the same reason. The button's place in the array is the number
            // passed to both calls, so reordering the buttons changes which quality each one
            // picks.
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
        // Also held by the controller as targetButton, so both controllers act on one object.
        scene.TartGetScore = hud.TargetScore;
        scene.TargetScoreText = hud.TargetScoreText;
        scene.Timer_txt = hud.PlayTime;
        scene.swapbtn = hud.SwapButton;
        scene.rampBtn = hud.RampButton;
        scene.RampFillImage = hud.RampFill;
        scene.gasbtn = hud.GasButton;
        scene.NosBtn = hud.NitroButton;
    }

    /// <summary>
    /// Stores references only: it subscribes to nothing and leaves each item as shown or hidden as
    /// its builder made it.
    /// </summary>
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
        // The camera and orbit are added first and the object is switched off at the end, so the
        // flight stays idle until something activates it through CutSceneCam.
        var flight = world.Create("CutSceneCam");
        var camera = PlayerView(flight);
        camera.Priority = 30;
        var orbit = flight.AddComponent<OrbitFlight>();
        if (environment.GetComponent<CityMap>()?.Layout?.Bounds is { } ground)
        {
            // The ground's bounds are flat, so their Y is the world's Z. Without a city map,
            // layout or bounds this block is skipped and the orbit keeps its own defaults.
            orbit.Centre = new Vector3(ground.Centre.X, 0f, ground.Centre.Y);
            // Takes 45% of the longer side: ground of 400 by 300 gives a radius of 180, which is
            // 20 short of the long side's edges.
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
        // A different field from the loading picture and loading canvas that WireResults stores.
        controller.LoadingPanel = objective.Loading;
    }

    private static void WirePanels(ScenesController scene, GameplayPanels panels)
    {
        scene.WastedPanel = panels.Wasted;
        scene.CarRepairPanel = panels.Repair.Panel;
        scene.CarOfferPanel = panels.CarOffer.Panel;
        scene.OfferPanelCarsButton = panels.CarOffer.Offers;
        scene.MobilePanelsl = panels.MissionOffers;
        scene.GarageSelection = panels.GarageSelection;
        // The helicopter and bike buttons go to the character's own EnterInCar, not to the scene
        // controller. The character must already carry that component, or the next line throws.
        var proximity = scene.TpsCharacter.GetComponent<EnterInCar>()!;
        proximity.HeliEnterBtn = panels.HeliEnter;
        proximity.BikeEnter = panels.BikeEnter;
    }

    /// <summary>The result, pause and loading panels; the HUD's pause button and the pause key open the pause menu.</summary>
    private static void WireResults(MiniGameController controller, ResultPanels results, DrivingHud hud)
    {
        controller.CompletePanel = results.Complete;
        controller.CompleteText = results.CompleteText;
        // Complete and fail panels each hand over two button groups, one for the open world and
        // one for career missions, kept in separate fields so that each can be switched alone.
        controller.CompletebtnOpenWorld = results.OpenWorldButtons;
        controller.CompleteBtnMission = results.CareerButtons;
        controller.FailPanel = results.Fail;
        controller.FailReasonText = results.FailReason;
        controller.FailbtnOpenWorld = results.FailOpenWorldButtons;
        controller.FailBtnMission = results.FailCareerButtons;
        controller.PauseMenu = results.Pause.Menu;
        controller.OrignalLoadingScreen = results.LoadingPicture;
        controller.LoadingCanvasObject = results.LoadingCanvas;
        controller.GameplayCash = hud.Cash;
        // Relies on WireMissionHud having stored the pause button, and on that object carrying a
        // UiButton; otherwise this line throws while the scene is being built.
        controller.Pausebutton.GetComponent<UiButton>()!.Clicked.Add(controller.DisplayPauseMenu);
        // Panels over play start at order 20; below them the arrows stay the car's.
        MenuInput.Navigate(controller.Owner, fromSortOrder: 20);
        var key = controller.Owner.AddComponent<PauseKey>();
        // The key gets the pause menu's own Resume and Controls from the same result panels that
        // supply PauseMenu, so the key and the menu work on the same objects.
        key.Controller = controller;
        key.Resume = results.Pause.Resume;
        key.Controls = results.Pause.Controls;
        controller.Owner.AddComponent<SoundSettings>();
        controller.Owner.AddComponent<AccessSettings>().SafeSwaps = SafeColours.Swaps;
        CaptionsPanel.Build(controller.World!);
    }
}
