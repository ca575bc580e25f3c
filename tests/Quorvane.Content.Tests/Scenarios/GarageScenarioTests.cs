using Quorvane.Content.Flow;
using Quorvane.Content.Garage;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Menu;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>
/// The menu's garage as a new player with 2,000 cash meets it, over file stores so that a restart
/// is a new launch: browsing, buying with cash, unlocking by rewarded ads and playing the car.
/// </summary>
public sealed class GarageScenarioTests : IDisposable
{
    private readonly DataFolderRuns runs = new("garage");

    public GarageScenarioTests() => Launch();

    public void Dispose() => runs.Dispose();

    private ScenarioHost Host => runs.Host;

    private World World => Host.World;

    private UIManager Garage => World.FindFirst<UIManager>()!;

    private SceneObject View => World.FindIncludingInactive(GaragePanel.Name)!;

    private int Cash => World.Secure.GetInt(StoredKeys.Cash);

    private int SelectedCar => World.Progress.GetInt(StoredKeys.SelectedCar);

    private bool Owned(int car) => World.Secure.GetInt(StoredKeys.CarBoughtPrefix + Garage.CarTerms[car].InstanceName) == 1;

    [Fact]
    public void A_new_player_browses_all_ten_cars_buys_the_one_the_balance_covers_and_keeps_it_after_a_restart()
    {
        Assert.True(World.Find("Garage")!.GetComponent<UiButton>()!.Click());
        Assert.True(View.ActiveSelf);
        Assert.False(World.FindIncludingInactive("Main Menu Canvas")!.ActiveSelf);
        Assert.Equal((0, "Metro Hatch"), (Garage.CurrentIndex, Garage.CarNameText.Text));
        Assert.True(Garage.PlayButton.ActiveSelf);

        var seen = new List<string>();
        for (var step = 0; step < 10; step++)
        {
            seen.Add(Garage.CurrentSelectedCar!.Name);
            Click("Right");
            Assert.Single(Garage.Carparents.Children);
            if (Garage.CurrentIndex != 0)
            {
                // A locked car: lock, price and buying, no play; the car to play stays the owned one.
                Assert.False(Garage.PlayButton.ActiveSelf);
                Assert.True(Garage.PurchaseOptionsHolder.ActiveSelf && Garage.LockImage.Enabled);
                Assert.Equal(0, SelectedCar);
            }
        }

        Assert.Equal(10, seen.Distinct().Count());
        Assert.Equal(0, Garage.CurrentIndex);
        Click("Left");
        Assert.Equal(9, Garage.CurrentIndex);

        // Car 1 costs exactly the starting 2,000.
        BrowseTo(1);
        Assert.Equal("2,000", Garage.CoinsPriceText.Text);
        Assert.True(Garage.BuyButton.Click());
        Assert.Equal(0, Cash);
        Assert.True(Garage.PurchasedPopup.ActiveSelf);
        Assert.Equal("The Avenue Saloon is yours!", Garage.PurchasedText.Text);
        Assert.True(Garage.PlayButton.ActiveSelf && !Garage.PurchaseOptionsHolder.ActiveSelf);
        Assert.Equal((1, 1), (SelectedCar, SharedObject.Instance!.CarIndex));
        // An owned car is never charged again.
        Garage.PurchaseWithCoins();
        Assert.Equal(0, Cash);
        Assert.False(Garage.NotEnoughCashPopup.ActiveSelf);

        // Car 2 is above the balance: greyed with the reason, and nothing is charged or stored.
        BrowseTo(2);
        Assert.False(Garage.BuyButton.Interactable);
        Assert.False(Garage.BuyButton.Click());
        Assert.Equal("Not enough cash: 9,000 more needed", Garage.BuyHint.Text);
        Garage.PurchaseWithCoins();
        Assert.True(Garage.NotEnoughCashPopup.ActiveSelf);
        Assert.Equal(0, Cash);
        Assert.False(Owned(2));

        Restart();
        Assert.Equal(0, Cash);
        Assert.True(Owned(1));
        // It opens on the locked car last browsed to, and still plays with the one bought.
        Assert.Equal(2, Garage.CurrentIndex);
        Assert.False(Garage.PlayButton.ActiveSelf);
        Assert.Equal(1, SelectedCar);
    }

    [Fact]
    public void A_car_unlocks_by_its_number_of_watched_ads_each_paying_the_car_it_was_asked_for_and_plays_in_the_day_city()
    {
        Assert.True(World.Find("Garage")!.GetComponent<UiButton>()!.Click());
        BrowseTo(2);
        Assert.Equal("0/3 ADS", Garage.RemText.Text);

        Click("UnlockCarBtn");
        CloseTheAd(watched: false);
        Assert.Equal("0/3 ADS", Garage.RemText.Text);

        Click("UnlockCarBtn");
        CloseTheAd(watched: true);
        Assert.Equal("1/3 ADS", Garage.RemText.Text);

        // Asked for on car 2, watched while car 3 is shown: the ad counts for car 2 only.
        Click("UnlockCarBtn");
        Click("Right");
        CloseTheAd(watched: true);
        Assert.Equal("0/3 ADS", Garage.RemText.Text);
        Click("Left");
        Assert.Equal("2/3 ADS", Garage.RemText.Text);
        Assert.Equal(0, SelectedCar);

        Click("UnlockCarBtn");
        CloseTheAd(watched: true);
        Assert.True(Owned(2));
        Assert.True(Garage.PlayButton.ActiveSelf);
        Assert.False(Garage.UnlockCarBtn.ActiveSelf || Garage.PurchaseOptionsHolder.ActiveSelf);
        Assert.Equal(2000, Cash);

        // The garage's play leads on to the characters, whose play on a first play starts the day city.
        MenuRoad.LeaveTheGarage(Host);
        Assert.True(World.Find("Character Play")!.GetComponent<UiButton>()!.Click());
        Assert.True(Host.RunUntil(() => World.Scenes.ActiveScene!.Name == GameScenes.CityDay, 20));
        OpenWorldStart.SkipTheIntro(Host);
        Host.RunSeconds(1);
        var parked = ScenesController.Instance!.tempCar!;
        Assert.Same(MiniGameController.Instance!.democars2[2], parked);
        Assert.True(parked.ActiveInHierarchy);
    }

    [Fact]
    public void The_return_flag_opens_the_garage_once_indices_out_of_range_fall_back_with_a_warning_and_showing_a_car_does_not_select_it()
    {
        World.Progress.SetInt(StoredKeys.GoToGarage, 1);
        World.Progress.SetInt(StoredKeys.SelectedCar, 42);
        World.Secure.SetInt(StoredKeys.LastCar, -3);
        World.Scenes.LoadNow(MenuScene.Name);
        Host.RunFrames(2);
        Assert.True(View.ActiveSelf);
        Assert.Equal(0, World.Progress.GetInt(StoredKeys.GoToGarage));
        Assert.Equal((0, 0, 0), (Garage.CurrentIndex, SelectedCar, SharedObject.Instance!.CarIndex));
        Assert.Contains(World.Log.Entries, e => e.Text.Contains("\"ZT_LWKENC\" = -3", StringComparison.Ordinal));
        Assert.Contains(World.Log.Entries, e => e.Text.Contains("\"SelectedCar\" = 42", StringComparison.Ordinal));

        // Car 1 driven last, car 0 shown last (the in-game garage opens on it): the menu shows car 0 and still plays car 1.
        World.Secure.SetInt(StoredKeys.CarBoughtPrefix + Garage.CarTerms[1].InstanceName, 1);
        World.Progress.SetInt(StoredKeys.SelectedCar, 1);
        World.Scenes.LoadNow(MenuScene.Name);
        Host.RunFrames(2);
        Assert.False(View.ActiveSelf);
        Assert.True(World.Find("Main Menu Canvas")!.ActiveSelf);
        Assert.Equal((0, 1, 1), (Garage.CurrentIndex, SelectedCar, SharedObject.Instance!.CarIndex));
    }

    private void CloseTheAd(bool watched) => RewardedAds.Close(Host, watched);

    private void Click(string button)
    {
        Assert.True(View.Button(button).Click());
        Host.RunFrames(1);
    }

    private void BrowseTo(int car)
    {
        while (Garage.CurrentIndex != car)
        {
            Click("Right");
        }
    }

    private void Restart() => Launch();

    private void Launch()
    {
        runs.Start(() => new ScenarioHost(seed: 3, frameSeconds: 1.0 / 10));
        GameInput.Define(World.Bindings);
        var quickAds = new AdNetworkSettings { LoadDelaySeconds = 0.1f, RewardedSeconds = 2f, InterstitialSeconds = 1f };
        runs.Install(new PlatformSettings { Mediation = quickAds, Direct = quickAds with { Seed = 3 } });
        World.Progress.SetInt(ConsentService.AnswerKey, 1);
        World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        GameScenes.Register(World, new GameSettings());
        StartupServices.Start(Host).adSwitchFirebase = false;
        World.Scenes.LoadNow(MenuScene.Name);
        Host.RunFrames(2);
    }

}
