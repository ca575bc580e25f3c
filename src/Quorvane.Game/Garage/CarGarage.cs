using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Services;
using Quorvane.Game.State;

namespace Quorvane.Game.Garage;

/// <summary>
/// What the menu's garage and the in-gameplay garage share: one car at a time on a spot, browsed left
/// and right with wrap-around, its owned or locked display, the cash purchase and the unlock by
/// rewarded ads. Each garage adds what it does differently through the hooks.
/// </summary>
public abstract partial class CarGarage : Behaviour
{
    public CarsHolder carHolderScript = null!;

    /// <summary>Buying terms by car index, in the order of <see cref="carHolderScript"/>'s cars.</summary>
    public GarageCar[] CarTerms = [];
    public int CurrentIndex;
    public SceneObject? CurrentSelectedCar;
    public Transform CarHolderPos = null!;
    public Transform Carparents = null!;
    public ParticleEffect Dust = null!;
    public SceneObject PlayButton = null!;
    public SceneObject Customize_Btn = null!;

    /// <summary>The buying options, shown only for a locked car.</summary>
    public SceneObject PurchaseOptionsHolder = null!;
    public UiImage LockImage = null!;
    public UiText CoinsPriceText = null!;
    public SceneObject UnlockCarBtn = null!;
    public SceneObject unlockwithrewardbtn = null!;
    public UiText RemText = null!;
    public SceneObject NotEnoughCashPopup = null!;
    public UiText CurrentCashText = null!;
    public UiText CarNameText = null!;

    /// <summary>The cash purchase; greyed, with <see cref="BuyHint"/> saying why, while the balance is short.</summary>
    public UiButton BuyButton = null!;
    public UiText BuyHint = null!;

    protected int Count => Math.Min(CarTerms.Length, carHolderScript.cars.Length);

    protected GarageCar Shown => CarTerms[CurrentIndex];

    protected static PlayerInventory Inventory => PlayerInventory.Instance!;

    public void SwitchRightSelection() => Browse(CurrentIndex + 1 >= Count ? 0 : CurrentIndex + 1);

    public void SwitchLeftSelection() => Browse(CurrentIndex - 1 < 0 ? Count - 1 : CurrentIndex - 1);

    public void CheckCarStatus()
    {
        var car = Shown;
        var owned = CarShop.IsOwned(World!, car);
        PlayButton.SetActive(owned);
        PurchaseOptionsHolder.SetActive(!owned);
        Customize_Btn.SetActive(owned);
        LockImage.Enabled = !owned;
        CarNameText.Text = DisplayName(car);
        if (owned)
        {
            UnlockCarBtn.SetActive(false);
            unlockwithrewardbtn.SetActive(false);
        }
        else
        {
            CoinsPriceText.Text = Cash(car.CoinsPrice);
            updateTextforReward();
            var shortBy = car.CoinsPrice - World!.Secure.GetInt(StoredKeys.Cash, Inventory.InitialCoins);
            BuyButton.Interactable = shortBy <= 0;
            BuyHint.Text = shortBy <= 0 ? "" : $"Not enough cash: {Cash(shortBy)} more needed";
        }

        Inventory.SetLastSelectedCar(CurrentIndex);
        ShowStats();
    }

    /// <summary>Buys the shown car when the cash covers it; an owned car is never charged again.</summary>
    public void PurchaseWithCoins()
    {
        var car = Shown;
        if (CarShop.Buy(World!, Inventory, car) is { } balance)
        {
            CurrentCashText.Text = Cash(balance);
            CheckCarStatus();
            Purchased(car);
        }
        else if (!CarShop.IsOwned(World!, car))
        {
            NotEnoughCashPopup.SetActive(true);
            AdsManager.Instance?.ShowMediumRect();
        }
    }

    /// <summary>Asks for a rewarded ad; its reward counts towards the car shown now, once, wherever the player browsed meanwhile.</summary>
    public void RewardedUnlockCar()
    {
        if (AdsManager.Instance is not { } ads)
        {
            World!.Log.Warning("No ad manager: a car cannot be unlocked by ads now.");
            return;
        }

        var index = CurrentIndex;
        var paid = false;
        ads.ShowRewardedWithLoading(() =>
        {
            if (!paid)
            {
                paid = true;
                CountAdFor(index);
            }
        }, false);
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void RewardedUnlockCarAD() => CountAdFor(CurrentIndex);

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void updateTextforReward()
    {
        var car = Shown;
        var needed = CarShop.AdsStillNeeded(World!, car);
        UnlockCarBtn.SetActive(needed);
        unlockwithrewardbtn.SetActive(needed);
        if (needed)
        {
            RemText.Text = $"{CarShop.AdsWatched(World!, car)}/{car.CaradValue} ADS";
        }
    }

    /// <summary>The car's name as the player reads it: the roster's "Car (n) " prefix left off.</summary>
    public static string DisplayName(GarageCar car)
    {
        var close = car.Name.IndexOf(") ", StringComparison.Ordinal);
        return close < 0 ? car.Name : car.Name[(close + 2)..];
    }

    /// <summary>The shown car's stats, in a garage that shows them.</summary>
    protected virtual void ShowStats()
    {
    }

    /// <summary>The shown car was just bought with cash.</summary>
    protected virtual void Purchased(GarageCar car)
    {
    }

    /// <summary>The last ad a car needed was watched.</summary>
    protected virtual void UnlockedByAds(GarageCar car)
    {
    }

    /// <summary>A browse step has placed the next car.</summary>
    protected virtual void Browsed()
    {
    }

    /// <summary>Places car <see cref="CurrentIndex"/> on the spot, in place of the one shown.</summary>
    protected void Show()
    {
        World!.Destroy(CurrentSelectedCar);
        CurrentSelectedCar = ShowroomCar.Place(World, carHolderScript.cars[CurrentIndex], CarHolderPos, Carparents);
        CheckCarStatus();
    }

    protected static string Cash(int amount) => amount.ToString("N0", CultureInfo.InvariantCulture);

    private void Browse(int index)
    {
        CurrentIndex = index;
        Show();
        Dust.Play();
        Browsed();
    }

    private void CountAdFor(int index)
    {
        // The reward may come after the garage was left: the count is kept, the display has gone.
        var world = World ?? World.Current;
        var car = CarTerms[index];
        if (CarShop.CountAd(world, car))
        {
            UnlockedByAds(car);
        }

        if (!Owner.IsDestroyed && index == CurrentIndex)
        {
            CheckCarStatus();
        }
    }
}
