using System.Collections;
using Quorvane.Engine.Core;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.UI;

namespace Quorvane.Game.State;

/// <summary>
/// The loading screen: loads the scene named by the shared <see cref="SceneName"/> when the screen is
/// first switched on, showing the load's progress until the scene takes over.
/// </summary>
public sealed class LoadScene : Behaviour
{
    private const string SceneNameKey = "LoadScene.SceneName";

    public UiImage? loadingslider;
    public SceneObject ContinueButton = null!;
    public SceneObject Loadingtext = null!;
    public SceneLoadOperation? asyncLoad;
    public UiText Loadingtext1 = null!;

    /// <summary>The scene every loading screen loads; callers set it before switching a screen on.</summary>
    public static string SceneName
    {
        get => Ambient.Get(SceneNameKey, "");
        set => Ambient.Set(SceneNameKey, value ?? "");
    }

    protected override void OnStarted()
    {
        SceneWiring.Check(this);
        StartRoutine(LoadRoutine());
    }

    private IEnumerator LoadRoutine()
    {
        asyncLoad = World!.Scenes.LoadAsync(SceneName);
        asyncLoad.AllowActivation = false;
        while (!asyncLoad.IsDone)
        {
            // Shown against 0.9, where a held load waits, so the bar is full as the scene switches.
            var p = Math.Clamp(asyncLoad.Progress / 0.9f, 0f, 1f);
            ProgressSteps.Show(p, loadingslider, Loadingtext1, "");
            if (asyncLoad.Progress >= 0.9f)
            {
                asyncLoad.AllowActivation = true;
            }

            yield return null;
        }
    }

    public void ContinueLoadScene() => LoadAd();

    public void LoadAd()
    {
        World!.Clock.TimeScale = 1f;
        if (asyncLoad != null)
        {
            asyncLoad.AllowActivation = true;
        }
    }
}
