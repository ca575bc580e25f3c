using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Services;
using Quorvane.Game.State;

namespace Quorvane.Game.Garage;

/// <summary>
/// The menu's garage: one car at a time on the showroom spot, browsed left and right, with its stats,
/// price and lock; a locked car is bought with cash or unlocked by rewarded ads, and only an owned car
/// offers play. "SelectedCar" and the shared record's car index always name an owned car, the one
/// gameplay hands the player; a locked car browsed to is only remembered as the one to open on ("ZT_LWKENC").
/// </summary>
public sealed partial class UIManager : Behaviour
{
    public CarsHolder carHolderScript = null!;

    /// <summary>Buying terms by car index, in the order of <see cref="carHolderScript"/>'s cars.</summary>
    public GarageCar[] CarTerms = [];
    public int CurrentIndex;
    public SceneObject? CurrentSelectedCar;
    public Transform CarHolderPos = null!;
    public Transform Carparents = null!;
    public SceneObject SwitchFlasher = null!;
    public ParticleEffect Dust = null!;
    public SceneObject PlayButton = null!;
    public SceneObject Customize_Btn = null!;
    public SceneObject PurchaseOptionsHolder = null!;
    public UiImage LockImage = null!;
    public UiText CoinsPriceText = null!;
    public SceneObject UnlockCarBtn = null!;
    public SceneObject unlockwithrewardbtn = null!;
    public UiText RemText = null!;
    public SceneObject NotEnoughCashPopup = null!;
    public UiImage StoreHealthFiller = null!;
    public UiImage StoreSpeedFiller = null!;
    public UiImage Storenitro = null!;
    public UiImage storeGrip = null!;
    public UiImage storehandling = null!;

    /// <summary>Top speed against the fastest car's, shown on <see cref="TopSpeedFiller"/>.</summary>
    public UiImage TopSpeedFiller = null!;
    public float[] accelaration = [];
    public float[] braking = [];
    public float[] nitro = [];
    public float[] grip = [];
    public float[] handling = [];
    public float[] topSpeed = [];
    public UiText CurrentCashText = null!;
    public UiText CarNameText = null!;

    /// <summary>The cash purchase; greyed, with <see cref="BuyHint"/> saying why, while the balance is short.</summary>
    public UiButton BuyButton = null!;
    public UiText BuyHint = null!;

    /// <summary>Shown after a purchase, naming the car now owned.</summary>
    public SceneObject PurchasedPopup = null!;
    public UiText PurchasedText = null!;

    /// <summary>The garage view over the showroom, and the main menu it stands in for while open.</summary>
    public SceneObject GarageView = null!;
    public SceneObject MainMenu = null!;
    public OrbitListener Orbit = null!;

    private int Count => Math.Min(CarTerms.Length, carHolderScript.cars.Length);

    private GarageCar Shown => CarTerms[CurrentIndex];

    private static PlayerInventory Inventory => PlayerInventory.Instance!;

    protected override void OnStarted()
    {
        SceneWiring.Check(this);
        Init();
    }

    /// <summary>Shows the car last browsed to; a pending return from gameplay opens the garage view once.</summary>
    public void Init()
    {
        if (Count == 0)
        {
            return;
        }

        CurrentIndex = StoredIndex.Read(World!, World!.Secure, StoredKeys.LastCar, Count);
        SelectCar(DrivableSelection());
        Show();
        CurrentCashText.Text = Cash(Inventory.GetCash());
        Orbit.CanRotate = false;
        if (World.Progress.GetInt(StoredKeys.GoToGarage) == 1)
        {
            World.Progress.SetInt(StoredKeys.GoToGarage, 0);
            OpenGarage();
        }
    }

    public void OpenGarage()
    {
        GarageView.SetActive(true);
        MainMenu.SetActive(false);
        Orbit.CanRotate = true;
    }

    /// <summary>Back to the main menu, with the car it plays with on the spot again.</summary>
    public void CloseGarage()
    {
        GarageView.SetActive(false);
        NotEnoughCashPopup.SetActive(false);
        PurchasedPopup.SetActive(false);
        MainMenu.SetActive(true);
        Orbit.CanRotate = false;
        var selected = World!.Progress.GetInt(StoredKeys.SelectedCar);
        if (selected != CurrentIndex)
        {
            CurrentIndex = selected;
            Show();
        }
    }

    public void SwitchRightSelection() => Browse(CurrentIndex + 1 >= Count ? 0 : CurrentIndex + 1);

    public void SwitchLeftSelection() => Browse(CurrentIndex - 1 < 0 ? Count - 1 : CurrentIndex - 1);

    public void SwitchFlasherReturn() => SwitchFlasher.SetActive(false);

    public void CheckCarStatus()
    {
        var car = Shown;
        var owned = CarShop.IsOwned(World!, car);
        PurchaseOptionsHolder.SetActive(!owned);
        PlayButton.SetActive(owned);
        Customize_Btn.SetActive(owned);
        LockImage.Enabled = !owned;
        CarNameText.Text = DisplayName(car);
        if (owned)
        {
            UnlockCarBtn.SetActive(false);
            unlockwithrewardbtn.SetActive(false);
            SelectCar(CurrentIndex);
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
        var i = CurrentIndex;
        StoreHealthFiller.FillAmount = Stat(accelaration, i);
        StoreSpeedFiller.FillAmount = Stat(braking, i);
        Storenitro.FillAmount = Stat(nitro, i);
        storeGrip.FillAmount = Stat(grip, i);
        storehandling.FillAmount = Stat(handling, i);
        TopSpeedFiller.FillAmount = Stat(topSpeed, i);
    }

    public void PurchaseWithCoins()
    {
        var car = Shown;
        if (CarShop.Buy(World!, Inventory, car) is { } balance)
        {
            CurrentCashText.Text = Cash(balance);
            CheckCarStatus();
            FireBase_Event.instance?.LogDesignEvent("Purchase_car_with_coin" + car.InstanceName);
            PurchasedText.Text = $"The {DisplayName(car)} is yours!";
            PurchasedPopup.SetActive(true);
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

    private void CountAdFor(int index)
    {
        // The reward may come after the menu was left: the count is kept, the display has gone.
        var world = World ?? World.Current;
        var car = CarTerms[index];
        if (CarShop.CountAd(world, car))
        {
            FireBase_Event.instance?.LogDesignEvent("Purchase_car_with_ADs" + car.InstanceName);
        }

        if (!Owner.IsDestroyed && index == CurrentIndex)
        {
            CheckCarStatus();
        }
    }

    private void Browse(int index)
    {
        CurrentIndex = index;
        SwitchFlasher.SetActive(true);
        CallLater(SwitchFlasherReturn, 0.3f);
        Show();
        Dust.Play();
    }

    private void Show()
    {
        World!.Destroy(CurrentSelectedCar);
        CurrentSelectedCar = ShowroomCar.Place(World, carHolderScript.cars[CurrentIndex], CarHolderPos, Carparents);
        CheckCarStatus();
    }

    /// <summary>The stored selection when it is an owned car in range, else the first owned car.</summary>
    private int DrivableSelection()
    {
        var selected = StoredIndex.Read(World!, StoredKeys.SelectedCar, Count);
        if (CarShop.IsOwned(World!, CarTerms[selected]))
        {
            return selected;
        }

        var first = Array.FindIndex(CarTerms, c => CarShop.IsOwned(World!, c));
        return Math.Max(first, 0);
    }

    private void SelectCar(int index)
    {
        World!.Progress.SetInt(StoredKeys.SelectedCar, index);
        SharedObject.Instance?.CarIndex = index;
    }

    private static float Stat(float[] values, int index) => index < values.Length ? values[index] : 0f;

    private static string Cash(int amount) => amount.ToString("N0", CultureInfo.InvariantCulture);
}
