/*
 * Tests how CarController reacts to the things a car drives into and how the results show in
 * MiniGameController's signs, counters and swap state. The constructor seats the player in the
 * demo car, adds the component and runs two frames, so each test starts with a car ready to drive.
 * Speed marks are tested by calling the handler with exact speeds; the other tests move the car
 * through real triggers.
 */
using System.Numerics;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Tests.OpenWorld;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Tests.Gameplay;

/// <summary>What the player's car meets besides pickups: level coins, speed cameras, parked cars to swap to.</summary>
public sealed class CarGateTests : IDisposable
{
    private readonly OpenWorldFixture f = new();
    private readonly VehicleController car;
    private readonly CarController events;

    public CarGateTests()
    {
        car = f.EnterDemoCar();
        events = car.Owner.AddComponent<CarController>();
        f.Host.RunFrames(2);
    }

    public void Dispose() => f.Dispose();

    private MiniGameController Missions => f.Controller;

    /// <summary>
    /// Each pair of rows brackets one gate's mark, which is inclusive: 130 passes SpeedCapture and
    /// 129.9 does not.
    /// </summary>
    public static TheoryData<string, float, bool> Speeds => new()
    {
        // gate, speed in km/h, fast enough
        { "SpeedCapture", 130f, true },
        { "SpeedCapture", 129.9f, false },
        { "speedCapturered", 120f, true },
        { "speedCapturered", 119.9f, false },
        { "speedBlue", 110f, true },
        { "speedBlue", 109.9f, false },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void A_speed_camera_shows_the_speed_at_its_mark_or_the_low_speed_sign_below_it_for_one_second(string gate, float speed, bool fast)
    {
        // Called directly because a simulated car could not hold a speed to a tenth of a km/h.
        events.SpeedGatePassed(CarController.SpeedGates[gate], speed);

        Assert.Equal(fast, Missions.GooDSpeed.ActiveSelf);
        Assert.Equal(fast, Missions.SpeedCheckpointMobile.ActiveSelf);
        Assert.Equal(!fast, Missions.LowSpeed.ActiveSelf);
        Assert.Equal(!fast, f.World.Log.Entries.Any(e => e.Text == "Lazy Guy Low Speed "));
        if (fast)
        {
            Assert.Equal($"{speed:F0}", Missions.Speedtext.Text);
        }

        // The extra 0.05 s carries the clock just past the moment the sign is taken down.
        f.Host.RunSeconds(CarController.SpeedSignTime + 0.05);
        Assert.False(Missions.GooDSpeed.ActiveSelf || Missions.LowSpeed.ActiveSelf);
        // The camera's bonus panel waits for its own button.
        Assert.Equal(fast, Missions.SpeedCheckpointMobile.ActiveSelf);
    }

    [Fact]
    public void Driving_through_a_speed_camera_measures_the_car_itself()
    {
        f.Gate("Speed camera", new Vector3(0f, 0f, 40f), "SpeedCapture");
        // Dividing by 3.6 turns 140 km/h into about 38.9 m/s, so the gate 40 m ahead is reached in
        // roughly a second.
        car.Body!.Velocity = car.Transform.Forward * (140f / 3.6f);
        Assert.True(f.Host.RunUntil(() => Missions.GooDSpeed.ActiveSelf || Missions.LowSpeed.ActiveSelf, 3));
        Assert.True(Missions.GooDSpeed.ActiveSelf, $"measured {Missions.Speedtext.Text}");
        // The lower bound is the gate's own mark of 130, leaving the car room to lose up to 10
        // km/h on the way; the upper one allows for rounding.
        Assert.InRange(int.Parse(Missions.Speedtext.Text, System.Globalization.CultureInfo.InvariantCulture), 130, 141);
    }

    [Fact]
    public void Each_level_coin_counts_a_hundred_and_brings_up_the_next_as_the_route_lines_end()
    {
        var level = f.World.Create("Level").AddComponent<LevelDetails>();
        var coins = Enumerable.Range(0, 2).Select(i => f.Gate($"Coin {i}", new Vector3(0f, 0f, 20f + (20f * i)), CarController.CoinsTag)).ToArray();
        // Only the first coin starts out shown, so the second can become active only by the first
        // being collected.
        coins[1].SetActive(false);
        level.Currency = coins;
        var route = Missions.mapline.AddComponent<MapLine>();
        f.Host.RunFrames(1);

        f.DriveInto(car, coins[0]);
        Assert.False(coins[0].ActiveSelf);
        Assert.True(coins[1].ActiveSelf);
        // The route line now ends at the coin just brought up, guiding the player to it.
        Assert.Equal(coins[1], route.endPoint);
        Assert.Equal((100, 1, "100"), (Missions.CoinCollect, Missions.currencynum, Missions.CollectingCoins.Text));

        // The last coin leaves the line where it was.
        f.DriveInto(car, coins[1]);
        Assert.Equal((200, 2, "200"), (Missions.CoinCollect, Missions.currencynum, Missions.CollectingCoins.Text));
        Assert.Equal(coins[1], route.endPoint);
    }

    /// <summary>
    /// Either condition alone is enough to withhold the offer.
    /// </summary>
    public static TheoryData<bool, bool, bool> Swaps => new()
    {
        // swap cooling down, a mission running, swap offered
        { false, false, true },
        { true, false, false },
        { false, true, false },
    };

    [Theory]
    [MemberData(nameof(Swaps))]
    public void Touching_a_parked_car_offers_the_swap_in_free_roam_only_and_leaving_it_takes_the_offer_away(bool cooling, bool inMission, bool offered)
    {
        Missions.DelaySwap = cooling;
        Missions.insidemission = inMission;
        var parked = Missions.DummyCars[1];
        // The parked car stands 30 m ahead at the lift the controller uses for parked copies, so
        // the player's car starts clear of it.
        parked.Transform.Position = car.Transform.Position + new Vector3(0f, MiniGameController.ParkedCopyLift, 30f);
        parked.SetActive(true);
        // Half speed acts as a tracer: it shows at the end whether leaving the parked car touched
        // the time scale.
        f.World.Clock.TimeScale = 0.5f;

        f.DriveInto(car, parked);
        Assert.Equal(offered, f.Scene.swapbtn.ActiveSelf);
        Assert.Equal(offered ? parked : null, Missions.CurrentDummyPlayer);

        // Jumping 30 m back ends the contact, and the frames after it let the physics step notice
        // that.
        car.Teleport(car.Transform.Position - new Vector3(0f, 0f, 30f), car.Transform.Rotation);
        f.Host.RunFrames(3);
        Assert.False(f.Scene.swapbtn.ActiveSelf);
        // Leaving after an offer sets the time scale to 1. Where nothing was offered, leaving must
        // not touch it, so the 0.5 stays.
        Assert.Equal(offered ? 1f : 0.5f, f.World.Clock.TimeScale);
    }
}
