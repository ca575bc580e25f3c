using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Garage.Customisation;
using Quorvane.Game.State;

namespace Quorvane.Game.Garage;

/// <summary>
/// The customise view both garages open on the car they show, and the cash side of its strip: a locked
/// wheel model or neon kit pressed shows its price and a buy button. Neon kit i of the shop is neon
/// entry i + 1 (entry 0 is the kit switched off).
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Names fixed by the game")]
public abstract partial class CarGarage
{
    public SceneObject CustomisationView = null!;

    /// <summary>The short-of-cash popup over the customise view: the garage's own goes with the garage's view, hidden meanwhile.</summary>
    public SceneObject CustomiseCashPopup = null!;
    public int[] wheelprice = [];
    public int[] neonPrice = [];
    public UiText buyWheelPrice = null!;
    public UiText buyNeonPrice = null!;
    public SceneObject purchasewithcoinbuttton = null!;
    public SceneObject purchasewithcoinNeon = null!;
    public SceneObject tireSelectBtn = null!;
    public SceneObject NeonSelectBtn = null!;
    public int Getnum;
    public int GetnumNeon;

    /// <summary>From the garage into the customise view, on the car shown.</summary>
    public void OpenCustomisation()
    {
        ShowGarageView(false);
        CustomisationView.SetActive(true);
        if (CarCustomization.instance is { } screen)
        {
            screen.PlayerCars = CurrentSelectedCar;
            screen.Garage = this;
        }
    }

    /// <summary>Back to the garage; an open category closes first (dropping its preview), a tuning view only by its confirm.</summary>
    public void CloseCustomisation()
    {
        if (TuningViewOpen)
        {
            return;
        }

        CarCustomization.instance?.BackBtn();
        HideCashOffers();
        CustomiseCashPopup.SetActive(false);
        CustomisationView.SetActive(false);
        ShowGarageView(true);
        CustomisationClosed();
    }

    public void TireLockbuttonClick(int num)
    {
        buyWheelPrice.Text = Cash(Price(wheelprice, num));
        purchasewithcoinbuttton.SetActive(true);
        tireSelectBtn.SetActive(false);
        Getnum = num;
    }

    public void neolockbuttonclick(int num)
    {
        buyNeonPrice.Text = Cash(Price(neonPrice, num));
        purchasewithcoinNeon.SetActive(true);
        NeonSelectBtn.SetActive(false);
        GetnumNeon = num;
    }

    public void HideCashOffers()
    {
        purchasewithcoinbuttton.SetActive(false);
        purchasewithcoinNeon.SetActive(false);
    }

    public void ShowOwnedWheel()
    {
        purchasewithcoinbuttton.SetActive(false);
        tireSelectBtn.SetActive(true);
    }

    public void ShowOwnedNeon()
    {
        purchasewithcoinNeon.SetActive(false);
        NeonSelectBtn.SetActive(true);
    }

    /// <summary>Buys wheel model <see cref="Getnum"/> with cash, mounts it and records it; an owned one costs nothing again.</summary>
    public void buyWheelButton()
    {
        var i = Getnum;
        if (Bought(StoredKeys.WheelUnlockedPrefix, i) || !Pay(Price(wheelprice, i)))
        {
            return;
        }

        World!.Secure.SetInt(StoredKeys.WheelUnlockedPrefix + i.ToString(CultureInfo.InvariantCulture), 1);
        Unlock(ChangableWheels.Instance, CustomisationCategories.Wheels, i);
        ListItem.Instance?.changewheel(i);
    }

    /// <summary>Buys neon kit <see cref="GetnumNeon"/> with cash, then applies and records neon entry <see cref="GetnumNeon"/> + 1.</summary>
    public void buyNeonButton()
    {
        var i = GetnumNeon;
        if (Bought(StoredKeys.NeonUnlockedPrefix, i) || !Pay(Price(neonPrice, i)))
        {
            return;
        }

        World!.Secure.SetInt(StoredKeys.NeonUnlockedPrefix + i.ToString(CultureInfo.InvariantCulture), 1);
        Unlock(ChangeNeo.Instance, CustomisationCategories.Neon, i + 1);
        ListItem.Instance?.ChangeNeonLight(i + 1);
    }

    private bool Bought(string prefix, int i) => World!.Secure.GetInt(prefix + i.ToString(CultureInfo.InvariantCulture)) == 1;

    /// <summary>Takes <paramref name="price"/> from the cash, or shows the short-of-cash popup and takes nothing.</summary>
    private bool Pay(int price)
    {
        var cash = World!.Secure.GetInt(StoredKeys.Cash);
        if (cash < price)
        {
            CustomiseCashPopup.SetActive(true);
            World.Log.Info("you dont have cash");
            return false;
        }

        World.Secure.SetInt(StoredKeys.Cash, cash - price);
        CurrentCashText.Text = Cash(cash - price);
        return true;
    }

    /// <summary>A bought entry is unlocked in its catalogue too, so the strip drops its lock and the progress files keep it.</summary>
    private static void Unlock(CustomisationCatalogue? catalogue, int category, int index)
    {
        if (catalogue == null || !catalogue.Has(index))
        {
            return;
        }

        catalogue[index].IsUnlocked = true;
        CarCustomization.instance?.Save();
        if (ListManager.Instance is { } list && list.Selection == category)
        {
            list.RefreshEntry(index);
            list.UnlockWithVideo(index, true);
        }
    }

    /// <summary>Shows or hides the garage's own view, which the customise view stands in for while open.</summary>
    protected abstract void ShowGarageView(bool shown);

    /// <summary>The customise view has just closed; what was confirmed is stored.</summary>
    protected virtual void CustomisationClosed()
    {
    }

    private static int Price(int[] prices, int i) => i >= 0 && i < prices.Length ? prices[i] : 0;
}
