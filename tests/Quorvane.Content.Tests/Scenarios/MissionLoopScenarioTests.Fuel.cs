/*
 * Covers the fuel tank and the pickup offers in the open cities and in missions. Tests empty the
 * tank or drive through a pickup, then follow the refill panel, the offer buttons and the house
 * ads, reading the outcome from the car's tank, the Cash total and Coll_Controller. Timing matters
 * throughout: the refill bar, the offer's end, the later top-up and the double button's lifetime
 * each have their own constant, and the waits are built from those. GiveUpTheEmptyTank, TakePickup
 * and WatchTheAd hold the steps the tests share.
 */
using System.Numerics;
using Quorvane.Content.Placement;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Missions;
using Quorvane.Game.Rewards;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The tank in the cities: running dry, the refill panel, giving up, fuel stations and the pickup offers' pay.</summary>
public sealed partial class MissionLoopScenarioTests
{
    /// <summary>
    /// Looked up at each use, so no reference is carried over a scene load.
    /// </summary>
    private Coll_Controller Offers => Coll_Controller.Instance!;

    private SceneObject RefillButton => Offers.FuelReFillPanel.GetComponent<FuelFillWork>()!.continuebtn;

    [Fact]
    public void Running_dry_on_the_highway_stops_the_car_and_the_panel_refills_it_after_its_five_second_bar()
    {
        Start();
        Assert.True(car.Fuel.ConsumptionOn);
        var lane = host.World.FindFirst<CityMap>()!.Layout!.HighwaySpot("Dry run", 0, -300f);
        car.Teleport(lane.Position + (Vector3.UnitY * 0.3f), lane.Rotation);
        // A small rest, not zero, so that the engine's own burning has to run the tank dry.
        car.Fuel.Amount = 0.3f;
        // Held until the end of the test: the car must stop in spite of the throttle, and must
        // pull away after the refill without a new press.
        host.World.Input.SetKey(Key.W, true);
        Assert.True(host.RunUntil(() => Offers.FuelReFillPanel.ActiveSelf, 10));
        Assert.False(car.EngineRunning);
        Assert.Equal(Coll_Controller.EmptyTankDrag, car.Body!.LinearDrag);
        host.RunSeconds(2);
        Assert.True(car.Speed < 3f, $"still rolling at {car.Speed} km/h");
        // In free roam there is nothing to give up.
        Assert.False(Offers.GiveUpBtn.ActiveSelf);
        Assert.False(RefillButton.ActiveSelf);

        // Two seconds of the bar have already run, so only the remainder is waited for; a bar of
        // five seconds leaves 3.1.
        host.RunSeconds(FuelFillWork.WaitTime - 2 + 0.1);
        Assert.True(RefillButton.ActiveInHierarchy);
        Assert.True(RefillButton.GetComponent<UiButton>()!.Click());
        Assert.False(Offers.FuelReFillPanel.ActiveSelf || Offers.OnetimeFill);
        // Compared exactly, because no frame runs between the click and this check and so nothing
        // has been burnt.
        Assert.Equal(car.Fuel.Capacity, car.Fuel.Amount);
        Assert.True(car.EngineRunning && car.CanControl);
        host.RunSeconds(3);
        Assert.True(car.Speed > 20f, $"only {car.Speed} km/h after the refill");
        host.World.Input.SetKey(Key.W, false);
    }

    [Fact]
    public void In_a_timed_career_level_the_dry_tank_stops_its_countdown_until_the_bar_is_full_enter_refills_and_giving_up_fails_the_level()
    {
        StartCareer(2);
        host.RunSeconds(MiniGameController.ObjectivePanelDelay + MiniGameController.TypingTime);
        HandOver();
        var countdown = Controller.Levels[2].GetComponent<CountdownTimer>()!;
        Assert.True(countdown.timerIsRunning && car.Fuel.ConsumptionOn);

        car.Fuel.Amount = 0f;
        host.RunFrames(2);
        Assert.True(Offers.FuelReFillPanel.ActiveSelf && Offers.GiveUpBtn.ActiveSelf);
        Assert.False(countdown.timerIsRunning);
        var left = countdown.timeRemaining;
        // Stops just short of a full bar. The remaining time must be exactly what it was, so the
        // countdown may not lose even one frame.
        host.RunSeconds(FuelFillWork.WaitTime - 0.2);
        Assert.Equal(left, countdown.timeRemaining);
        host.RunSeconds(0.3);
        // The countdown resumes when the bar is full, before the player has refilled.
        Assert.True(countdown.timerIsRunning && RefillButton.ActiveSelf);

        // Enter refills, though the give-up button had the focus while the bar filled.
        host.Press(Key.Enter);
        Assert.False(Offers.FuelReFillPanel.ActiveSelf || Controller.FailPanel.ActiveSelf);
        // The press lets the world run, and the engine burns a little, hence the 0.05 allowance.
        Assert.InRange(car.Fuel.Amount, car.Fuel.Capacity - 0.05f, car.Fuel.Capacity);

        GiveUpTheEmptyTank(Controller.FailBtnMission);
    }

    [Fact]
    public void Giving_up_a_dry_mission_fails_it_and_after_the_continue_a_later_dry_tank_raises_the_panel_again()
    {
        Start();
        Accept(MissionKind.Speed);
        HandOver();
        Assert.False(car.Fuel.ConsumptionOn);
        // A mission's tank does not burn: empty it as a burning one would.
        car.Fuel.ConsumptionOn = true;
        GiveUpTheEmptyTank(Controller.FailbtnOpenWorld);

        // Continue ends the mission, fills the tank and turns consumption back on, which makes the
        // second dry tank below possible.
        Assert.True(PanelButtons.Button(Controller.FailbtnOpenWorld, "Continue").Click());
        Assert.False(Controller.FailPanel.ActiveSelf || Controller.insidemission);
        Assert.True(car.Fuel.ConsumptionOn);
        Assert.Equal(car.Fuel.Capacity, car.Fuel.Amount);
        car.Fuel.Amount = 0f;
        host.RunFrames(2);
        Assert.True(Offers.FuelReFillPanel.ActiveSelf);
        // Outside a mission there is nothing to fail, so the panel comes up without its give-up
        // button.
        Assert.False(Offers.GiveUpBtn.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_car_driven_onto_the_fuel_station_forecourt_of_either_city_fills_up_within_two_seconds_and_the_fuel_sign_shows(int mode)
    {
        Start(mode);
        var station = host.World.FindFirst<CityMap>()!.Placements!.FuelStations[0];
        // The placement and the live station are matched by name; Single throws unless exactly one
        // station bears it.
        var forecourt = host.World.FindAll<FuelStation>().Single(s => s.Owner.Name == station.At.Name);
        car.Fuel.Amount = 10f;
        // In along the lane between the east pump island and the pillars, clear of the pickups by the pumps.
        var entry = station.At.Position + (station.At.Right * 3.5f) - (station.At.Forward * ((station.Size.Z * 0.5f) + 6f));
        car.Teleport(entry + (Vector3.UnitY * 0.3f), station.At.Rotation);
        car.Body!.Velocity = station.At.Forward * 6f;
        Assert.True(host.RunUntil(() => forecourt.Holds(car), 3), $"car at {car.Transform.Position}, forecourt at {station.At.Position}");
        Assert.True(host.RunUntil(() => Offers.FuelAddEffect.ActiveSelf, 0.2));
        // Stopped on the forecourt, so the car does not roll off before the tank is full.
        car.Body.Velocity = Vector3.Zero;
        Assert.True(host.RunUntil(() => car.Fuel.Amount >= car.Fuel.Capacity, FuelStation.FillTime));
        // Filling at a station must not bring up the offer button that belongs to fuel pickups.
        Assert.False(Offers.fuelBtn.ActiveSelf);
    }

    [Fact]
    public void The_rewarded_fuel_double_fills_the_tank_and_skips_the_single_while_the_timed_twenty_still_comes()
    {
        Start();
        car.Fuel.Amount = 5f;
        TakePickup(PickupKind.Fuel, "Fuel 2");
        Assert.True(Offers.fuelBtn.GetComponent<UiButton>()!.Click());
        WatchTheAd();
        // Full, less what the idling engine burnt since.
        Assert.InRange(car.Fuel.Amount, car.Fuel.Capacity - 0.05f, car.Fuel.Capacity);
        Assert.True(Offers.Coll_fuel);

        // With consumption off the amounts can be compared exactly. The tank is lowered to 10 so
        // that any later payment shows.
        car.Fuel.ConsumptionOn = false;
        car.Fuel.Amount = 10f;
        // When the offer ends the amount must still be 10, since the watched ad cancels the single
        // fill. Only the top-up arrives, TopUpDelay later, and adds FuelTopUp.
        Assert.True(host.RunUntil(() => !Offers.fuelBtn.ActiveSelf, Coll_Controller.OfferTime + 0.1));
        Assert.Equal(10f, car.Fuel.Amount);
        host.RunSeconds(Coll_Controller.TopUpDelay + 0.1);
        Assert.Equal(10f + Coll_Controller.FuelTopUp, car.Fuel.Amount);
    }

    [Fact]
    public void A_coin_left_alone_pays_10_and_10_and_its_double_pays_only_for_an_ad_watched_in_the_city_never_a_closed_one_or_a_left_scene()
    {
        Start();
        var cash = Cash;
        TakePickup(PickupKind.Coin, "Coin 0");
        Assert.True(Offers.CoinBtn.ActiveInHierarchy);
        host.RunSeconds(Coll_Controller.OfferTime + 0.1);
        Assert.False(Offers.CoinBtn.ActiveSelf);
        Assert.Equal(cash + (2 * Coll_Controller.SingleCash), Cash);
        // Waits out the rest of the double button's lifetime to show that no late payment follows.
        host.RunSeconds(DoubleRewardButton.Lifetime - Coll_Controller.OfferTime);
        Assert.Equal(cash + (2 * Coll_Controller.SingleCash), Cash);

        // The second coin's ad is closed before its end: only the plain pay.
        cash = Cash;
        TakePickup(PickupKind.Coin, "Coin 1");
        Assert.True(Offers.CoinBtn.GetComponent<UiButton>()!.Click());
        // The overlay may take a while to appear after the click, so it is awaited before being
        // closed.
        Assert.True(host.RunUntil(() => host.World.FindFirst<HouseAdOverlay>() != null, 5));
        CloseTheAd();
        host.RunSeconds(Coll_Controller.OfferTime + Coll_Controller.TopUpDelay + 0.2);
        Assert.Equal(cash + (2 * Coll_Controller.SingleCash), Cash);

        // The third coin's ad is watched to its end: the plain pay and 20 more two seconds after the reward.
        cash = Cash;
        TakePickup(PickupKind.Coin, "Coin 2");
        Assert.True(Offers.CoinBtn.GetComponent<UiButton>()!.Click());
        WatchTheAd();
        host.RunSeconds(Coll_Controller.OfferTime + Coll_Controller.TopUpDelay + 0.2);
        // With single pay of 10 and a double of 20, the total rises by 10 + 10 + 20 = 40.
        Assert.Equal(cash + (2 * Coll_Controller.SingleCash) + Coll_Controller.DoubleCash, Cash);

        // The fourth coin's ad is asked for in the city and watched after leaving it: the closing scene pays nothing.
        TakePickup(PickupKind.Coin, "Coin 3");
        // Read after the pickup, unlike the three cases above, so only money paid from here on
        // would show.
        cash = Cash;
        Assert.True(Offers.CoinBtn.GetComponent<UiButton>()!.Click());
        Assert.True(host.RunUntil(() => host.World.FindFirst<HouseAdOverlay>() != null, 5));
        host.World.Scenes.LoadNow(Flow.MenuScene.Name);
        // The ad may or may not outlast the scene change, and both are accepted; if it is still up
        // it is watched to the end, and it must pay nothing.
        if (host.World.FindFirst<HouseAdOverlay>() != null)
        {
            WatchTheAd();
        }

        host.RunSeconds(DoubleRewardButton.Lifetime);
        Assert.Equal(cash, Cash);
    }

    /// <summary>Empties the tank and gives up on the refill panel: the fail panel says why, with <paramref name="failButtons"/>.</summary>
    private void GiveUpTheEmptyTank(SceneObject failButtons)
    {
        car.Fuel.Amount = 0f;
        // Gives the controller two frames to notice the empty tank and raise the panel.
        host.RunFrames(2);
        Assert.True(Offers.FuelReFillPanel.ActiveSelf && Offers.GiveUpBtn.ActiveSelf);
        Assert.True(Offers.GiveUpBtn.GetComponent<UiButton>()!.Click());
        Assert.False(Offers.FuelReFillPanel.ActiveSelf);
        Assert.True(Controller.FailPanel.ActiveSelf && failButtons.ActiveSelf);
        Assert.Equal(Coll_Controller.OutOfFuelText, Controller.FailReasonText.Text);
    }

    /// <summary>Drives down the right-hand lane through the pickup of that kind on the named marker.</summary>
    private void TakePickup(PickupKind kind, string name)
    {
        var at = host.World.FindFirst<CityMap>()!.Placements!.Pickups.Single(p => p.Kind == kind && p.At.Name == name).At;
        var pickup = host.World.FindAll<Collectables>().Single(c => c.Owner.Name == name).Owner;
        // Starts 20 m before the marker and 2.5 m to its right. At 12 m/s the car arrives after
        // about 1.7 s, within the 3 s allowed.
        car.Teleport(at.Position + (at.Right * 2.5f) - (at.Forward * 20f) + (Vector3.UnitY * 0.3f), at.Rotation);
        car.Body!.Velocity = at.Forward * 12f;
        // The pickup is destroyed when taken, which serves as proof that the car touched it.
        Assert.True(host.RunUntil(() => pickup.IsDestroyed, 3), $"car at {car.Transform.Position}, pickup at {at.Position}");
        car.Body.Velocity = Vector3.Zero;
    }

    /// <summary>
    /// Waits until the ad reports itself finished before closing it, which is what earns the
    /// reward; the two frames afterwards let it arrive.
    /// </summary>
    private void WatchTheAd()
    {
        Assert.True(host.RunUntil(() => host.World.FindFirst<HouseAdOverlay>() is { Finished: true }, 10));
        Assert.True(host.World.FindFirst<HouseAdOverlay>()!.CloseButton.Click());
        host.RunFrames(2);
    }
}
