using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Garage;
using Quorvane.Game.Services;
using Quorvane.Game.State;

namespace Quorvane.Game.Menu;

/// <summary>
/// The menu's garage, on the showroom spot, with stat bars, a flash on every browse step and a popup
/// naming a car just bought. "SelectedCar" and the shared record's car index always name an owned car,
/// the one gameplay hands the player; a locked car browsed to is only remembered as the one to open on ("ZT_LWKENC").
/// </summary>
public sealed partial class UIManager
{
    public SceneObject SwitchFlasher = null!;
    public UiImage StoreHealthFiller = null!;
    public UiImage StoreSpeedFiller = null!;
    public UiImage Storenitro = null!;
    public UiImage storeGrip = null!;
    public UiImage storehandling = null!;

    /// <summary>Top speed against the fastest car's.</summary>
    public UiImage TopSpeedFiller = null!;
    public float[] accelaration = [];
    public float[] braking = [];
    public float[] nitro = [];
    public float[] grip = [];
    public float[] handling = [];
    public float[] topSpeed = [];

    /// <summary>Shown after a purchase, naming the car now owned.</summary>
    public SceneObject PurchasedPopup = null!;
    public UiText PurchasedText = null!;

    /// <summary>The garage view over the showroom, and the main menu it stands in for while open.</summary>
    public SceneObject GarageView = null!;
    public SceneObject MainMenu = null!;
    public OrbitListener Orbit = null!;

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
        LeaveGarageView();
        MainMenu.SetActive(true);
    }

    /// <summary>Hides the garage view with the car it plays with on the spot again.</summary>
    private void LeaveGarageView()
    {
        GarageView.SetActive(false);
        NotEnoughCashPopup.SetActive(false);
        PurchasedPopup.SetActive(false);
        Orbit.CanRotate = false;
        var selected = World!.Progress.GetInt(StoredKeys.SelectedCar);
        if (selected != CurrentIndex)
        {
            CurrentIndex = selected;
            Show();
        }
    }

    protected override void ShowGarageView(bool shown) => GarageView.SetActive(shown);

    protected override void AllowOrbit(bool allowed) => Orbit.CanRotate = allowed;

    public void SwitchFlasherReturn() => SwitchFlasher.SetActive(false);

    /// <summary>Browsing onto an owned car makes it the one to play; the car shown at the start changes nothing.</summary>
    protected override void Browsed()
    {
        SwitchFlasher.SetActive(true);
        CallLater(SwitchFlasherReturn, 0.3f);
        if (CarShop.IsOwned(World!, Shown))
        {
            SelectCar(CurrentIndex);
        }
    }

    protected override void ShowStats()
    {
        var i = CurrentIndex;
        StoreHealthFiller.FillAmount = Stat(accelaration, i);
        StoreSpeedFiller.FillAmount = Stat(braking, i);
        Storenitro.FillAmount = Stat(nitro, i);
        storeGrip.FillAmount = Stat(grip, i);
        storehandling.FillAmount = Stat(handling, i);
        TopSpeedFiller.FillAmount = Stat(topSpeed, i);
    }

    protected override void Purchased(GarageCar car)
    {
        SelectCar(CurrentIndex);
        FireBase_Event.instance?.LogDesignEvent("Purchase_car_with_coin" + car.InstanceName);
        PurchasedText.Text = $"The {DisplayName(car)} is yours!";
        PurchasedPopup.SetActive(true);
    }

    protected override void UnlockedByAds(GarageCar car)
    {
        FireBase_Event.instance?.LogDesignEvent("Purchase_car_with_ADs" + car.InstanceName);
        if (!Owner.IsDestroyed && car == Shown)
        {
            SelectCar(CurrentIndex);
        }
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
}
