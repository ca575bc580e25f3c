using System.Numerics;
using Quorvane.Content.Media;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Garage;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Garage;

/// <summary>
/// The parts both garages' views share, wired to their garage: back and browse arrows, the car's name,
/// the cash, the buying panel of a locked car (lock badge and price, buy with its reason when greyed,
/// watch-ad with its progress), play and customise for an owned car, and the short-of-cash popup.
/// </summary>
public static class GarageWidgets
{
    internal static readonly Vector2 Middle = new(0.5f, 0.5f);


    public static void Build(SceneObject view, CarGarage garage, MediaLibrary? media, Action back, Action play, string playCaption, Action customiseOpen)
    {
        // Back and the wallet sit below the strip the top banners take.
        UiKit.Button(view, "Back", "BACK", new Vector2(0f, 1f), new Vector2(40, -130), new Vector2(240, 90), UiStyle.Red, 36f).OnClick(back).AsCancel();
        UiKit.Button(view, "Left", "<", new Vector2(0f, 0.5f), new Vector2(40, 60), new Vector2(120, 180), UiStyle.Blue, 80f).OnClick(garage.SwitchLeftSelection);
        UiKit.Button(view, "Right", ">", new Vector2(1f, 0.5f), new Vector2(-40, 60), new Vector2(120, 180), UiStyle.Blue, 80f).OnClick(garage.SwitchRightSelection);
        garage.CarNameText = UiKit.Title(view, "Car Name", "", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(1000, 100), UiStyle.Hero);
        garage.CurrentCashText = Wallet(view);
        Buying(view, garage, media);
        garage.PlayButton = UiKit.Button(view, "Garage Play", playCaption, Vector2.One with { Y = 0f }, new Vector2(-40, 160), new Vector2(480, 130), UiStyle.Accent, 64f)
            .OnClick(play).AsDefault().Owner;
        garage.Customize_Btn = UiKit.Button(view, "Customize_Btn", "CUSTOMISE", Vector2.One with { Y = 0f }, new Vector2(-40, 40), new Vector2(480, 90), UiStyle.Blue, 30f)
            .OnClick(customiseOpen).Owner;
        garage.NotEnoughCashPopup = Popup(view, "NotEnoughCashPopup", "Not enough cash", UiStyle.Red, out var shortOfCash);
        shortOfCash.Text = "Earn more in the city, or unlock the car with ads.";
    }

    /// <summary>A hidden centred popup with a title, a message line and OK, which closes it.</summary>
    internal static SceneObject Popup(SceneObject view, string name, string title, Colour colour, out UiText message)
    {
        var popup = UiKit.Rect(view, name, Middle, Vector2.Zero, new Vector2(900, 420));
        UiKit.Panel(popup, UiStyle.Glass, 28f);
        UiKit.Title(popup, "Title", title, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(820, 90)).Colour = colour;
        message = UiKit.Text(popup, "Message", "", Middle, new Vector2(0, 10), new Vector2(820, 90), 36f);
        UiKit.Button(popup, "OK", "OK", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(300, 90), colour, 40f).OnClick(() => popup.SetActive(false)).AsDefault();
        return popup.Hidden();
    }

    /// <summary>A puff of dust off the spot as the next car rolls on.</summary>
    internal static ParticleEffect Dust(SceneObject spot)
    {
        var dust = spot.CreateChild("Dust").AddComponent<ParticleEffect>();
        dust.PlayOnStart = false;
        dust.Looping = false;
        dust.Duration = 0.3f;
        dust.Burst = 40;
        dust.Lifetime = 1.2f;
        dust.Speed = 2.5f;
        dust.ConeAngle = 80f;
        dust.StartSize = 0.4f;
        dust.EndSize = 1.4f;
        dust.StartColour = new Colour(0.8f, 0.78f, 0.74f, 0.6f);
        return dust;
    }

    /// <summary>The bottom-right panel of something locked: the lock badge, "LOCKED" and the price, with room below for its buttons.</summary>
    internal static SceneObject LockedPanel(SceneObject view, string name, string priceName, MediaLibrary? media, out UiImage badge, out UiText price)
    {
        var panel = UiKit.Rect(view, name, Vector2.One with { Y = 0f }, new Vector2(-40, 40), new Vector2(640, 420));
        UiKit.Panel(panel, UiStyle.Glass, 26f);
        badge = UiKit.Image(panel, "LockImage", media?.Sprite("Lock"), new Vector2(0f, 1f), new Vector2(30, -24), new Vector2(90, 90));
        // Without the generated icons (gameplay scenes, tests) the word alone says it.
        badge.Colour = media == null ? new Colour(0f, 0f, 0f, 0f) : UiColours.White;
        UiKit.Text(panel, "Locked", "LOCKED", new Vector2(0f, 1f), new Vector2(140, -30), new Vector2(240, 80), 44f, TextAlign.Left, bold: true);
        price = UiKit.Text(panel, priceName, "", new Vector2(1f, 1f), new Vector2(-30, -30), new Vector2(260, 80), 48f, TextAlign.Right, bold: true);
        price.Colour = UiStyle.Gold;
        return panel;
    }

    private static void Buying(SceneObject view, CarGarage garage, MediaLibrary? media)
    {
        var options = LockedPanel(view, "PurchaseOptionsHolder", "CoinsPriceText", media, out var badge, out var price);
        garage.PurchaseOptionsHolder = options;
        garage.LockImage = badge;
        garage.CoinsPriceText = price;
        garage.BuyButton = UiKit.Button(options, "Buy", "BUY", new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(580, 100), UiStyle.Green, 44f).OnClick(garage.PurchaseWithCoins);
        garage.BuyHint = UiKit.Text(options, "Buy Hint", "", new Vector2(0.5f, 1f), new Vector2(0, -245), new Vector2(600, 50), 30f);
        garage.BuyHint.Colour = new Colour(1f, 0.55f, 0.5f, 1f);
        garage.UnlockCarBtn = UiKit.Button(options, "UnlockCarBtn", "WATCH AD", new Vector2(0f, 0f), new Vector2(30, 30), new Vector2(360, 100), UiStyle.Accent, 40f)
            .OnClick(garage.RewardedUnlockCar).Owner;
        var progress = UiKit.Rect(options, "unlockwithrewardbtn", Vector2.One with { Y = 0f }, new Vector2(-30, 30), new Vector2(200, 100));
        UiKit.Panel(progress, UiStyle.Track, 20f);
        garage.unlockwithrewardbtn = progress;
        garage.RemText = UiKit.Text(progress, "RemText", "", Middle, Vector2.Zero, new Vector2(200, 80), 40f, bold: true);
    }

    internal static UiText Wallet(SceneObject view)
    {
        var wallet = UiKit.Rect(view, "Garage Wallet", Vector2.One, new Vector2(-40, -130), new Vector2(380, 90));
        UiKit.Panel(wallet, UiStyle.Glass, 22f);
        var cash = UiKit.Text(wallet, "CurrentCashText", "0", Middle, Vector2.Zero, new Vector2(340, 70), 44f, bold: true);
        cash.Colour = UiStyle.Gold;
        cash.Owner.AddComponent<CashLabel>().Label = cash;
        return cash;
    }
}
