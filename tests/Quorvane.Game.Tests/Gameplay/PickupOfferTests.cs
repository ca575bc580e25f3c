/*
 * Drives a car through pickups and checks what each offer pays and when. Pickup builds a trigger
 * of one kind, Take moves the car onto it and back, and the offer's button then runs on scene
 * time. Two payments are told apart throughout: the single, paid when the button goes, and the
 * timed one, which runs on the pickup's own clock. Tests compare against the cash or fuel held
 * beforehand, stepping to just before and just after each deadline.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Rewards;
using Quorvane.Game.State;
using Quorvane.Game.Tests.OpenWorld;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Tests.Gameplay;

/// <summary>Fuel, cash and nitro pickups: taken once, their offer pops up and pays on its own; the double comes only with a reward.</summary>
public sealed class PickupOfferTests : IDisposable
{
    private static readonly Vector3 pickupSpot = new(0f, 1.2f, 30f);

    private readonly OpenWorldFixture f = new();
    private readonly Coll_Controller offers;
    private readonly VehicleController car;

    public PickupOfferTests()
    {
        f.World.Create("PlayerInventory").AddComponent<PlayerInventory>();
        offers = PickupOffers.Build(f.World);
        car = f.EnterDemoCar();
        // Low enough that two additions of twenty litres end at 50, below the capacity of 60, so
        // no part of a payment is lost to a full tank.
        car.Fuel.Amount = 10f;
        f.Host.RunFrames(2);
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Reads the stored balance afresh on each use; tests keep an earlier value in a local and
    /// check the difference.
    /// </summary>
    private int Cash => f.World.Secure.GetInt(StoredKeys.Cash);

    /// <summary>
    /// The order must match the button indexes in Kinds, or the wrong offer would be expected.
    /// </summary>
    private SceneObject[] Buttons => [offers.fuelBtn, offers.CoinBtn, offers.NosBtn];

    public static TheoryData<string, int> Kinds => new()
    {
        // pickup kind, the offer button it raises
        { "fuel", 0 },
        { "coin", 1 },
        { "Nos", 2 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_pickup_is_destroyed_as_it_is_taken_and_raises_only_its_own_offer(string kind, int button)
    {
        var pickup = Pickup(kind);
        Take(pickup);

        Assert.True(pickup.IsDestroyed);
        // Compares all three buttons at once, so a second offer raised by mistake fails the test
        // as well as a missing one.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == button), Buttons.Select(b => b.ActiveSelf));
    }

    [Fact]
    public void A_coin_pickup_left_alone_pays_the_single_ten_and_the_timed_ten_as_its_offer_goes_at_three_seconds()
    {
        var before = Cash;
        Take(Pickup("coin"));
        f.Host.RunSeconds(Coll_Controller.OfferTime - 0.1);
        Assert.True(offers.CoinBtn.ActiveSelf);
        Assert.Equal(before, Cash);

        // Crosses the deadline by a tenth of a second. Both payments land here: one single from
        // the button going and one timed ten, hence twice SingleCash.
        f.Host.RunSeconds(0.2);
        Assert.False(offers.CoinBtn.ActiveSelf);
        Assert.Equal(before + (2 * Coll_Controller.SingleCash), Cash);
        Assert.True(offers.CoinAddEffect.ActiveSelf);
        f.Host.RunSeconds(Coll_Controller.EffectTime);
        Assert.False(offers.CoinAddEffect.ActiveSelf);
    }

    [Fact]
    public void A_fuel_pickup_left_alone_adds_twenty_litres_at_three_seconds_and_twenty_more_at_five_and_the_gauge_follows()
    {
        Take(Pickup("fuel"));
        f.Host.RunSeconds(Coll_Controller.OfferTime + 0.1);
        Assert.Equal(30f, car.Fuel.Amount, 1);
        // The gauge shows the share of the capacity: 30 of 60 litres is "50" with a half-filled
        // image, and 50 of 60 is 83.3 percent, shown as "83".
        Assert.Equal("50", offers.fuelfillText.Text);
        Assert.Equal(0.5f, offers.FuelFillImage.FillAmount, 2);
        f.Host.RunSeconds(Coll_Controller.TopUpDelay);
        // Less the little the idling car burnt meanwhile.
        Assert.InRange(car.Fuel.Amount, 49.8f, 50f);
        Assert.Equal("83", offers.fuelfillText.Text);
    }

    [Fact]
    public void The_rewarded_fuel_double_fills_the_tank_skips_the_single_and_the_timed_twenty_still_comes_at_five()
    {
        Take(Pickup("fuel"));
        f.Host.RunSeconds(1);
        // Stands for a reward that was earned: it fills the tank and sets Coll_fuel, the mark that
        // makes the closing button skip its single. The mark is cleared once the offer has gone,
        // so it does not carry over to the next one.
        offers.fuelRefillafterReward();
        Assert.Equal(car.Fuel.Capacity, car.Fuel.Amount);
        Assert.True(offers.Coll_fuel);

        // Burnt dry before the offer goes: the skipped single would show here.
        car.Fuel.Amount = 0f;
        f.Host.RunSeconds(Coll_Controller.OfferTime - 1 + 0.1);
        Assert.False(offers.fuelBtn.ActiveSelf);
        Assert.Equal(0f, car.Fuel.Amount);
        Assert.False(offers.Coll_fuel);
        f.Host.RunSeconds(Coll_Controller.TopUpDelay);
        Assert.Equal(Coll_Controller.FuelTopUp, car.Fuel.Amount, 1);
    }

    /// <summary>
    /// Only one offer shows at a time. Taking the fuel closes the coin offer after one second, and
    /// closing it early still pays its single but not yet its timed ten.
    /// </summary>
    [Fact]
    public void A_second_pickup_takes_the_offer_place_at_once_and_pays_the_first_its_single()
    {
        var before = Cash;
        Take(Pickup("coin"));
        f.Host.RunSeconds(1);
        Take(Pickup("fuel", pickupSpot + new Vector3(0f, 0f, 20f)));

        Assert.False(offers.CoinBtn.ActiveSelf);
        Assert.True(offers.fuelBtn.ActiveSelf);
        Assert.Equal(before + Coll_Controller.SingleCash, Cash);
    }

    /// <summary>
    /// The sum in steps of SingleCash: at 1 s the first offer closes and pays one, at 3 s its timed
    /// ten makes two, and at 4 s the second offer pays its single and its timed ten together,
    /// making four.
    /// </summary>
    [Fact]
    public void Two_coins_a_second_apart_are_two_offers_each_paying_its_single_and_its_timed_ten_on_its_own_clock()
    {
        var before = Cash;
        Take(Pickup("coin"));
        f.Host.RunSeconds(1);
        Take(Pickup("coin", pickupSpot + new Vector3(0f, 0f, 20f)));
        // The second closes the first, which pays its single; the button is the second's now.
        Assert.True(offers.CoinBtn.ActiveSelf);
        Assert.Equal(before + Coll_Controller.SingleCash, Cash);

        // The first's timed ten comes at its three seconds and leaves the second's button up.
        f.Host.RunSeconds(Coll_Controller.OfferTime - 1 + 0.1);
        Assert.True(offers.CoinBtn.ActiveSelf);
        Assert.Equal(before + (2 * Coll_Controller.SingleCash), Cash);

        f.Host.RunSeconds(1);
        Assert.False(offers.CoinBtn.ActiveSelf);
        Assert.Equal(before + (4 * Coll_Controller.SingleCash), Cash);
        // Long enough for a button's own countdown to run out, so a payment made twice for the
        // same offer would show up here.
        f.Host.RunSeconds(DoubleRewardButton.Lifetime);
        Assert.Equal(before + (4 * Coll_Controller.SingleCash), Cash);
    }

    [Fact]
    public void An_offer_button_runs_out_after_five_seconds_by_itself_and_pays_the_single_unless_the_double_was_taken()
    {
        var before = Cash;
        // Switched on directly, with no pickup behind it, so only the button's own countdown runs.
        // That is why one single is paid here and no timed ten.
        offers.CoinBtn.SetActive(true);
        f.Host.RunSeconds(DoubleRewardButton.Lifetime - 0.1);
        Assert.True(offers.CoinBtn.ActiveSelf);
        f.Host.RunSeconds(0.2);
        Assert.False(offers.CoinBtn.ActiveSelf);
        Assert.Equal(before + Coll_Controller.SingleCash, Cash);

        // After the ad-free cash offer the single coin reward is gone for the scene.
        offers.CoinAddition();
        // Read again after CoinAddition, so whatever that call itself pays is left out of the
        // comparison.
        before = Cash;
        offers.CoinBtn.SetActive(true);
        f.Host.RunSeconds(DoubleRewardButton.Lifetime + 0.1);
        Assert.False(offers.CoinBtn.ActiveSelf);
        Assert.Equal(before, Cash);
    }

    /// <summary>
    /// Hiding the parent makes the button inactive in the scene while its own ActiveSelf stays on.
    /// That must not count as the offer closing, or the single would be paid when the HUD hides and
    /// again when the offer really ends.
    /// </summary>
    [Fact]
    public void The_driving_hud_going_away_under_a_shown_offer_pays_nothing_and_the_offer_pays_once_when_it_goes()
    {
        var hud = f.World.Create("CarCanvas");
        offers.CoinBtn.Transform.SetParent(hud.Transform);
        var before = Cash;
        Take(Pickup("coin"));
        hud.SetActive(false);
        f.Host.RunFrames(2);
        hud.SetActive(true);
        Assert.Equal(before, Cash);

        // Covers the offer time and the button's full countdown, so the total of two payments is
        // checked after both could have fired.
        f.Host.RunSeconds(Coll_Controller.OfferTime + DoubleRewardButton.Lifetime);
        Assert.Equal(before + (2 * Coll_Controller.SingleCash), Cash);
    }

    private SceneObject Pickup(string kind, Vector3? at = null)
    {
        var pickup = f.World.Create($"{kind} pickup", at ?? pickupSpot);
        var trigger = pickup.AddComponent<CollisionSphere>();
        trigger.Radius = 2.5f;
        trigger.IsTrigger = true;
        var collectable = pickup.AddComponent<Collectables>();
        // Exactly one flag is set, and the comparison is case-sensitive: a kind spelled "nos"
        // would set none.
        collectable.fuel = kind == "fuel";
        collectable.coin = kind == "coin";
        collectable.Nos = kind == "Nos";
        f.Host.RunFrames(1);
        return pickup;
    }

    /// <summary>Puts the car on the pickup for a step and back where it stood.</summary>
    private void Take(SceneObject pickup)
    {
        // Remembered before the move, because the car has to leave the spot again: the next pickup
        // is then a fresh entry. Its height is kept too, so the car is not lifted to the pickup's
        // 1.2 m.
        var home = car.Transform.Position;
        car.Teleport(pickup.Transform.Position with { Y = home.Y }, car.Transform.Rotation);
        f.Host.RunFrames(2);
        car.Teleport(home, car.Transform.Rotation);
        f.Host.RunFrames(1);
    }
}
