using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Game.State;

/// <summary>The loaders gameplay leaves through: a timed bar, then the next scene loads.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Member names fixed by the game")]
public sealed class GameplayLOading : Behaviour
{
    public SceneObject? LoadingScreen;
    public UiImage? FillImage;
    public float waitTime = 5f;

    /// <summary>Seconds counted so far; shared by every routine and never reset.</summary>
    public float elapsedTime;
    public UiText? loadingtext;

    public static GameplayLOading? instance
    {
        get => Ambient.Instance<GameplayLOading>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnStarted() => instance = this;

    public void LoadMainMEnu()
    {
        LoadingScreen?.SetActive(true);
        LoadScene.SceneName = "Garage";
        StartRoutine(loadGarageRestart());
    }

    public void loadstunt()
    {
        LoadScene.SceneName = "Dark City";
        StartRoutine(loadDarkCityRestart());
    }

    public void loadOpemworld()
    {
        LoadScene.SceneName = "New City Environment";
        StartRoutine(loadOpemworldRestart());
    }

    public IEnumerator loadGarageRestart() => TimedLoad("Garage");

    public IEnumerator loadDarkCityRestart() => TimedLoad("Dark City");

    public IEnumerator loadOpemworldRestart() => TimedLoad("New City Environment");

    private IEnumerator TimedLoad(string scene)
    {
        while (ProgressSteps.Advance(ref elapsedTime, waitTime, World!.Clock.FrameTime, FillImage, loadingtext, ""))
        {
            yield return null;
        }

        World!.Scenes.LoadAsync(scene);
    }
}
