/*
 * Checks the two ways to own a garage car, by watching ads and by paying cash. Each test makes its
 * own world, so counts, ownership and cash start fresh. CarShop keeps all of these in the world's
 * stores, and the tests read them back both through its methods and by stored key.
 */
using Quorvane.Engine.Hosting;
using Quorvane.Game.Garage;
using Quorvane.Game.State;

namespace Quorvane.Game.Tests.Garage;

public sealed class CarShopTests
{
    /// <summary>
    /// The arguments are the name, the price, whether it is owned from the start, and the ads
    /// needed to unlock it.
    /// </summary>
    private static readonly GarageCar fiveAds = new("Car (6) Test", 45000, false, 5);

    [Fact]
    public void A_car_of_five_ads_stays_locked_after_four_and_the_fifth_unlocks_it_without_counting_further()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        // ToList makes the four calls happen here; a lazy query would count ads only when the
        // assertion read it.
        var unlocked = Enumerable.Range(0, 4).Select(_ => CarShop.CountAd(world, fiveAds)).ToList();
        Assert.All(unlocked, Assert.False);
        Assert.Equal(4, CarShop.AdsWatched(world, fiveAds));
        Assert.False(CarShop.IsOwned(world, fiveAds));

        Assert.True(CarShop.CountAd(world, fiveAds));
        Assert.True(CarShop.IsOwned(world, fiveAds));
        // The stored keys use the car's name with (Clone) added, so changing that suffix would
        // lose what players already own.
        Assert.Equal(1, world.Secure.GetInt(StoredKeys.CarBoughtPrefix + "Car (6) Test(Clone)"));
        // Once the car is owned, another ad returns false and the count stays at 5.
        Assert.False(CarShop.CountAd(world, fiveAds));
        Assert.Equal(5, world.Progress.GetInt(StoredKeys.UnlockCarAdPrefix + "Car (6) Test(Clone)"));
    }

    [Theory]
    [InlineData(false, 0, false)] // not unlockable by ads
    [InlineData(true, 3, false)] // owned from the start
    [InlineData(false, 3, true)]
    public void Ads_are_asked_for_only_for_a_locked_car_that_ads_can_unlock(bool byDefault, int ads, bool asked)
    {
        using var host = new HeadlessHost();
        var car = new GarageCar("Car (1) Test", 2000, byDefault, ads);
        Assert.Equal(asked, CarShop.AdsStillNeeded(host.World, car));
        // An ad for a car that needs none must be ignored, so the count stays 0 for the first two
        // rows.
        CarShop.CountAd(host.World, car);
        Assert.Equal(asked ? 1 : 0, CarShop.AdsWatched(host.World, car));
    }

    [Theory]
    [InlineData(2000, 2000, 0)] // exactly the price: bought, nothing left
    [InlineData(1999, 2000, null)]
    public void A_purchase_charges_exactly_the_price_or_nothing(int cash, int price, int? balance)
    {
        using var host = new HeadlessHost();
        var inventory = host.World.Create("PlayerInventory").AddComponent<PlayerInventory>();
        host.World.Secure.SetInt(StoredKeys.Cash, cash);
        var car = new GarageCar("Car (2) Test", price, false, 0);
        // Null means refused, while 0 is a successful purchase that left nothing, so the two must
        // not be confused. With 1999 against 2000 the cash stays at 1999.
        Assert.Equal(balance, CarShop.Buy(host.World, inventory, car));
        Assert.Equal(balance ?? cash, host.World.Secure.GetInt(StoredKeys.Cash));
        Assert.Equal(balance != null, CarShop.IsOwned(host.World, car));
        // Owned now or not: a second try never charges again.
        Assert.Null(CarShop.Buy(host.World, inventory, car));
        Assert.Equal(balance ?? cash, host.World.Secure.GetInt(StoredKeys.Cash));
    }
}
