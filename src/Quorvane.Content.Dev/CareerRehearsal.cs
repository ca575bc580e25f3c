using Quorvane.Engine.Core;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Modes;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Dev;

/// <summary>
/// A development run straight into a career level, started as the menu's level selection starts one:
/// career mode, the level stored and unlocked, the city loaded. The objective is confirmed once it has
/// typed, and with the pilot on, <see cref="CareerPilot"/> takes the car once the count-down hands it over.
/// </summary>
public sealed class CareerRehearsal : Behaviour
{
    /// <summary>Real seconds between the looks for the objective and for the hand-over.</summary>
    private const float Poll = 0.25f;

    public int LevelNo { get; set; }

    public bool Pilot { get; set; }

    /// <summary>
    /// Stores what the level selection stores for level <paramref name="levelNo"/> and returns the scene
    /// to load; the level's gameplay scene then gets the rehearsal.
    /// </summary>
    public static string Attach(World world, int levelNo, bool pilot)
    {
        GameMode mode;
        using (world.Enter())
        {
            mode = GameModes.Table.All.First(m => m.IsCareerLevel);
            var progress = world.Progress;
            progress.SetInt(StoredKeys.Mode, mode.Id);
            progress.SetInt(StoredKeys.LevelNo, levelNo);
            progress.SetInt(StoredKeys.UnlockedLevel, Math.Max(levelNo, progress.GetInt(StoredKeys.UnlockedLevel)));
        }

        void OnLoaded(Engine.Scenes.Scene scene, Engine.Scenes.SceneLoadMode loadMode)
        {
            if (world.FindFirst<MiniGameController>() == null)
            {
                return;
            }

            world.Scenes.SceneLoaded -= OnLoaded;
            var rehearsal = world.Create("Career Rehearsal").AddComponent<CareerRehearsal>();
            rehearsal.LevelNo = levelNo;
            rehearsal.Pilot = pilot;
        }

        world.Scenes.SceneLoaded += OnLoaded;
        return mode.Scene;
    }

    protected override void OnStarted() => CallLater(Confirm, Poll, realTime: true);

    /// <summary>OK once the objective has typed, as a player reads it and presses.</summary>
    public void Confirm()
    {
        if (ObjectiveOk.PressOnceTyped(this, Confirm, Poll) && Pilot)
        {
            CallLater(HandToPilot, MiniGameController.TypingTime + Poll, realTime: true);
        }
    }

    /// <summary>The pilot takes the car once the count-down has handed it over.</summary>
    public void HandToPilot()
    {
        if (PlayerVehicles.Of(World!).Active is not { CanControl: true, Body.Kinematic: false } car)
        {
            CallLater(HandToPilot, Poll, realTime: true);
            return;
        }

        CareerPilot.Take(car, LevelNo);
    }
}
