using Quorvane.Content.Flow;
using Quorvane.Engine.Input;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Services;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The first steps of a free day-city scenario.</summary>
public static class OpenWorldStart
{
    /// <summary>
    /// Offline (the interstitials that follow getting in and out show the no-internet panel, closed as a
    /// player closes it), the consent and privacy questions answered, <paramref name="selectedCar"/> chosen,
    /// the input actions defined and the game's scenes registered.
    /// </summary>
    public static void InstallOffline(ScenarioHost host, int selectedCar)
    {
        PlatformServices.Install(host.World, new PlatformSettings { Offline = true }, new MemoryEventSink());
        host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        host.World.Progress.SetInt(StoredKeys.SelectedCar, selectedCar);
        GameInput.Define(host.World.Bindings);
        GameScenes.Register(host.World, new GameSettings());
    }

    /// <summary>Starts the day open world, walks to the parked car and gets in without the ad that follows the button.</summary>
    public static VehicleController DriveTheParkedCar(ScenarioHost host)
    {
        WalkTheDayCity(host);
        return GetIntoTheParkedCar(host);
    }

    /// <summary>The day open world on foot, from the start-up scene, with the intro skipped.</summary>
    public static void WalkTheDayCity(ScenarioHost host)
    {
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        host.World.Progress.SetInt(StoredKeys.Mode, 1);
        host.World.Progress.SetInt(StoredKeys.TutorialDone, 1);
        host.World.Scenes.LoadNow(StartupScene.Name);
        host.RunFrames(2);
        host.World.Scenes.LoadNow(GameScenes.CityDay);
        SkipTheIntro(host);
        host.RunSeconds(0.5);
    }

    /// <summary>
    /// The day open world on foot as the game starts it, with quick simulated ads and no interstitials
    /// (privacy and consent answered, the intro skipped).
    /// </summary>
    public static void OpenTheDayCityQuietly(ScenarioHost host)
    {
        StartupServices.InstallQuickAds(host);
        host.World.Progress.SetInt(StoredKeys.Mode, 1);
        host.World.Progress.SetInt(StoredKeys.TutorialDone, 1);
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
        StartupServices.Start(host).adSwitchFirebase = false;
        host.World.Scenes.LoadNow(GameScenes.CityDay);
        SkipTheIntro(host);
        host.RunSeconds(0.5);
    }

    /// <summary>In the open world already: walks up beside the parked car and gets in.</summary>
    public static VehicleController GetIntoTheParkedCar(ScenarioHost host)
    {
        var scene = ScenesController.Instance!;
        var parked = scene.tempCar!;
        scene.TpsCharacter.Transform.Position = parked.Transform.Position + (parked.Transform.Right * 2.4f);
        host.RunSeconds(0.3);
        MiniGameController.Instance!.onEnterClick();
        host.RunSeconds(0.5);
        return PlayerVehicles.Of(host.World).Active!;
    }

    /// <summary>A career level's start count-down hands its held car over.</summary>
    public static void HandOverTheLevelCar() => MiniGameController.Instance!.StartCounter.GetComponent<CanvasOn>()!.CarCanvasOn();

    /// <summary>
    /// The first visit's intro flight (played out in its own scenario) skipped as after a watched ad,
    /// and its objective confirmed, so that the player walks at once.
    /// </summary>
    public static void SkipTheIntro(ScenarioHost host)
    {
        host.RunFrames(1);
        if (MiniGameController.Instance is { CutSceneCam.ActiveSelf: true } controller)
        {
            controller.CutSceneOff();
            controller.Objectiveokbtn();
        }
    }

    /// <summary>Taps the enter-or-leave key and closes the offline ad panel that may follow.</summary>
    public static void PressEnterExit(ScenarioHost host)
    {
        host.World.Input.SetKey(Key.E, true);
        host.RunFrames(2);
        host.World.Input.SetKey(Key.E, false);
        host.RunFrames(1);
        CloseTheNoInternetPanel();
    }

    /// <summary>Offline, an interstitial shows the no-internet panel; it is closed as a player closes it.</summary>
    public static void CloseTheNoInternetPanel()
    {
        if (AdsManager.Instance is { NoInternetPanel.ActiveInHierarchy: true } ads)
        {
            ads.HideNoInternetPanel();
        }
    }
}
