using System.Numerics;
using Quorvane.Content.Media;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Modes;
using Quorvane.Game.Rewards;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Hud;

/// <summary>
/// What the car's pickups and gates show while driving: the pickup offers with their shrinking
/// double-reward buttons and the granted-reward signs, the level coin counter, the speed camera's
/// signs and its bonus panel, and the cash and traffic-blast bursts. Builds the scene's pickup
/// offer controller over them.
/// </summary>
public static class PickupHud
{
    /// <summary>Reference pixels from the top of the screen to the pickup offer, under the mission badges.</summary>
    private const float OfferRow = -330f;

    private static readonly Colour fuelColour = new(0.95f, 0.35f, 0.15f);
    private static readonly Colour nitroColour = new(0.3f, 0.75f, 1f);
    private static readonly Colour cashColour = new(1f, 0.85f, 0.3f);

    public static Coll_Controller Build(World world, DrivingHud hud, ScenesController scene, MiniGameController controller)
    {
        var car = hud.CarCanvas;
        WireCoins(controller);
        WireSpeedCamera(car, controller);
        // The cash burst flies up in front of the driver's view; the blast goes wherever a traffic car is wrecked.
        var money = scene.GameplayCamera.CreateChild("MoneyParticle");
        money.Transform.LocalPosition = new Vector3(0f, -0.6f, 4f);
        controller.MoneyParticle = Burst(money, cashColour, 60, 0.15f);
        controller.trafficExplosion = Burst(world.Create("trafficExplosion"), fuelColour, 90, 0.6f);

        var offers = world.Create("Coll_Controller").AddComponent<Coll_Controller>();
        (offers.FuelFillImage, offers.fuelfillText) = FuelGauge(car);
        offers.fuelBtn = Offer(car, "fuelBtn", "2x FUEL", fuelColour, offers.OnClickFeul2x).Kind(fuel: true);
        offers.CoinBtn = Offer(car, "CoinBtn", "2x CASH", cashColour, offers.onClickCash2x).Kind(coin: true);
        offers.NosBtn = Offer(car, "NosBtn", "2x NITRO", nitroColour, offers.onClickNos2x).Kind(nos: true);
        offers.FuelAddEffect = Sign(car, "FuelAddEffect", "+ FUEL", fuelColour);
        offers.CoinAddEffect = Sign(car, "CoinAddEffect", "+ CASH", cashColour);
        offers.NosAddEffect = Sign(car, "NosAddEffect", "+ NITRO", nitroColour);
        offers.CashSound = SoundEffects.Generate(SoundEffects.Cash);
        offers.PickupSound = SoundEffects.Generate(SoundEffects.Pickup);
        RefillPanel(world, offers);
        return offers;
    }

    /// <summary>The fuel gauge beside the free-cash button, under the health bar: a pump-coloured bar and its percentage.</summary>
    private static (UiImage Bar, UiText Percent) FuelGauge(SceneObject car)
    {
        var gauge = UiKit.Rect(car, "Fuel Panel", new Vector2(0f, 1f), new Vector2(186, -DrivingHud.BannerClearance - 160), new Vector2(198, 56));
        UiKit.Panel(gauge, UiStyle.Glass, 22f);
        UiKit.Text(gauge, "Label", "FUEL", new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(60, 40), 20f, TextAlign.Left, bold: true).Colour = fuelColour;
        var bar = UiKit.Bar(gauge, "Fuel", new Vector2(0f, 0.5f), new Vector2(68, 0), new Vector2(70, 20), fuelColour);
        bar.FillAmount = 1f;
        var percent = UiKit.Text(gauge, "Fuel Percent", "100", new Vector2(1f, 0.5f), new Vector2(-10, 0), new Vector2(56, 40), 24f, TextAlign.Right, bold: true);
        // Fuel counts only in the cities' modes; an arena would show a gauge that never moves.
        var mode = GameModes.Current(car.World!);
        gauge.SetActive(mode.IsCareerLevel || mode.IsOpenWorld);
        return (bar, percent);
    }

    /// <summary>The out-of-fuel panel over play: a wait bar, then the refill button; a give-up button in a mission or level.</summary>
    private static void RefillPanel(World world, Coll_Controller offers)
    {
        var canvas = UiKit.Canvas(world, "Fuel Canvas", sortOrder: 21);
        var panel = UiKit.Rect(canvas, "FuelReFillPanel", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(900, 440));
        UiKit.Panel(panel, UiStyle.Glass, 28f);
        UiKit.Text(panel, "Title", "Out of fuel", new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(800, 70), 56f, bold: true).Colour = fuelColour;
        UiKit.Text(panel, "Text", "The tank is filling up. Refill when it is full.", new Vector2(0.5f, 1f), new Vector2(0, -116), new Vector2(840, 50), 34f);
        var work = panel.AddComponent<FuelFillWork>();
        work.Filler = UiKit.Bar(panel, "Filler", new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(640, 32), fuelColour);
        var refill = UiKit.Button(panel, "continuebtn", "Refill", new Vector2(0.5f, 0f), new Vector2(170, 40), new Vector2(300, 90), UiStyle.Green, 40f).OnClick(offers.FuelAddition);
        refill.Owner.AddComponent<UiShortcut>().On(MenuInput.Menus, MenuInput.Submit);
        work.continuebtn = refill.Owner.Hidden();
        // No key gives up: Esc is the pause menu's, and losing the run should take a deliberate click.
        offers.GiveUpBtn = UiKit.Button(panel, "Give up", "Give up", new Vector2(0.5f, 0f), new Vector2(-170, 40), new Vector2(300, 90), UiStyle.Red, 40f).OnClick(offers.fuelPanelOffLevelFail).Owner;
        offers.FuelReFillPanel = panel.Hidden();
    }

    /// <summary>The coin badge reads "taken / total", like the checkpoint badge beside it.</summary>
    private static void WireCoins(MiniGameController controller)
    {
        var badge = controller.CoinCollectBtn;
        var taken = badge.Transform.GetChild(0).Owner.GetComponent<UiText>()!;
        taken.Text = "0";
        taken.Alignment = TextAlign.Right;
        taken.Owner.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(-46, 0), new Vector2(108, 56));
        controller.CollectingCoins = taken;
        controller.totalcoins = UiKit.Text(badge, "totalcoins", " / 0", new Vector2(0.5f, 0.5f), new Vector2(54, 0), new Vector2(104, 56), 36f, TextAlign.Left, bold: true);
    }

    /// <summary>The good-speed sign with the measured speed, the low-speed sign, and the camera's bonus panel with its OK.</summary>
    private static void WireSpeedCamera(SceneObject car, MiniGameController controller)
    {
        // Texts sit by their anchor corner: the title from the top, the speed and its unit from the bottom.
        var good = Plate(car, "GooDSpeed", new Vector2(0, 300), new Vector2(440, 160), UiStyle.Green);
        UiKit.Text(good, "Title", "GOOD SPEED", new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(420, 50), 36f, bold: true);
        controller.Speedtext = UiKit.Text(good, "Speedtext", "0", new Vector2(0.5f, 0f), new Vector2(-60, 14), new Vector2(200, 76), 64f, TextAlign.Right, bold: true);
        UiKit.Text(good, "Unit", "km/h", new Vector2(0.5f, 0f), new Vector2(124, 20), new Vector2(140, 50), 32f, TextAlign.Left);
        controller.GooDSpeed = good.Hidden();
        var low = Plate(car, "LowSpeed", new Vector2(0, 300), new Vector2(440, 110), UiStyle.Red);
        UiKit.Text(low, "Title", "TOO SLOW", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 70), 48f, bold: true);
        controller.LowSpeed = low.Hidden();

        var panel = Plate(car, "SpeedCheckpointMobile", new Vector2(0, 130), new Vector2(560, 170), UiStyle.Glass);
        UiKit.Text(panel, "Title", "Speed camera bonus", new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(520, 50), 36f, bold: true).Colour = cashColour;
        var ok = UiKit.Button(panel, "OK", $"Collect +{MiniGameController.SpeedCheckCash}", new Vector2(0.5f, 0f), new Vector2(-130, 18), new Vector2(240, 72), UiStyle.Green, 32f).OnClick(controller.okaySpeedCheck);
        UiKit.Button(panel, "Ad", "Collect + ad", new Vector2(0.5f, 0f), new Vector2(130, 18), new Vector2(240, 72), UiStyle.Blue, 28f).OnClick(controller.AdonSpeedCheck);
        ok.Owner.AddComponent<UiShortcut>().On(MenuInput.Menus, MenuInput.Submit);
        controller.SpeedCheckpointMobile = panel.Hidden();
    }

    /// <summary>A pickup's offer: a button with the time it has left as a shrinking bar under its caption.</summary>
    private static DoubleRewardButton Offer(SceneObject car, string name, string caption, Colour colour, Action onClick)
    {
        var button = UiKit.Button(car, name, caption, new Vector2(1f, 1f), new Vector2(-200, OfferRow), new Vector2(320, 100), UiStyle.Glass, 36f).OnClick(onClick);
        button.Owner.Transform.GetChild(0).Owner.GetComponent<UiText>()!.Colour = colour;
        UiKit.Text(button.Owner, "Hint", "watch an ad", new Vector2(0.5f, 0f), new Vector2(0, -18), new Vector2(300, 30), 24f).Colour = UiStyle.Muted;
        var countdown = button.Owner.AddComponent<DoubleRewardButton>();
        countdown.Fill = UiKit.Bar(button.Owner, "Time Left", new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(280, 12), colour);
        button.Owner.SetActive(false);
        return countdown;
    }

    private static SceneObject Kind(this DoubleRewardButton button, bool fuel = false, bool coin = false, bool nos = false)
    {
        button.fuel = fuel;
        button.coin = coin;
        button.Nos = nos;
        return button.Owner;
    }

    /// <summary>A short sign that a reward was granted, over the offer's place.</summary>
    private static SceneObject Sign(SceneObject car, string name, string text, Colour colour)
    {
        var sign = Plate(car, name, Vector2.Zero, new Vector2(320, 80), UiStyle.Glass);
        sign.GetComponent<UiRect>()!.Place(new Vector2(1f, 1f), new Vector2(-200, OfferRow - 110), new Vector2(320, 80));
        UiKit.Text(sign, "Text", text, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 64), 44f, bold: true).Colour = colour;
        return sign.Hidden();
    }

    /// <summary>A rounded plate in the upper middle of the driving HUD.</summary>
    private static SceneObject Plate(SceneObject car, string name, Vector2 fromMiddle, Vector2 size, Colour colour)
    {
        var plate = UiKit.Rect(car, name, new Vector2(0.5f, 0.5f), fromMiddle, size);
        UiKit.Panel(plate, colour, 24f);
        return plate;
    }

    private static ParticleEffect Burst(SceneObject holder, Colour colour, int count, float size)
    {
        var burst = holder.AddComponent<ParticleEffect>();
        burst.PlayOnStart = false;
        burst.Looping = false;
        burst.EmissionRate = 0f;
        burst.Burst = count;
        burst.Speed = 6f;
        burst.ConeAngle = 70f;
        burst.Gravity = 6f;
        burst.StartSize = size;
        burst.EndSize = size * 0.3f;
        burst.StartColour = colour;
        burst.EndColour = colour.WithAlpha(0f);
        return burst;
    }
}
