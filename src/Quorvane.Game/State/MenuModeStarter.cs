using Quorvane.Engine.Core;
using Quorvane.Game.Services;

namespace Quorvane.Game.State;

/// <summary>
/// The menu's way into gameplay: stores the chosen mode, points the loading screen at the mode's
/// scene and switches it on. Play starts the day open world.
/// </summary>
public sealed class MenuModeStarter : Behaviour
{
    /// <summary>The loading screen holding a <see cref="LoadScene"/>; switched on to leave the menu.</summary>
    public SceneObject? LoadingScreen;

    /// <summary>The gameplay scene of each mode number.</summary>
    public static string SceneOf(int mode) => mode switch
    {
        2 => "Dark City",
        3 => "Drift",
        4 => "New Stunt Environment",
        5 => "Racing",
        _ => "New City Environment",
    };

    protected override void OnStarted()
    {
        // The garage shows the selected car; gameplay takes the same one from the shared record.
        if (SharedObject.Instance != null)
        {
            SharedObject.Instance.CarIndex = World!.Progress.GetInt("SelectedCar");
        }
    }

    public void Play()
    {
        FireBase_Event.instance?.LogDesignEvent("MenuMain_Play");
        StartMode(1);
    }

    public void StartMode(int mode)
    {
        World!.Progress.SetInt("Mode", mode);
        if (mode == 0)
        {
            World.Progress.SetInt("levelNo", 0);
        }

        LoadScene.SceneName = SceneOf(mode);
        LoadingScreen?.SetActive(true);
    }
}
