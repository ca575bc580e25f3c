/*
 * Leaves gameplay for one of three scenes. Each public load method records its target in
 * LoadScene.SceneName and starts a routine that hands the same name to TimedLoad. TimedLoad moves
 * the bar on once per pass and loads its scene when the bar reports that it has finished.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Game.State;

/// <summary>The loaders gameplay leaves through: a timed bar, then the next scene loads.</summary>
public sealed class GameplayLOading : Behaviour
{
    public SceneObject? LoadingScreen;
    public UiImage? FillImage;
    public float waitTime = 5f;

    /// <summary>Seconds counted so far; shared by every routine and never reset.</summary>
    public float elapsedTime;
    public UiText? loadingtext;

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public static GameplayLOading? instance
    {
        get => Ambient.Instance<GameplayLOading>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnStarted() => instance = this;

    public void LoadMainMEnu()
    {
        // The screen is optional, so a scene without one still runs the timed load.
        LoadingScreen?.SetActive(true);
        LoadScene.SceneName = "Garage";
        StartRoutine(loadGarageRestart());
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void loadstunt()
    {
        LoadScene.SceneName = "Dark City";
        StartRoutine(loadDarkCityRestart());
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void loadOpemworld()
    {
        LoadScene.SceneName = "New City Environment";
        StartRoutine(loadOpemworldRestart());
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public IEnumerator loadGarageRestart() => TimedLoad("Garage");

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public IEnumerator loadDarkCityRestart() => TimedLoad("Dark City");

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public IEnumerator loadOpemworldRestart() => TimedLoad("New City Environment");

    /// <summary>
    /// Loads the scene given as its argument and does not read LoadScene.SceneName, so a later
    /// change to the shared name cannot redirect a load already under way. A target changed in a
    /// public method must therefore be changed in its routine too.
    /// </summary>
    private IEnumerator TimedLoad(string scene)
    {
        while (ProgressSteps.Advance(ref elapsedTime, waitTime, World!.Clock.FrameTime, FillImage, loadingtext, ""))
        {
            yield return null;
        }

        World!.Scenes.LoadAsync(scene);
    }
}
