/*
 * Drives the menu's character panel through its buttons and checks three records against each
 * other: what PlayerSelection shows, the cash in the secure store, and the choice, purchases and
 * video counts in the progress store. The constructor starts the services with quick ads, and each
 * test then loads the menu and reaches the panel through the garage. Two of the tests go on until
 * the day city is loaded. Characters are addressed by index in the stored keys, so SAM is 1, ROBIN
 * 2, JORDAN 3 and CASEY 4.
 */
using Quorvane.Content.Flow;
using Quorvane.Content.Garage;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Garage;
using Quorvane.Game.Services;
using Quorvane.Game.State;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>
/// The menu's character selection between the garage and the TV, with quick simulated ads: browsing,
/// buying with cash, unlocking by videos, and the chosen character walking the day city.
/// </summary>
public sealed class CharacterSelectionScenarioTests : IDisposable
{
    private readonly ScenarioHost host = new(seed: 3, frameSeconds: 1.0 / 10);
    private readonly AdsManager ads;

    public CharacterSelectionScenarioTests()
    {
        GameInput.Define(World.Bindings);
        StartupServices.InstallQuickAds(host);
        ads = StartupServices.Start(host);
        ads.adSwitchFirebase = false;
    }

    public void Dispose() => host.Dispose();

    private World World => host.World;

    /// <summary>
    /// Looked up again on each use, so no reference is kept from before a scene load.
    /// </summary>
    private PlayerSelection Selection => World.FindFirst<PlayerSelection>()!;

    /// <summary>
    /// The search includes inactive objects because the tests also read the panel while it is
    /// closed.
    /// </summary>
    private SceneObject Panel => World.FindIncludingInactive("Character Panel")!;

    private int Cash => World.Secure.GetInt(StoredKeys.Cash);

    /// <summary>
    /// Stored purchases and flags that a test relies on are written before this call. The two
    /// frames let the loaded scene run before anything is pressed.
    /// </summary>
    private void EnterTheMenu()
    {
        World.Scenes.LoadNow(MenuScene.Name);
        host.RunFrames(2);
    }

    [Fact]
    public void Characters_are_browsed_end_to_end_and_one_is_bought_for_exactly_its_price()
    {
        EnterTheMenu();
        MenuRoad.OpenTheCharacters(host);
        // The character stands on the turntable in place of the car.
        Assert.True(Selection.CharacterSelectionobj.ActiveSelf);
        Assert.False(Selection.Menu.CurrentSelectedCar!.ActiveSelf);
        // The first character is owned: play, no terms, only the next arrow.
        Assert.Equal(("ALEX", true, false, false, true), (Selection.playernameText.Text, Selection.PlayBtn.ActiveSelf, Selection.BuyButton.ActiveSelf, Selection.PrevBtn.ActiveSelf, Selection.NextBtn.ActiveSelf));

        Click("Next");
        Assert.Equal(("SAM", false, true, true, false), (Selection.playernameText.Text, Selection.PlayBtn.ActiveSelf, Selection.BuyButton.ActiveSelf, Selection.priceObject.ActiveSelf, Selection.buywithWatchVideo.ActiveSelf));
        Assert.Equal("2,000", Selection.playerPrice.Text);
        Assert.True(Selection.LockImage.Enabled);
        // Single fails on none as well as on two, so browsing must have hidden the first character
        // when it showed the second.
        Assert.Single(Selection.Players, p => p.PlayerObject.ActiveSelf);

        // One short: the not-enough-cash panel, nothing charged, still locked and not playable.
        World.Secure.SetInt(StoredKeys.Cash, 1999);
        Click("Buy");
        Assert.True(Selection.InsufficientCash.ActiveSelf);
        Assert.Equal(1999, Cash);
        Assert.False(Selection.PlayBtn.ActiveSelf);
        // The play button is hidden here, so the method is called directly: the refusal must come
        // from the method itself. The loading screen staying off shows that no start was set
        // going.
        Selection.CharacterPlay();
        Assert.False(World.FindIncludingInactive("Loading")!.ActiveSelf);

        World.Secure.SetInt(StoredKeys.Cash, 2000);
        Click("Buy");
        // Exactly the price is taken, 2,000 - 2,000 = 0, and the cash label must follow the stored
        // value.
        Assert.Equal((0, "0"), (Cash, Selection.CashText!.Text));
        Assert.Equal("Purchased", World.Progress.GetString(StoredKeys.UnlockedPlayerPrefix + 1));
        Assert.Equal((true, false, false, false), (Selection.PlayBtn.ActiveSelf, Selection.BuyButton.ActiveSelf, Selection.priceObject.ActiveSelf, Selection.LockImage.Enabled));
        // Owned for good: buying again charges nothing.
        World.Secure.SetInt(StoredKeys.Cash, 5000);
        // Called directly because the buy button is gone once the character is owned. The cash was
        // raised to 5,000 first, so a second charge of 2,000 would show as 3,000.
        Selection.buyPlayer();
        Assert.Equal(5000, Cash);

        // A coins-only character shows no video button; the last one hides the next arrow.
        Click("Next");
        Click("Next");
        Click("Next");
        // Three presses from index 1 arrive at index 4; one more reaches the last character, at
        // index 5.
        Assert.Equal(("CASEY", true, false), (Selection.playernameText.Text, Selection.BuyButton.ActiveSelf, Selection.buywithWatchVideo.ActiveSelf));
        Click("Next");
        Assert.Equal((true, false), (Selection.PrevBtn.ActiveSelf, Selection.NextBtn.ActiveSelf));

        // A locked character with no unlock terms offers nothing and cannot be played.
        var last = Selection.Players[^1];
        last.UnlockThroughWatchVideo = false;
        // The terms were changed on the data alone, so the panel has to be refreshed before its
        // buttons are read.
        Selection.GetPlayerInfo();
        Assert.Equal((false, false, false), (Selection.BuyButton.ActiveSelf, Selection.buywithWatchVideo.ActiveSelf, Selection.PlayBtn.ActiveSelf));
        Selection.CharacterPlay();
        // The three seconds give a delayed start time to show itself; the panel must still be open
        // and the stored choice still 0 afterwards.
        host.RunSeconds(3);
        Assert.True(Panel.ActiveSelf);
        Assert.Equal(0, World.Progress.GetInt(StoredKeys.CharSelected));
    }

    [Fact]
    public void A_character_unlocks_by_its_videos_each_counting_once_for_the_character_it_was_asked_for()
    {
        EnterTheMenu();
        MenuRoad.OpenTheCharacters(host);
        Click("Next");
        Click("Next");
        // This character is unlocked by videos only: the counter shows and the cash button does
        // not.
        Assert.Equal(("ROBIN", "0 / 3", false), (Selection.playernameText.Text, Selection.BuyBtntext.Text, Selection.BuyButton.ActiveSelf));

        Click("buywithWatchVideo");
        // An ad closed early must leave the count where it was.
        CloseTheAd(watched: false);
        Assert.Equal("0 / 3", Selection.BuyBtntext.Text);

        Click("buywithWatchVideo");
        CloseTheAd(watched: true);
        Assert.Equal("1 / 3", Selection.BuyBtntext.Text);

        // Asked for on Robin, finished while Jordan is shown: Robin's count only.
        Click("buywithWatchVideo");
        Click("Next");
        CloseTheAd(watched: true);
        Assert.Equal(("JORDAN", "0 / 4"), (Selection.playernameText.Text, Selection.BuyBtntext.Text));
        Click("Previous");
        // The video finished while another character was shown, so the count has to follow the
        // index at the time of asking: 1 + 1 = 2 here, and 0 for the one on screen.
        Assert.Equal("2 / 3", Selection.BuyBtntext.Text);

        Click("buywithWatchVideo");
        CloseTheAd(watched: true);
        Assert.Equal("Purchased", World.Progress.GetString(StoredKeys.UnlockedPlayerPrefix + 2));
        Assert.Equal((true, false, false), (Selection.PlayBtn.ActiveSelf, Selection.buywithWatchVideo.ActiveSelf, Selection.priceObject.ActiveSelf));
        // The unlock leaves the stored count at the full 3 instead of clearing it.
        Assert.Equal(3, World.Progress.GetInt(StoredKeys.WatchVideoPrefix + 2));
    }

    [Fact]
    public void The_chosen_character_is_stored_back_returns_to_it_and_it_walks_the_day_city()
    {
        // Ownership is written before the menu loads, so index 3 can be played without buying it
        // first.
        World.Progress.SetString(StoredKeys.UnlockedPlayerPrefix + 3, "Purchased");
        EnterTheMenu();
        MenuRoad.OpenTheCharacters(host);
        Click("Next");
        Click("Next");
        Click("Next");
        MenuRoad.PlayTheCharacter(host);
        Assert.Equal(3, World.Progress.GetInt(StoredKeys.CharSelected));
        Assert.False(Panel.ActiveSelf);

        // The TV's Back is one stop back: the selection, on the character chosen.
        Assert.True(World.Find("modeSelection")!.Button("Back").Click());
        Assert.True(Panel.ActiveSelf);
        Assert.Equal("JORDAN", Selection.playernameText.Text);

        // Its Back is the garage, where the chosen character steps in beside the car a second later.
        Click("Back");
        Assert.True(World.FindIncludingInactive(GaragePanel.Name)!.ActiveSelf);
        var beside = World.FindIncludingInactive("Character_")!;
        Assert.True(beside.ActiveSelf);
        // The garage figure appears only after its delay; the extra 0.2 seconds is two frames at
        // this host's rate.
        host.RunSeconds(GarageCameraactive.Delay + 0.2);
        // One flag per character in index order, so only index 3 may stand beside the car.
        Assert.Equal([false, false, false, true, false, false], Selection.GarageCharacter.Select(c => c.ActiveSelf));
        MenuRoad.LeaveTheGarage(host);
        Assert.False(beside.ActiveSelf);

        MenuRoad.PlayTheCharacter(host);
        MenuRoad.PressTile(host, 1);
        Assert.True(host.RunUntil(() => World.Scenes.ActiveScene!.Name == GameScenes.CityDay, 20));
        OpenWorldStart.SkipTheIntro(host);
        host.RunSeconds(1);
        var controller = MiniGameController.Instance!;
        Assert.Equal(3, controller.CurrentCharacter);
        // ActiveInHierarchy also requires the parents to be active, so the figure is really
        // present in the city and not just switched on under a hidden object.
        Assert.True(controller.OrignalCharacter[3].ActiveInHierarchy);
        Assert.False(controller.OrignalCharacter[0].ActiveSelf);
    }

    [Fact]
    public void A_first_play_through_the_garage_stores_the_chosen_character_and_starts_the_open_world()
    {
        // Set before the menu loads. In this flow the Play button must bring up the garage's own
        // play button within 3 seconds.
        ads.Changeflow = true;
        World.Progress.SetString(StoredKeys.UnlockedPlayerPrefix + 2, "Purchased");
        EnterTheMenu();
        Assert.True(World.Find("Play")!.GetComponent<UiButton>()!.Click());
        Assert.True(host.RunUntil(() => World.Find("Garage Play") != null, 3));
        MenuRoad.LeaveTheGarage(host);
        Click("Next");
        Click("Next");
        Click("Character Play");
        // The chosen index 2, the mode and the once-only flag are checked straight after the
        // press, before the 20 second wait for the city to load.
        Assert.Equal((2, 1, 1), (World.Progress.GetInt(StoredKeys.CharSelected), World.Progress.GetInt(StoredKeys.Mode), World.Progress.GetInt(StoredKeys.OnceOne)));
        Assert.True(host.RunUntil(() => World.Scenes.ActiveScene!.Name == GameScenes.CityDay, 20));
    }

    /// <summary>
    /// Presses a button of the character panel by name and fails with that name if the click is not
    /// accepted. The frame run afterwards lets the panel react before the next check.
    /// </summary>
    private void Click(string button)
    {
        Assert.True(Panel.Button(button).Click(), button);
        host.RunFrames(1);
    }

    private void CloseTheAd(bool watched) => RewardedAds.Close(host, watched);
}
