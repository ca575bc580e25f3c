using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Modes;
using Quorvane.Packages.Platform;

namespace Quorvane.Game.State;

/// <summary>
/// The menu's career level selection: unlocks the cards up to "unlockedlevel", marks the levels
/// played before with their best result, and starts the chosen level in the city three seconds after a press.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Names fixed by the game")]
public sealed class DriftLevelSelection : Behaviour
{
    /// <summary>Seconds between a level press and the city load, while the loading overlay shows.</summary>
    public const float SceneChangeDelay = 3f;

    /// <summary>The city's build position: career levels play there.</summary>
    public const int LevelScenePosition = 2;

    /// <summary>One entry per level, index = level number.</summary>
    public SceneObject[] LockImage = [];
    public UiButton[] levels = [];

    /// <summary>The highlight of the pre-selected level.</summary>
    public SceneObject[] levelselected = [];
    public SceneObject[] levelcomplete_ = [];

    /// <summary>The line under each card's number with the level's best result.</summary>
    public UiText[] BestResult = [];
    public int unlockedlevel;
    public SceneObject SimpleLoading = null!;

    public static DriftLevelSelection? instance
    {
        get => Ambient.Instance<DriftLevelSelection>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnStarted()
    {
        SceneWiring.Check(this);
        instance = this;
        World!.Clock.TimeScale = 1f;
        levelstats();
    }

    // Leaving the menu leaves no stale selection behind for the next scene.
    protected override void OnDestroyed() => Ambient.ReleaseInstance(this);

    public void levelstats()
    {
        unlockedlevel = StoredUnlocked();
        for (var i = 0; i <= unlockedlevel; i++)
        {
            LockImage[i].SetActive(false);
            levels[i].Interactable = true;
        }

        for (var i = 0; i < BestResult.Length; i++)
        {
            BestResult[i].Text = LevelBest.CardText(World!.Progress, i, unlockedlevel);
        }

        ChangeLevel(unlockedlevel, true);
    }

    public void ChangeLevel(int level, bool SelectLevel)
    {
        unlockedlevel = StoredUnlocked();
        for (var i = 0; i < levels.Length; i++)
        {
            levelcomplete_[i].SetActive(i <= unlockedlevel && i != level);
            levelselected[i].SetActive(i == level);
        }

        if (SelectLevel)
        {
            World!.Progress.SetInt(StoredKeys.LevelNo, level);
        }
    }

    /// <summary>Starts level <paramref name="Levelno"/> if it is unlocked; a locked level stores nothing and stays on the panel.</summary>
    public void onLevelSelect(int Levelno)
    {
        World!.Log.Info($"level Selected{Levelno}");
        if (Levelno >= 0 && Levelno <= unlockedlevel)
        {
            World.Progress.SetInt(StoredKeys.LevelNo, Levelno);
            // The menu's Career button only opens the panel, so the mode is chosen with the level.
            World.Progress.SetInt(StoredKeys.Mode, GameModes.Table.All.First(m => m.IsCareerLevel).Id);
            ChangeLevel(Levelno, false);
            SimpleLoading.SetActive(true);
            SceneChange();
        }

        var platform = PlatformServices.Install(World);
        platform.Analytics.LogEvent($"LevelSelected{Levelno}");
        platform.Design.DesignEvent($"Select_Level_button{Levelno}");
    }

    public void SceneChange() => CallLater(ShowAdLoading, SceneChangeDelay);

    public void ShowAdLoading() => OrignalLoading();

    public void OrignalLoading() => World!.Scenes.LoadAsync(LevelScenePosition);

    /// <summary>A damaged or older save may hold a value past the last level or below the first.</summary>
    private int StoredUnlocked() => Math.Clamp(World!.Progress.GetInt(StoredKeys.UnlockedLevel), 0, levels.Length - 1);
}
