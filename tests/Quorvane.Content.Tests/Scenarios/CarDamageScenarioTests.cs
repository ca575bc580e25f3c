/*
 * Wrecks the night city's car against posts and follows each way out: cash repair, watched ad,
 * second chance and giving up a mission. Every test begins with Drive, which loads the city, fills
 * the car and spot fields and clears the road. HitThePost makes one hit, and Wreck repeats it
 * until the repair panel is open and time stands still. The tests then click the panel's buttons
 * and compare the health bar, car body, cash and time scale. Since an open panel stops time, a
 * test has to get the game running again before it can drive another hit.
 */
using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Flow;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Physics;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Missions;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Traffic;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The night city's hit points: hits into a post wreck the car, and the repair panel's choices bring it back.</summary>
public sealed class CarDamageScenarioTests : IDisposable
{
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);
    /// <summary>
    /// Both this and spot are null until Drive sets them, so Drive has to come before any hit or
    /// any use of Bodies.
    /// </summary>
    private VehicleController car = null!;
    private Marker spot = null!;

    public CarDamageScenarioTests()
    {
        // Short loading and playing times keep the ads inside the 5 and 10 second limits the tests
        // wait for.
        var quickAds = new AdNetworkSettings { LoadDelaySeconds = 0.1f, RewardedSeconds = 2f, InterstitialSeconds = 1f };
        PlatformServices.Install(host.World, new PlatformSettings { Mediation = quickAds, Direct = quickAds with { Seed = 3 } }, new MemoryEventSink());
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Read from the static instance at each use, so it is valid only after Drive has loaded the
    /// city.
    /// </summary>
    private static HealthManager Health => HealthManager.Instance!;

    private CarBodiesHolder Bodies => car.Owner.GetComponent<CarBodiesHolder>()!;

    private int Cash
    {
        get => host.World.Secure.GetInt(StoredKeys.Cash);
        set => host.World.Secure.SetInt(StoredKeys.Cash, value);
    }

    [Fact]
    public void Five_counted_hits_wreck_the_car_hits_inside_the_window_count_once_and_the_panel_stops_time()
    {
        Drive();
        HitThePost();
        Assert.Equal(0.8f, Health.HealthBarFiller.FillAmount, 3);
        Assert.Equal("80", ScenesController.Instance!.healthText.Text);
        // A second hit about a second later is inside the no-damage window.
        host.RunSeconds(0.5);
        // Without the wait this hit lands while the window is still open, so the bar must stay
        // where the first hit left it.
        HitThePost(wait: false);
        Assert.Equal(0.8f, Health.HealthBarFiller.FillAmount, 3);

        // Each counted hit takes a fifth of the bar: 0.6, 0.4 and 0.2 remain after hits two, three
        // and four.
        for (var hit = 2; hit <= 4; hit++)
        {
            HitThePost();
            Assert.Equal(1f - (hit * 0.2f), Health.HealthBarFiller.FillAmount, 3);
        }

        // Low on health the bonnet smokes; the body is still the clean one.
        Assert.True(Bodies.SmokePlume.ActiveSelf);
        Assert.False(Bodies.IsDamaged || Health.OnTimeRepair);

        // The fifth hit takes the last 0.2, which swaps the body and sets the wreck's drag at
        // once, while the panel follows only after PanelDelay.
        HitThePost();
        Assert.True(Health.OnTimeRepair && Bodies.IsDamaged && !Bodies.NormalBody.ActiveSelf);
        Assert.Equal(HealthManager.WreckDrag, car.Body!.LinearDrag);
        Assert.True(Health.GameOverFlash.ActiveSelf);
        Assert.True(host.RunUntil(() => Health.RepairPanel.ActiveSelf, HealthManager.PanelDelay + 0.2));
        Assert.Equal(0f, host.World.Clock.TimeScale);
        // Free roam has no mission to give up: only the two repairs are offered.
        Assert.False(Health.GiveUpButton.ActiveSelf);
        Assert.True(Health.RepairPanel.Button("Repair").Owner.ActiveSelf && Health.RepairPanel.Button("Repair Ad").Owner.ActiveSelf);
    }

    [Fact]
    public void A_cash_repair_needs_the_full_500_takes_exactly_that_and_the_repaired_car_takes_ten_hits()
    {
        Drive();
        Wreck(hits: 5);
        // One below the price, to test the edge: the click is accepted but takes no cash and
        // leaves the panel open.
        Cash = HealthManager.RepairPrice - 1;
        Assert.True(Health.RepairPanel.Button("Repair").Click());
        Assert.True(Health.NotEnough.ActiveSelf);
        // The button is locked for as long as the note shows and comes back when the note goes.
        Assert.False(Health.RepairCashButton.Interactable);
        Assert.Equal(HealthManager.RepairPrice - 1, Cash);
        Assert.True(Health.RepairPanel.ActiveSelf);
        // The note goes after its second, with time still stopped.
        host.RunSeconds(HealthManager.NoteTime + 0.2);
        Assert.False(Health.NotEnough.ActiveSelf);
        Assert.True(Health.RepairCashButton.Interactable);

        // Exactly the price is enough and leaves 0.
        Cash = HealthManager.RepairPrice;
        Assert.True(Health.RepairPanel.Button("Repair").Click());
        Assert.Equal(0, Cash);
        Assert.False(Health.RepairPanel.ActiveSelf);
        // The interstitial keeps time from running, so it must be closed before the car can be
        // driven into a post again.
        SitOutTheInterstitial();
        Assert.Equal((1f, HealthManager.RepairedPoints, false), (Health.HealthBarFiller.FillAmount, Health.CurrentCarHealthPoints, Health.OnTimeRepair));
        Assert.True(Bodies.NormalBody.ActiveSelf && !Bodies.IsDamaged && !Bodies.SmokePlume.ActiveSelf);
        Assert.Equal(MiniGameController.DrivingDrag, car.Body!.LinearDrag);

        host.RunSeconds(0.5);
        // Wreck also checks that hits one to nine leave the repaired car whole, so this fails if
        // it gives in too early.
        Wreck(hits: 10);
    }

    [Fact]
    public void The_ad_repair_comes_only_with_a_watched_ad()
    {
        Drive(withServices: true);
        Wreck(hits: 5);
        // Compared at the end to show that the ad repair takes no cash.
        var cash = Cash;

        Assert.True(Health.RepairPanel.Button("Repair Ad").Click());
        Assert.True(host.RunUntil(() => host.World.FindFirst<HouseAdOverlay>() != null, 5));
        // Closed before it has finished, the ad earns nothing: the panel is still open and the car
        // still waits for its repair.
        host.World.FindFirst<HouseAdOverlay>()!.Close();
        host.RunSeconds(1);
        Assert.True(Health.RepairPanel.ActiveSelf && Health.OnTimeRepair);

        Assert.True(Health.RepairPanel.Button("Repair Ad").Click());
        // This time the ad plays to its end before the close button is used, and the repair is
        // awaited after the closing.
        Assert.True(host.RunUntil(() => host.World.FindFirst<HouseAdOverlay>() is { Finished: true }, 10));
        Assert.True(host.World.FindFirst<HouseAdOverlay>()!.CloseButton.Click());
        Assert.True(host.RunUntil(() => !Health.RepairPanel.ActiveSelf, 3), "the watched ad never repaired the car");
        Assert.Equal((1f, false, cash), (Health.HealthBarFiller.FillAmount, Health.OnTimeRepair, Cash));
        Assert.False(Bodies.IsDamaged);
        host.World.FindFirst<HouseAdOverlay>()?.Close();
    }

    [Fact]
    public void After_the_second_chance_the_car_drives_on_and_cannot_be_wrecked_again_until_repaired()
    {
        Drive();
        Wreck(hits: 5);
        // Called directly, so no ad has to play. It gives back 0.2 of the bar, as much as one hit
        // takes.
        MiniGameController.Instance!.SecondChanceVideoSuccess();
        Assert.Equal(0.2f, Health.HealthBarFiller.FillAmount, 3);
        Assert.True(car.CanControl && !Bodies.IsDamaged);
        Assert.Equal(1f, host.World.Clock.TimeScale);

        host.RunSeconds(2.1);
        HitThePost();
        Assert.Equal(0f, Health.HealthBarFiller.FillAmount, 3);
        // Runs past the time at which a wreck would have opened the panel, so a late one would be
        // noticed as well.
        host.RunSeconds(HealthManager.PanelDelay + 0.5);
        Assert.False(Health.RepairPanel.ActiveSelf || Bodies.IsDamaged);
        Assert.Equal(1f, host.World.Clock.TimeScale);
    }

    [Fact]
    public void A_wreck_in_a_mission_can_be_given_up_the_mission_fails_and_its_continue_pays_and_mends_the_car()
    {
        Drive();
        var missions = MiniGameController.Instance!;
        missions.AcceptMission(MissionKind.Speed);
        // The OK button is used only after the panel's delay and typing time, and the car is free
        // only after the countdown. Hits before that would meet a car that is still held.
        host.RunSeconds(MiniGameController.ObjectivePanelDelay + MiniGameController.TypingTime + 0.3);
        Assert.True(missions.ObjectPanel.Button("OK").Click());
        host.RunSeconds(StartCountdown.Count + 0.1);
        Assert.True(car.CanControl && !car.Body!.Kinematic);

        Wreck(hits: 5);
        Assert.True(Health.GiveUpButton.ActiveSelf);
        Assert.True(Health.RepairPanel.Button("Give Up").Click());
        host.RunSeconds(HealthManager.PanelDelay + 0.1);
        Assert.False(Health.RepairPanel.ActiveSelf);
        Assert.True(missions.FailPanel.ActiveSelf && missions.FailbtnOpenWorld.ActiveSelf);
        Assert.Equal(HealthManager.WreckedText, missions.FailReasonText.Text);
        Assert.Equal(1f, host.World.Clock.TimeScale);

        // Read after the failure, so that only what Continue pays is counted.
        var cash = Cash;
        Assert.True(missions.FailPanel.Button("Continue").Click());
        Assert.Equal(cash + MiniGameController.ContinueReward, Cash);
        Assert.Equal((1f, false), (Health.HealthBarFiller.FillAmount, Health.OnTimeRepair));
        Assert.False(Bodies.IsDamaged);
    }

    [Fact]
    public void A_continue_reached_with_no_mission_running_pays_nothing()
    {
        Drive();
        var cash = Cash;
        var missions = MiniGameController.Instance!;
        // As a fail raised in free roam leaves it (a refused refill fails through the same panel).
        missions.FailPanel.SetActive(true);
        missions.FailbtnOpenWorld.SetActive(true);
        Assert.True(missions.FailPanel.Button("Continue").Click());
        Assert.Equal(cash, Cash);
        // The reward method is called directly as well, to show that it pays nothing without a
        // mission even when the button is left out.
        missions.RewardAftermissionComplete();
        Assert.Equal(cash, Cash);
    }

    /// <summary>The repair's interstitial holds the game while it loads and plays; closed, the game runs on.</summary>
    private void SitOutTheInterstitial()
    {
        Assert.True(host.RunUntil(() =>
        {
            // Clicked at every check with the result ignored, because the overlay may not have
            // appeared yet or may not be ready to close.
            host.World.FindFirst<HouseAdOverlay>()?.CloseButton.Click();
            return host.World.FindFirst<HouseAdOverlay>() == null && host.World.Clock.TimeScale == 1f;
        }, 10));
    }

    /// <summary>Into the night city's parked car, on a clear stretch of highway with the traffic put away.</summary>
    private void Drive(bool withServices = false)
    {
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
        host.World.Progress.SetInt(StoredKeys.Mode, 2);
        if (withServices)
        {
            StartupServices.Start(host).adSwitchFirebase = false;
        }
        else
        {
            // Without the services nothing else in this method passes through the startup scene,
            // so it is loaded here before the city.
            host.World.Scenes.LoadNow(StartupScene.Name);
            host.RunFrames(2);
        }

        host.World.Scenes.LoadNow(GameScenes.CityNight);
        OpenWorldStart.SkipTheIntro(host);
        host.RunSeconds(0.5);
        car = OpenWorldStart.GetIntoTheParkedCar(host);
        // Traffic and boost pads could hit or push the car and spoil the count of hits. Either may
        // be absent, in which case nothing is switched off.
        host.World.Find(TrafficContainer.ObjectName)?.SetActive(false);
        host.World.Find("Boost Pads")?.SetActive(false);
        var layout = host.World.FindFirst<CityMap>()!.Layout!;
        spot = layout.HighwaySpot("Crash", 1, 0f);
        // The hit counts in the tests hold only from full start points, so this is checked before
        // the first hit.
        Assert.Equal(HealthManager.StartPoints, Health.CurrentCarHealthPoints);
    }

    /// <summary>Counted hits until the wreck, the last one opening the repair panel with time stopped.</summary>
    private void Wreck(int hits)
    {
        // Runs one hit fewer than asked for and checks after each that the car still holds. The
        // last hit follows below and must wreck it.
        for (var hit = 1; hit < hits; hit++)
        {
            HitThePost();
            Assert.False(Health.OnTimeRepair, $"wrecked at hit {hit} of {hits}");
        }

        HitThePost();
        Assert.True(Health.OnTimeRepair, $"hit {hits} did not wreck the car");
        Assert.True(host.RunUntil(() => Health.RepairPanel.ActiveSelf, HealthManager.PanelDelay + 0.2));
        Assert.Equal(0f, host.World.Clock.TimeScale);
    }

    /// <summary>
    /// Drives the car from standstill into a post at about 30 km/h, then takes the post away and puts
    /// the car back at rest; by default first waits out the no-damage window, so the hit counts.
    /// </summary>
    private void HitThePost(bool wait = true)
    {
        if (wait)
        {
            host.RunSeconds(Health.timeout + 0.1);
        }

        // Teleported first, because the post's place and the velocity are both taken from the
        // car's new heading.
        car.Teleport(spot.Position + new Vector3(0f, 0.3f, 0f), spot.Rotation);
        car.Body!.AngularVelocity = Vector3.Zero;
        var post = host.World.Create("Post", spot.Position + (car.Transform.Forward * 5f) + new Vector3(0f, 1f, 0f));
        post.AddComponent<CollisionBox>().Size = new Vector3(3f, 2f, 0.6f);
        // At 8 m/s, or 28.8 km/h, the 4.7 m to the post's near face take at most about 0.6 s,
        // which fits even the shorter limit of 0.7 s.
        car.Body.Velocity = car.Transform.Forward * 8f;
        var before = Health.timer;
        // A falling timer is the sign of a counted hit. The result is ignored, because a hit
        // inside the window leaves the timer rising and runs to the limit.
        host.RunUntil(() => Health.timer < before, wait ? 1.5 : 0.7);
        // Taken away before the car is put at rest, so that the post cannot touch it again and add
        // a hit.
        host.World.DestroyNow(post);
        car.Body.Velocity = Vector3.Zero;
        host.RunFrames(2);
    }
}
