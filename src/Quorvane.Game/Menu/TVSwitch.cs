using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Game.Modes;
using Quorvane.Game.Services;
using Quorvane.Game.State;

namespace Quorvane.Game.Menu;

/// <summary>
/// The TV of the mode selection: each mode tile stores its mode under "Mode" and, after a short wait
/// under the plain loading overlay, loads that mode's scene through the loading screen; a career
/// level is chosen on the level selection, which the career tile opens.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
public sealed class TVSwitch : Behaviour
{
    /// <summary>The wait under the plain overlay before the loading screen or the level selection.</summary>
    public const float LoadDelay = 2f;

    /// <summary>The loading screen (a <see cref="LoadScene"/>); switched on, it loads the shared target scene.</summary>
    public SceneObject LoadingCanvas = null!;

    public SceneObject SimpleLoading = null!;

    public SceneObject LevelSelected = null!;

    /// <summary>The lights of the open world, night city and drift tiles.</summary>
    public SceneObject[] Highlight = [];

    public bool SetHighLight = true;

    protected override void OnStarted() => SceneWiring.Check(this);

    /// <summary>The career tile: stores mode 0 and opens the level selection, where the level is picked.</summary>
    public void modeSelected(int num)
    {
        World!.Progress.SetInt(StoredKeys.Mode, num);
        FireBase_Event.instance?.Log_FB_Event("ModeSelected" + num.ToString(CultureInfo.InvariantCulture));
        SimpleLoading.SetActive(true);
        AdsManager.Instance?.ShowMediumRect();
        CallLater(showLevelSelection, LoadDelay);
    }

    public void showLevelSelection()
    {
        LevelSelected.SetActive(true);
        SimpleLoading.SetActive(false);
    }

    public void levelpref() => StartMode(1);

    public void OpenWorldMode() => StartMode(2);

    public void DriftMode() => StartMode(3);

    public void StuntMode() => StartMode(4);

    public void RacingMode() => StartMode(5);

    /// <summary>Lights the tile of the stored mode (1, 2, 3); modes 4 and 5 light none, any other leaves the lights.</summary>
    public void Set()
    {
        if (!SetHighLight)
        {
            return;
        }

        var mode = World!.Progress.GetInt(StoredKeys.Mode, 2);
        if (mode is >= 1 and <= 5)
        {
            for (var i = 0; i < Highlight.Length; i++)
            {
                Highlight[i].SetActive(i == mode - 1);
            }
        }
    }

    /// <summary>After <see cref="LoadDelay"/> the loading screen loads <paramref name="sceneName"/>.</summary>
    public void DelayLoadScene(string sceneName) => CallLater(() =>
    {
        LoadScene.SceneName = sceneName;
        LoadingCanvas.SetActive(true);
    }, LoadDelay);

    private void StartMode(int mode)
    {
        SimpleLoading.SetActive(true);
        World!.Progress.SetInt(StoredKeys.Mode, mode);
        World.Progress.SetInt(StoredKeys.Timing, 0);
        Set();
        FireBase_Event.instance?.LogDesignEvent("select_mode_play_button", mode);
        DelayLoadScene(GameModes.Table[mode].Scene);
    }
}
