using Quorvane.Game.Gameplay;
using Quorvane.Game.State;

namespace Quorvane.Game.Modes;

/// <summary>
/// What one kind of mode does differently: where the player is placed at the scene start, who gets
/// into the car, which level objects stay. The scene's components call in here instead of testing
/// mode numbers; a new kind of mode is a new subclass and a row in the mode table.
/// </summary>
public abstract class ModeKind
{
    /// <inheritdoc cref="GameMode.IsOpenWorld"/>
    public virtual bool IsOpenWorld => false;

    /// <inheritdoc cref="GameMode.IsCareerLevel"/>
    public virtual bool IsCareerLevel => false;

    /// <summary>The drift tutorial: its results pay without an ad and end in the garage.</summary>
    public virtual bool IsTutorial => false;

    /// <summary>The id of the mode played instead while "TutorialDone" is unset: a first play goes to the tutorial.</summary>
    public virtual int? FirstPlayMode => null;

    /// <summary>The scene runs the tutorial's steps, then its first mission.</summary>
    public virtual bool PlaysTutorial => false;

    /// <summary>A mission's objective OK shows the start count-down before the car is handed over; otherwise it is handed over at once.</summary>
    public virtual bool CountsDownAtStart => true;

    /// <summary>Seconds the restart's loading screen shows before the scene reloads.</summary>
    public virtual float RestartDelay => 3f;

    /// <summary>The drift and air score shows from the start, not only in a drift run or once in a car of the open world.</summary>
    public virtual bool ShowsScoreFromStart => false;

    /// <summary>The scene has no on-foot play: its builder leaves the character switched off.</summary>
    public virtual bool HidesCharacter => false;

    /// <summary>Places the player's car (or the parked car to walk to) as the scene starts, and schedules the hand-over.</summary>
    public virtual void PlacePlayer(ScenesController scene)
    {
    }

    /// <summary>A new car of the kind the player selected at the level's start marker, handed over after the scene's delay.</summary>
    protected static void PlaceSelectedCar(ScenesController scene)
    {
        var cars = scene.Cars;
        var selected = cars == null ? null : cars.CarAt(StoredIndex.Read(scene.World!, StoredKeys.SelectedCar, cars.cars.Length));
        scene.tempCar = scene.PlaceNewCar(selected, scene.LevelMarker());
        scene.TpsCanvas.SetActive(false);
        scene.CallLater(scene.delaypos, ScenesController.HandOverDelay);
    }

    /// <summary>The on-foot character has started: a kind that starts in the car puts the player in it here.</summary>
    public virtual void CharacterStarted(MiniGameController? controller)
    {
    }

    /// <summary>The scene's level keeper was created: keeps the level objects this kind plays.</summary>
    public virtual void KeepLevels(levelmanagerb keeper)
    {
    }
}
