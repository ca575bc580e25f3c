using System.Numerics;
using Quorvane.Content.Cars;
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
/// The menu's garage view over the showroom: arrows to browse, the car's name and stat bars, the lock
/// with price, buy and watch-ad buttons for a locked car, play and customise for an owned one, the
/// cash, and the short-of-cash and purchase popups. Dragging over the showroom orbits the camera.
/// </summary>
public static class GaragePanel
{
    public const string Name = "Garage View";

    private static readonly Vector2 middle = new(0.5f, 0.5f);

    /// <summary>The garage's manager on the showroom spot, its view hidden until opened; the caller gives it the main menu.</summary>
    public static UIManager Build(World world, Showroom room, IReadOnlyList<SceneObject> carTemplates, MediaLibrary? media, MenuModeStarter starter)
    {
        var holder = world.Create("Garage Manager");
        var cars = holder.AddComponent<CarsHolder>();
        cars.cars = [.. carTemplates];
        var manager = holder.AddComponent<UIManager>();
        manager.carHolderScript = cars;
        manager.CarTerms = [.. CarRoster.Cars.Select(c => new GarageCar(c.Name, c.Price, c.UnlockedByDefault, c.AdsToUnlock))];
        manager.accelaration = CarRoster.Bar(b => b.Acceleration);
        manager.braking = CarRoster.Bar(b => b.Braking);
        manager.nitro = CarRoster.Bar(b => b.Nitro);
        manager.grip = CarRoster.Bar(b => b.Grip);
        manager.handling = CarRoster.Bar(b => b.Handling);
        var fastest = CarRoster.Cars.Max(c => c.TopSpeed);
        manager.topSpeed = [.. CarRoster.Cars.Select(c => c.TopSpeed / fastest)];
        manager.CarHolderPos = room.CarHolderPos;
        manager.Carparents = room.Carparents;
        manager.Dust = Dust(room);
        manager.Orbit = Orbit(room);
        Blink(room);

        var view = UiKit.Canvas(world, Name, sortOrder: 5);
        manager.GarageView = view;
        manager.SwitchFlasher = Flasher(view);
        UiKit.Button(view, "Back", "BACK", new Vector2(0f, 1f), new Vector2(40, -40), new Vector2(240, 90), UiStyle.Red, 36f).OnClick(manager.CloseGarage).AsCancel();
        UiKit.Button(view, "Left", "<", new Vector2(0f, 0.5f), new Vector2(40, 60), new Vector2(120, 180), UiStyle.Blue, 80f).OnClick(manager.SwitchLeftSelection);
        UiKit.Button(view, "Right", ">", new Vector2(1f, 0.5f), new Vector2(-40, 60), new Vector2(120, 180), UiStyle.Blue, 80f).OnClick(manager.SwitchRightSelection);
        manager.CarNameText = UiKit.Text(view, "Car Name", "", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(1000, 100), 70f, bold: true);
        manager.CurrentCashText = Wallet(view);
        Stats(view, manager);
        Buying(view, manager, media);
        Owned(view, manager, starter);
        manager.NotEnoughCashPopup = Popup(view, "NotEnoughCashPopup", "Not enough cash", UiStyle.Red, out _);
        UiKit.Text(manager.NotEnoughCashPopup, "Message", "Earn more in the city, or unlock the car with ads.", middle, new Vector2(0, 10), new Vector2(820, 90), 34f);
        manager.PurchasedPopup = Popup(view, "PurchasedPopup", "Purchased", UiStyle.Green, out var purchased);
        manager.PurchasedText = purchased;
        view.SetActive(false);
        return manager;
    }

    /// <summary>The panel of a locked car: lock badge and price, the cash purchase with its reason when greyed, the ad unlock with its progress.</summary>
    private static void Buying(SceneObject view, UIManager manager, MediaLibrary? media)
    {
        var options = UiKit.Rect(view, "PurchaseOptionsHolder", Vector2.One with { Y = 0f }, new Vector2(-40, 40), new Vector2(640, 420));
        UiKit.Panel(options, UiStyle.Glass, 26f);
        manager.PurchaseOptionsHolder = options;
        var badge = UiKit.Image(options, "LockImage", media?.Sprite("Lock"), new Vector2(0f, 1f), new Vector2(30, -24), new Vector2(90, 90));
        badge.Colour = media == null ? UiStyle.Accent : UiColours.White;
        manager.LockImage = badge;
        UiKit.Text(options, "Locked", "LOCKED", new Vector2(0f, 1f), new Vector2(140, -30), new Vector2(240, 80), 44f, TextAlign.Left, bold: true);
        var price = UiKit.Text(options, "CoinsPriceText", "", new Vector2(1f, 1f), new Vector2(-30, -30), new Vector2(260, 80), 48f, TextAlign.Right, bold: true);
        price.Colour = new Colour(1f, 0.85f, 0.3f, 1f);
        manager.CoinsPriceText = price;
        manager.BuyButton = UiKit.Button(options, "Buy", "BUY", new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(580, 100), UiStyle.Green, 44f).OnClick(manager.PurchaseWithCoins);
        manager.BuyHint = UiKit.Text(options, "Buy Hint", "", new Vector2(0.5f, 1f), new Vector2(0, -245), new Vector2(600, 50), 30f);
        manager.BuyHint.Colour = new Colour(1f, 0.55f, 0.5f, 1f);
        manager.UnlockCarBtn = UiKit.Button(options, "UnlockCarBtn", "WATCH AD", new Vector2(0f, 0f), new Vector2(30, 30), new Vector2(360, 100), UiStyle.Accent, 40f)
            .OnClick(manager.RewardedUnlockCar).Owner;
        var progress = UiKit.Rect(options, "unlockwithrewardbtn", Vector2.One with { Y = 0f }, new Vector2(-30, 30), new Vector2(200, 100));
        UiKit.Panel(progress, UiStyle.Track, 20f);
        manager.unlockwithrewardbtn = progress;
        manager.RemText = UiKit.Text(progress, "RemText", "", middle, Vector2.Zero, new Vector2(200, 80), 40f, bold: true);
    }

    /// <summary>The owned car's buttons: play takes it into the day city; customising is not open yet.</summary>
    private static void Owned(SceneObject view, UIManager manager, MenuModeStarter starter)
    {
        manager.PlayButton = UiKit.Button(view, "Garage Play", "PLAY", Vector2.One with { Y = 0f }, new Vector2(-40, 160), new Vector2(480, 130), UiStyle.Accent, 64f)
            .OnClick(starter.Play).AsDefault().Owner;
        var customise = UiKit.Button(view, "Customize_Btn", "CUSTOMISE (coming soon)", Vector2.One with { Y = 0f }, new Vector2(-40, 40), new Vector2(480, 90), UiStyle.Blue, 30f);
        customise.Interactable = false;
        manager.Customize_Btn = customise.Owner;
    }

    private static void Stats(SceneObject view, UIManager manager)
    {
        var panel = UiKit.Rect(view, "Stats", Vector2.Zero, new Vector2(40, 40), new Vector2(620, 420));
        UiKit.Panel(panel, UiStyle.Glass, 26f);
        (string Label, Action<UiImage> Set)[] rows =
        [
            ("SPEED", i => manager.TopSpeedFiller = i),
            ("ACCELERATION", i => manager.StoreHealthFiller = i),
            ("BRAKING", i => manager.StoreSpeedFiller = i),
            ("HANDLING", i => manager.storehandling = i),
            ("GRIP", i => manager.storeGrip = i),
            ("NITRO", i => manager.Storenitro = i),
        ];
        for (var r = 0; r < rows.Length; r++)
        {
            var y = -40 - r * 62;
            UiKit.Text(panel, $"{rows[r].Label} Label", rows[r].Label, new Vector2(0f, 1f), new Vector2(30, y), new Vector2(250, 50), 28f, TextAlign.Left, bold: true);
            rows[r].Set(UiKit.Bar(panel, $"{rows[r].Label} Bar", new Vector2(0f, 1f), new Vector2(290, y - 8), new Vector2(300, 34), UiStyle.Accent));
        }
    }

    private static UiText Wallet(SceneObject view)
    {
        var wallet = UiKit.Rect(view, "Garage Wallet", Vector2.One, new Vector2(-40, -40), new Vector2(380, 90));
        UiKit.Panel(wallet, UiStyle.Glass, 22f);
        var cash = UiKit.Text(wallet, "CurrentCashText", "0", middle, Vector2.Zero, new Vector2(340, 70), 44f, bold: true);
        cash.Colour = new Colour(1f, 0.85f, 0.3f, 1f);
        cash.Owner.AddComponent<CashLabel>().Label = cash;
        return cash;
    }

    /// <summary>A hidden centred popup with a title, a message line and OK, which closes it.</summary>
    private static SceneObject Popup(SceneObject view, string name, string title, Colour colour, out UiText message)
    {
        var popup = UiKit.Rect(view, name, middle, Vector2.Zero, new Vector2(900, 420));
        UiKit.Panel(popup, UiStyle.Glass, 28f);
        UiKit.Text(popup, "Title", title, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(820, 90), 60f, bold: true).Colour = colour;
        message = UiKit.Text(popup, "Message", "", middle, new Vector2(0, 10), new Vector2(820, 90), 40f);
        UiKit.Button(popup, "OK", "OK", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(300, 90), colour, 40f).OnClick(() => popup.SetActive(false)).AsDefault();
        return popup.Hidden();
    }

    /// <summary>The brief white flash of a browse step.</summary>
    private static SceneObject Flasher(SceneObject view)
    {
        var flash = UiKit.Fill(view, "SwitchFlasher");
        var image = flash.AddComponent<UiImage>();
        image.Colour = new Colour(1f, 1f, 1f, 0.45f);
        image.BlocksPointer = false;
        return flash.Hidden();
    }

    /// <summary>A puff of dust off the turntable as the next car rolls on.</summary>
    private static ParticleEffect Dust(Showroom room)
    {
        var dust = room.Turntable.CreateChild("Dust").AddComponent<ParticleEffect>();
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

    /// <summary>Hangs the camera rig from a pivot over the turntable that drags orbit; orbiting is allowed only in the garage view.</summary>
    private static OrbitListener Orbit(Showroom room)
    {
        var pivot = room.Root.CreateChild("Garage Orbit");
        pivot.Transform.LocalPosition = new Vector3(0f, room.CarHolderPos.Position.Y, 0f);
        room.CarorbitalCam.SetParent(pivot.Transform);
        var listener = room.Camera.Owner.AddComponent<OrbitListener>();
        listener.Orbit = pivot.AddComponent<OrbitGarage>();
        return listener;
    }

    /// <summary>The back wall's light bars blink in the showroom's rhythm.</summary>
    private static void Blink(Showroom room)
    {
        var bars = room.Root.Transform.FindChild("Wall Bar 0")!.Owner;
        bars.AddComponent<GarageEmissionOnOffController>().vehicleRenderer = bars.GetComponent<MeshRenderer>()!;
    }
}
