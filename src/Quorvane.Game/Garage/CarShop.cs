using Quorvane.Engine.Core;
using Quorvane.Game.State;

namespace Quorvane.Game.Garage;

/// <summary>
/// The rules both garages share: when a car is owned, buying it with cash and counting rewarded ads
/// towards it. Nothing here moves an owned car back to locked, and an owned car is never charged again.
/// </summary>
public static class CarShop
{
    public static bool IsOwned(World world, GarageCar car) =>
        car.UnlockedByDefault || world.Secure.GetInt(StoredKeys.CarBoughtPrefix + car.InstanceName) == 1;

    /// <summary>Rewarded ads watched so far towards <paramref name="car"/>.</summary>
    public static int AdsWatched(World world, GarageCar car) => world.Progress.GetInt(StoredKeys.UnlockCarAdPrefix + car.InstanceName);

    /// <summary>True while <paramref name="car"/> can still be unlocked by watching ads.</summary>
    public static bool AdsStillNeeded(World world, GarageCar car) => !IsOwned(world, car) && AdsWatched(world, car) < car.CaradValue;

    /// <summary>
    /// Buys a locked <paramref name="car"/> when the balance covers its price: marks it owned and charges
    /// exactly the price. Returns the new balance, or null when nothing was bought (owned already or short of cash).
    /// </summary>
    public static int? Buy(World world, PlayerInventory inventory, GarageCar car)
    {
        if (IsOwned(world, car) || !inventory.CanBuy(car.CoinsPrice))
        {
            return null;
        }

        inventory.BuyCarwith_coin(car.InstanceName);
        return inventory.UpdateCash(-car.CoinsPrice);
    }

    /// <summary>Counts one watched ad towards a locked <paramref name="car"/>; true when that ad unlocked it.</summary>
    public static bool CountAd(World world, GarageCar car)
    {
        if (!AdsStillNeeded(world, car))
        {
            return false;
        }

        var count = AdsWatched(world, car) + 1;
        world.Progress.SetInt(StoredKeys.UnlockCarAdPrefix + car.InstanceName, count);
        if (count < car.CaradValue)
        {
            return false;
        }

        world.Secure.SetInt(StoredKeys.CarBoughtPrefix + car.InstanceName, 1);
        return true;
    }
}
