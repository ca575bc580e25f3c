using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.State;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// Leaving, restarting and pausing play. Every way back into play sets the time scale and the
/// listener volume before any ad is asked for: the ad saves them and puts them back itself.
/// </summary>
public sealed partial class MiniGameController
{
    public const string MenuScene = "Garage";
    public const string DayCityScene = "New City Environment";

    /// <summary>Real seconds of the simple loading screen before the garage loads from the pause menu.</summary>
    public const float MainMenuDelay = 3f;

    /// <summary>Seconds the restart through the loading canvas waits before it loads.</summary>
    public const float RestartGameDelay = 3f;

    public SceneObject PauseMenu = null!;

    /// <summary>The settings' pause panel, where the scene has one.</summary>
    public SceneObject? pausePanel;

    /// <summary>The loading screen that loads the scene named in the loader's target when switched on.</summary>
    public SceneObject LoadingCanvasObject = null!;

    /// <summary>The loading picture shown while a leave or restart waits for its load.</summary>
    public SceneObject OrignalLoadingScreen = null!;

    /// <summary>The scene <see cref="RestartGame"/> reloads.</summary>
    public string Scene = "";

    // What held when the pause menu opened (slow motion, the music slider's volume): resume gives it back.
    private float timeScaleBeforePause = 1f;
    private float volumeBeforePause = 1f;

    private bool ResumeAdOn => Ads is { ResumeAd: true };

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void homebutton()
    {
        OrignalLoadingScreen.SetActive(true);
        World!.Clock.TimeScale = 1f;
        World!.Listener.Volume = 1f;
        LoadThroughLoadingScreen(MenuScene);
        if (ResumeAdOn)
        {
            Ads!.ShowInterstitialWithLoading();
        }
    }

    public void ReturnToMainMenu()
    {
        SharedObject.Instance?.CarIndex = 0;
        SimpleLoading.SetActive(true);
        World!.Progress.SetInt(StoredKeys.AdsLoad, 1);
        World!.Listener.Volume = 1f;
        CallLater(LoadGarage, MainMenuDelay, realTime: true);
    }

    public void ReturnToGarage()
    {
        SharedObject.Instance?.CarIndex = 0;
        World!.Progress.SetInt(StoredKeys.GoToGarage, 1);
        LoadGarage();
    }

    public void LoadGarage()
    {
        World!.Clock.TimeScale = 1f;
        LoadThroughLoadingScreen(MenuScene);
    }

    /// <summary>Reloads the scene being played after the mode's delay, in every mode.</summary>
    public void Restartbutton()
    {
        World!.Clock.TimeScale = 1f;
        World!.Listener.Volume = 1f;
        OrignalLoadingScreen.SetActive(true);
        CallLater(OrignalLoading, Mode.Kind.RestartDelay, realTime: true);
        Ads?.ShowMediumRect();
    }

    /// <summary>The restart's load: the scene being played comes again.</summary>
    public void OrignalLoading()
    {
        LoadThroughLoadingScreen(World!.Scenes.ActiveScene!.Name);
        if (ResumeAdOn)
        {
            Ads!.ShowInterstitialWithLoading();
        }
    }

    public void RestartGame()
    {
        Scene = World!.Scenes.ActiveScene!.Name;
        OrignalLoadingScreen.SetActive(true);
        World!.Listener.Volume = 1f;
        CallLater(WaitLoading, RestartGameDelay, realTime: true);
    }

    /// <summary>The target is set before the loading canvas comes on, so it never starts on a stale one.</summary>
    public void WaitLoading()
    {
        LoadThroughLoadingScreen(Scene);
        Ads?.ShowInterstitialWithLoading();
    }

    public void OringalLoadingMenu()
    {
        OrignalLoadingScreen.SetActive(true);
        LoadGarage();
    }

    public void OrignalLoadingNext()
    {
        World!.Clock.TimeScale = 1f;
        LoadThroughLoadingScreen(DayCityScene);
        Ads?.ShowInterstitialWithLoading();
    }

    /// <summary>Opens the pause menu, never under a full-screen ad or its loading panel, nor over a panel that holds the clock itself or the phone (Esc closes that).</summary>
    public void DisplayPauseMenu()
    {
        if (UnderFullScreenAd || PanelHoldsTime || CellPhone.ActiveSelf)
        {
            return;
        }

        pause();
        Ads?.ShowMediumRect();
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void pause()
    {
        if (!PauseMenu.ActiveSelf)
        {
            timeScaleBeforePause = World!.Clock.TimeScale;
            volumeBeforePause = World!.Listener.Volume;
        }

        PauseMenu.SetActive(true);
        World!.Clock.TimeScale = 0f;
        if (MissionCall.Instance is { } call)
        {
            call.SpinTimerIsRuning = false;
        }

        World!.Listener.Volume = 0f;
    }

    /// <summary>
    /// The pause menu's resume: the time scale and listener volume that held when it opened come back,
    /// and the mission call counts again as after any resume.
    /// </summary>
    public void RemovePauseMenu()
    {
        PauseMenu.SetActive(false);
        World!.Clock.TimeScale = timeScaleBeforePause;
        World!.Listener.Volume = volumeBeforePause;
        ResumeMissionCall();
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void resume()
    {
        pausePanel?.SetActive(false);
        World!.Listener.Volume = 1f;
        World!.Clock.TimeScale = 1f;
        Ads?.ShowTopBannerWithMediation();
        ResumeMissionCall();
    }

    public void AdonResume()
    {
        World!.Clock.TimeScale = 1f;
        resume();
        if (ResumeAdOn)
        {
            Ads!.ShowInterstitialWithLoading();
        }
    }

    public void OnPause() => World!.Clock.TimeScale = 0f;

    public void OnResume() => World!.Clock.TimeScale = 1f;

    /// <summary>A full-screen ad holds play while it shows, and its loading panel stands before it.</summary>
    // A result, offer, repair or wasted panel sets the time scale itself; resuming from a pause menu over
    // it would hand full time back while that panel still waits for the player.
    private bool PanelHoldsTime =>
        CompletePanel.ActiveInHierarchy || FailPanel.ActiveInHierarchy
        || (ScenesController.Instance is { } scene
            && (scene.CarRepairPanel.ActiveInHierarchy || scene.WastedPanel.ActiveInHierarchy || Array.Exists(scene.MobilePanelsl, p => p.ActiveInHierarchy)));

    private bool UnderFullScreenAd => World!.Bindings.IsPlayHeld || Ads?.LoadingAdPanel is { ActiveSelf: true };

    /// <summary>In the open world between missions the phone's mission call counts again.</summary>
    private void ResumeMissionCall()
    {
        if (Mode.IsOpenWorld && !insidemission && MissionCall.Instance is { } call)
        {
            call.SpinTimerIsRuning = true;
        }
    }

    private void LoadThroughLoadingScreen(string scene)
    {
        // The pause menu's medium rectangle must not follow the player home, where it lay over the mode list.
        if (scene == MenuScene)
        {
            Ads?.HideMediumRect();
        }

        LoadScene.SceneName = scene;
        LoadingCanvasObject.SetActive(true);
    }
}
