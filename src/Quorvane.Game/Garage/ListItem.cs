using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Garage.Customisation;
using Quorvane.Game.Services;
using Quorvane.Game.State;

namespace Quorvane.Game.Garage;

/// <summary>
/// One button of the customisation strip. Its object is named after the entry it shows; pressing it
/// puts the entry on the car and, when the entry is unlocked, writes it to the car's record. A locked
/// wheel model or neon kit also offers its cash price.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Names fixed by the game")]
public sealed class ListItem : Behaviour
{
    public UiButton btn = null!;
    public UiImage image = null!;
    public SceneObject lockImage = null!;

    public static ListItem? Instance => Ambient.Instance<ListItem>();

    private static ListManager List => ListManager.Instance!;

    private static CarParts? Car => ListManager.CarPartsOnScreen();

    private static CarCustomization? Screen => CarCustomization.instance;

    protected override void OnStarted()
    {
        SceneWiring.Check(this);
        Ambient.SetInstance(this);
    }

    public void ActivateBtn() => btn.Interactable = true;

    /// <summary>Shows entry <paramref name="index"/> of category <paramref name="CustomizationType"/>; an index past the list hides the button.</summary>
    public void UpdateContent(int index, int CustomizationType)
    {
        if (CustomizationType != CustomisationCategories.SpoilerColours &&
            CustomisationCategories.Catalogue(CustomizationType) is { } catalogue && catalogue.Has(index))
        {
            var (icon, tint) = CustomisationCategories.Look(catalogue[index]);
            image.Sprite = icon;
            if (tint is { } colour)
            {
                image.Colour = colour;
            }

            Owner.Name = index.ToString(CultureInfo.InvariantCulture);
            lockImage.SetActive(!catalogue[index].IsUnlocked);
        }

        Owner.SetActive(index < List.Num);
    }

    /// <summary>Previews the pressed entry on the car and commits it when it is unlocked.</summary>
    public void SelectLevel()
    {
        if (!int.TryParse(Owner.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var k) ||
            Car is not { } car || CustomisationCategories.Catalogue(List.Selection) is not { } catalogue || !catalogue.Has(k))
        {
            return;
        }

        switch (List.Selection)
        {
            case CustomisationCategories.Wheels: changewheelonLock(k); break;
            case CustomisationCategories.BodyColours: car.ChangeColor(ColorChange.Instance!.Colors[k].color); break;
            case CustomisationCategories.Spoilers: car.ChangeSpoiler(k); break;
            case CustomisationCategories.RimColours: car.RimColor(ChangeRimColor.Instance!.RimsColor[k].color); break;
            case CustomisationCategories.Smoke: car.ChangeSmokeColor(ChangeSmoke.Instance!.Colors[k].color); break;
            case CustomisationCategories.Neon: changeneoLock(k); break;
            default: return;
        }

        var unlocked = catalogue[k].IsUnlocked;
        if (unlocked)
        {
            car.SaveCustomization(k, false);
        }

        List.UnlockWithVideo(k, unlocked);
        OfferCashPrice(k, unlocked);
    }

    /// <summary>Mounts wheel model <paramref name="num"/> and writes it to the car's record.</summary>
    public void changewheel(int num) =>
        Commit(CustomisationCategories.Wheels, num, changewheelonLock, Screen?.Garage is { } g ? g.ShowOwnedWheel : null, "changeWheel", "change_Wheel");

    /// <summary>Applies neon entry <paramref name="num"/> and writes it to the car's record.</summary>
    public void ChangeNeonLight(int num) =>
        Commit(CustomisationCategories.Neon, num, changeneoLock, Screen?.Garage is { } g ? g.ShowOwnedNeon : null, "ChangeNeonLight", "Change_Neon_Light");

    /// <summary>Shows wheel model <paramref name="num"/> on the car without storing it.</summary>
    public void changewheelonLock(int num)
    {
        if (Car is { } car && ChangableWheels.Instance is { } wheels && wheels.Has(num) && wheels.wheels[num].wheel is { } model)
        {
            car.ChangeWheels(model, 0);
        }
    }

    /// <summary>Shows neon entry <paramref name="num"/> on the car without storing it.</summary>
    public void changeneoLock(int num)
    {
        if (Car is { } car && ChangeNeo.Instance is { } neon && neon.Has(num))
        {
            car.ChangeNeoLight(neon.NeoC[num].colorN, neon.NeoC[num].ColorE);
        }
    }

    private static void Commit(int category, int num, Action<int> apply, Action? showOwned, string eventName, string designEvent)
    {
        if (Car is not { } car)
        {
            return;
        }

        Screen?.Selection = category;
        apply(num);
        car.SaveCustomizationFor(category, num);
        showOwned?.Invoke();
        FireBase_Event.instance?.Log_FB_Event(eventName + num);
        FireBase_Event.instance?.LogDesignEvent(designEvent, num);
    }

    /// <summary>A locked wheel model or neon kit can be bought with cash (neon entry 0, the kit off, has no price).</summary>
    private static void OfferCashPrice(int k, bool unlocked)
    {
        if (Screen?.Garage is not { } garage)
        {
            return;
        }

        garage.HideCashOffers();
        if (unlocked)
        {
            return;
        }

        if (List.Selection == CustomisationCategories.Wheels)
        {
            garage.TireLockbuttonClick(k);
        }
        else if (List.Selection == CustomisationCategories.Neon && k > 0)
        {
            garage.neolockbuttonclick(k - 1);
        }
    }
}
