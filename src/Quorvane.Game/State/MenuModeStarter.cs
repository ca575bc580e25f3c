using Quorvane.Engine.Core;
using Quorvane.Game.Modes;

namespace Quorvane.Game.State;

/// <summary>
/// The menu's way into gameplay: stores the chosen mode, points the loading screen at the mode's
/// scene and switches it on.
/// </summary>
public sealed class MenuModeStarter : Behaviour
{
    /// <summary>The loading screen holding a <see cref="LoadScene"/>; switched on to leave the menu.</summary>
    public SceneObject LoadingScreen = null!;

    protected override void OnStarted()
    {
        SceneWiring.Check(this);
        // The garage shows the selected car; gameplay takes the same one from the shared record.
        if (SharedObject.Instance != null)
        {
            SharedObject.Instance.CarIndex = World!.Progress.GetInt(StoredKeys.SelectedCar);
        }
    }

    /// <summary>Stores <paramref name="mode"/> and loads its scene; a career level starts at level 0.</summary>
    public void StartMode(int mode)
    {
        var chosen = GameModes.Table[mode];
        World!.Progress.SetInt(StoredKeys.Mode, chosen.Id);
        if (chosen.IsCareerLevel)
        {
            World.Progress.SetInt(StoredKeys.LevelNo, 0);
        }

        LoadScene.SceneName = chosen.Scene;
        LoadingScreen.SetActive(true);
    }
}
