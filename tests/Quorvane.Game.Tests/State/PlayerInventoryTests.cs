/*
 * Checks the player's persistent inventory: cash, the single instance, and the per-car and
 * preference values. The tests add a PlayerInventory to a headless world, call it, and in several
 * places read the world's Secure store directly, so key names and stored formats are pinned along
 * with the returned values. Changing a key or a format here means existing saves would no longer
 * be found.
 */
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Rendering;
using Quorvane.Game.State;

namespace Quorvane.Game.Tests.State;

public sealed class PlayerInventoryTests
{
    /// <summary>
    /// InitialCoins is assigned after AddComponent returns, so nothing the component does while
    /// being added can see the amount passed in.
    /// </summary>
    private static PlayerInventory Make(HeadlessHost host, int initialCoins = 1000)
    {
        var obj = host.World.Create("PlayerInventory");
        var inv = obj.AddComponent<PlayerInventory>();
        inv.InitialCoins = initialCoins;
        return inv;
    }

    [Fact]
    public void A_new_player_sees_the_starting_cash_everywhere_and_the_first_update_adds_to_it()
    {
        using var host = new HeadlessHost();
        host.World.Batch(() => Make(host, 1000));
        var inv = PlayerInventory.Instance!;

        Assert.Equal(1000, inv.GetCash());
        Assert.Equal(1000, host.World.Secure.GetInt(PlayerInventory.CashKey));
        Assert.True(inv.CanBuy(1000));
        Assert.False(inv.CanBuy(1001));
        Assert.Equal(1200, inv.UpdateCash(200));
        // 1200 - 1500 gives -300: a balance may go below zero and is not clamped there.
        Assert.Equal(-300, inv.UpdateCash(-1500));
    }

    /// <summary>
    /// 2,147,483,400 + 500 is 2,147,483,900, past int.MaxValue (2,147,483,647), so the maximum is
    /// kept. The last row adds the two extremes, which gives -1 and fits, so it must come out
    /// exact.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_400, 500, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-2_147_483_400, -500, int.MinValue)]
    [InlineData(int.MaxValue, int.MinValue, -1)]
    public void Cash_saturates_instead_of_wrapping(int stored, int added, int expected)
    {
        using var host = new HeadlessHost();
        var inv = Make(host);
        host.World.Secure.SetInt(PlayerInventory.CashKey, stored);

        Assert.Equal(expected, inv.UpdateCash(added));
        Assert.Equal(expected, host.World.Secure.GetInt(PlayerInventory.CashKey));
    }

    [Fact]
    public void A_second_inventory_destroys_itself_and_the_first_survives_scene_loads()
    {
        using var host = new HeadlessHost();
        // Each load of this scene creates another inventory, so the second load produces the
        // duplicate.
        host.World.Scenes.Register("Garage", 3, (w, _) => Make(host));
        host.World.Scenes.LoadNow("Garage");
        host.RunFrames(1);
        var first = PlayerInventory.Instance;

        host.World.Scenes.LoadNow("Garage");
        host.RunFrames(2);

        Assert.Same(first, PlayerInventory.Instance);
        Assert.Single(host.World.FindAll<PlayerInventory>(includeInactive: true));
    }

    [Fact]
    public void Per_car_keys_colour_settings_and_ad_counts()
    {
        using var host = new HeadlessHost();
        var inv = Make(host);
        const string car = "Car (6) Dodge Challenger(Clone)";

        inv.SetColor(new Colour(1, 0, 0), car);
        // Six hex digits hold no alpha, so the colour reads back opaque.
        Assert.Equal("FF0000", host.World.Secure.GetString(car + "ZT_CC"));
        Assert.Equal(new Colour(1, 0, 0, 1), inv.GetColor(car));

        Assert.Equal(-1f, inv.GetCarSettings(CarSettings.none, car));
        Assert.False(inv.HasCarSettings(CarSettings.none, car));
        inv.SetCarSettings(CarSettings.Camber, car, 0.4f);
        Assert.Equal(0.4f, host.World.Secure.GetFloat(car + "ZT_CSC"));

        // Bought without "(Clone)" and looked up with it: both names must lead to the same
        // purchase.
        inv.BuyCar("Car (6) Dodge Challenger");
        Assert.True(inv.IsCarBought(car));
        Assert.Equal(3, inv.GetRemainCarVideos(car, 3));
        Assert.Equal(2, inv.UpdateCarVideos(car));
        // The 3 is only a starting count; after one video the same call answers 2.
        Assert.Equal(2, inv.GetRemainCarVideos(car, 3));
        Assert.Equal(1, inv.GetMusicPrefs());
        Assert.Equal(1, inv.GetSlowMo());
        inv.SetIncPromoCount(4);
        // The setter adds to the stored count: 4, then 1, gives 5.
        inv.SetIncPromoCount(1);
        Assert.Equal(5, inv.GetIncPromoCount());
    }
}
