/*
 * Opens the career level selection from the menu with chosen save values and checks its cards, its
 * ways out and the level it starts. OpenFromCareer is the shared path: it stores the unlocked
 * level, loads the menu, walks to the TV through MenuRoad, presses tile 0 and waits for the panel.
 * The tests then read the cards through Selection, which is valid while the menu scene is loaded.
 * Stored progress is both the input, written before the panel opens, and the result that is
 * checked afterwards.
 */
using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Content.Placement;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Menu;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The menu's Career button, its level selection and the level it starts in the city.</summary>
public sealed class LevelSelectionScenarioTests : IDisposable
{
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);

    public LevelSelectionScenarioTests()
    {
        PlatformServices.Install(host.World, new PlatformSettings { Offline = true }, new MemoryEventSink());
        // Both answers are stored before a scene loads, as no test here answers these questions
        // itself.
        host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        GameInput.Define(host.World.Bindings);
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose() => host.Dispose();

    private string Active => host.World.Scenes.ActiveScene!.Name;

    /// <summary>
    /// The instance is null again once the city has replaced the menu, so this must not be used
    /// after that change.
    /// </summary>
    private DriftLevelSelection Selection => DriftLevelSelection.instance!;

    /// <summary>Enters the menu with <paramref name="unlocked"/> stored and presses the TV's Career.</summary>
    private SceneObject OpenFromCareer(int unlocked)
    {
        // Stored before the menu loads, so the selection finds the value whenever it reads it.
        host.World.Progress.SetInt(StoredKeys.UnlockedLevel, unlocked);
        host.World.Scenes.LoadNow("Startup");
        host.World.Scenes.LoadNow(MenuScene.Name);
        host.RunFrames(2);
        // The panel starts switched off, so the search has to include inactive objects.
        var panel = host.World.FindIncludingInactive(LevelSelectionPanel.Name)!;
        Assert.False(panel.ActiveSelf);
        MenuRoad.OpenTheTv(host);
        MenuRoad.PressTile(host, 0);
        Assert.True(host.RunUntil(() => panel.ActiveSelf, TVSwitch.LoadDelay + 1));
        return panel;
    }

    /// <summary>
    /// A card counts as open when its button takes presses and its lock picture is off, so a card
    /// with just one of the two shows up as a mismatch.
    /// </summary>
    private int[] OpenCards() => Enumerable.Range(0, 10).Where(i => Selection.levels[i].Interactable && !Selection.LockImage[i].ActiveSelf).ToArray();

    [Theory]
    [InlineData(4, 4)]
    [InlineData(0, 0)]
    [InlineData(12, 9)] // a damaged save past the last level opens them all and no more
    [InlineData(-3, 0)]
    public void Career_opens_the_selection_with_the_cards_up_to_the_stored_level_unlocked_and_the_newest_chosen(int stored, int unlocked)
    {
        OpenFromCareer(stored);

        // A stored 4 gives open cards 0 to 4 and locks on 5 to 9. A stored 12 is held at 9, so all
        // ten are open and the range of locks is empty, while -3 is held at 0.
        Assert.Equal(Enumerable.Range(0, unlocked + 1), OpenCards());
        Assert.All(Enumerable.Range(unlocked + 1, 9 - unlocked), i => Assert.True(Selection.LockImage[i].ActiveSelf));
        Assert.Equal(unlocked, Selection.unlockedlevel);
        Assert.Equal(unlocked, host.World.Progress.GetInt(StoredKeys.LevelNo));
        // Complete marks stop one short of the newest level: 0 to 3 for a stored 4, and none for
        // 0.
        Assert.Equal(Enumerable.Range(0, unlocked), Enumerable.Range(0, 10).Where(i => Selection.levelcomplete_[i].ActiveSelf));
        Assert.Equal([unlocked], Enumerable.Range(0, 10).Where(i => Selection.levelselected[i].ActiveSelf));
    }

    [Fact]
    public void Each_card_shows_its_title_and_best_result_from_the_stored_keys()
    {
        var progress = host.World.Progress;
        // The times show that fractions are cut off, not rounded: 102.7 s reads 01:42 and 59.99 s
        // reads 00:59, not 01:00.
        progress.SetFloat(LevelBest.TimeKey(0), 102.7f);
        progress.SetFloat(LevelBest.TimeKey(2), 59.99f);
        progress.SetInt(LevelBest.ScoreKey(2), 12500);
        progress.SetFloat(LevelBest.TimeKey(7), 30f); // a damaged save: a record behind a lock stays hidden
        OpenFromCareer(3);

        // With level 3 newest, card 0 has a time without a score, card 1 is passed but has no
        // time, card 2 has both, card 3 is open but unplayed, and the locked cards from 4 on stay
        // blank, card 7 with its record included.
        string[] expected = ["Best 01:42", LevelBest.NoTimeText, "Best 00:59\n12,500 pts", LevelBest.NotPlayedText, "", "", "", "", "", ""];
        Assert.Equal(expected, Selection.BestResult.Select(t => t.Text));
        Assert.All(Enumerable.Range(0, 10), i =>
        {
            var card = Selection.levels[i].Owner.Transform;
            Assert.Same(card, Selection.BestResult[i].Owner.Transform.Parent);
            Assert.Equal(CityPlacements.CareerLevelNames[i], card.FindChild("Title")!.Owner.GetComponent<UiText>()!.Text);
        });
    }

    [Fact]
    public void A_locked_card_stores_nothing_and_keeps_the_player_on_the_panel()
    {
        OpenFromCareer(4);
        // A card that is accepted stores mode 0, so a 1 that survives shows the locked card wrote
        // nothing.
        host.World.Progress.SetInt(StoredKeys.Mode, 1);
        host.World.Progress.SetInt(StoredKeys.TutorialDone, 1);

        // Tried both ways: the button refuses the press, and the handler called directly has to
        // refuse the level by itself.
        Assert.False(Selection.levels[7].Click());
        Selection.onLevelSelect(7);
        // Longer than the three-second scene change, so a load started by mistake would show.
        host.RunSeconds(4);

        Assert.Equal(4, host.World.Progress.GetInt(StoredKeys.LevelNo));
        Assert.Equal(1, host.World.Progress.GetInt(StoredKeys.Mode));
        Assert.False(Selection.SimpleLoading.ActiveSelf);
        Assert.Equal(MenuScene.Name, Active);
    }

    [Fact]
    public void Back_and_Esc_close_the_selection_and_leave_the_menu_as_it_was()
    {
        var panel = OpenFromCareer(4);
        Assert.True(panel.Transform.FindChild("Back")!.Owner.GetComponent<UiButton>()!.Click());
        Assert.False(panel.ActiveSelf);

        MenuRoad.PressTile(host, 0);
        Assert.True(host.RunUntil(() => panel.ActiveSelf, TVSwitch.LoadDelay + 1));
        // Esc is held for one frame and released for the next, so the game sees a complete press.
        host.World.Input.SetKey(Key.Escape, true);
        host.RunFrames(1);
        host.World.Input.SetKey(Key.Escape, false);
        host.RunFrames(1);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(MenuScene.Name, Active);
    }

    [Fact]
    public void Card_3_stores_the_level_and_after_three_seconds_of_loading_the_city_starts_it_with_the_car_at_its_start()
    {
        OpenFromCareer(4);
        // Starts at 1 so that the 0 read below must have come from the card.
        host.World.Progress.SetInt(StoredKeys.Mode, 1);
        host.World.Progress.SetInt(StoredKeys.TutorialDone, 1);

        Assert.True(Selection.levels[3].Click());
        Assert.Equal(3, host.World.Progress.GetInt(StoredKeys.LevelNo));
        Assert.Equal(0, host.World.Progress.GetInt(StoredKeys.Mode));
        Assert.True(Selection.SimpleLoading.ActiveSelf);
        // The chosen card carries no complete mark. Picking 3 takes its mark away, and card 4,
        // which was the chosen one, gets a mark in its place.
        Assert.Equal([0, 1, 2, 4], Enumerable.Range(0, 10).Where(i => Selection.levelcomplete_[i].ActiveSelf));
        // Stops 0.3 s short of the delay to show that the menu is still active until then.
        host.RunSeconds(DriftLevelSelection.SceneChangeDelay - 0.3);
        Assert.Equal(MenuScene.Name, Active);

        Assert.True(host.RunUntil(() => Active == GameScenes.CityDay, 15));
        Assert.Null(DriftLevelSelection.instance);
        host.RunSeconds(0.5);
        var start = ScenesController.Instance!.CarPos[3].Transform.Position;
        var car = PlayerVehicles.Of(host.World).Active!;
        // Compared on the ground plane with 3 m of slack, so the height at which the car comes to
        // rest does not matter.
        Assert.InRange(Vector2.Distance(Flat(car.Transform.Position), Flat(start)), 0f, 3f);
        Assert.True(MiniGameController.Instance!.Levels[3].ActiveSelf);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
