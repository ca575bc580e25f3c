using System.Numerics;
using Quorvane.Content.Cars;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Hud;

/// <summary>
/// The car offer the call brings: one card per offer button, each showing its car with a take
/// button (paid with an ad), and one decline under them all. The first offers (buttons 0 to 3) are
/// everyday cars; later ones (4 to 6) the fast ones.
/// </summary>
public sealed record CarOfferCard(SceneObject Panel, SceneObject[] Offers, UiButton[] TakeButtons, UiButton Decline)
{
    /// <summary>The car index each offer button stands for.</summary>
    public static IReadOnlyList<int> OfferCars { get; } = [1, 2, 3, 4, 6, 7, 8];

    public static CarOfferCard Build(SceneObject canvas)
    {
        var panel = GameplayPanels.Panel(canvas, "CarOfferPanel", new Vector2(1100, 640), "Car offer");
        var offers = OfferCars.Select((car, i) => Offer(panel, i, CarRoster.Cars[car])).ToArray();
        var take = offers.Select(o => o.Transform.FindChild("Take")!.Owner.GetComponent<UiButton>()!).ToArray();
        var decline = UiKit.Button(panel, "Decline Offer", "No thanks", new Vector2(0.5f, 0f), new Vector2(250, 70), new Vector2(360, 90), UiStyle.Blue, 32f).AsCancel();
        return new CarOfferCard(panel, offers, take, decline);
    }

    private static SceneObject Offer(SceneObject panel, int button, CarSpec car)
    {
        var offer = UiKit.Fill(panel, $"Offer {button}");
        PhoneIcons.Car(offer, new Vector2(0, 60), new Vector2(360, 180), car.Colour);
        UiKit.Text(offer, "Car Name", PhonePanel.DisplayName(car), new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(900, 60), 44f, bold: true);
        UiKit.Text(offer, "Stats", $"Top speed {car.TopSpeed:0} km/h / {car.Power:0} kW", new Vector2(0.5f, 0.5f), new Vector2(0, -130), new Vector2(900, 44), 28f);
        UiKit.Button(offer, "Take", "Take it (AD)", new Vector2(0.5f, 0f), new Vector2(-250, 70), new Vector2(420, 90), UiStyle.Green, 32f).AsDefault();
        return offer.Hidden();
    }
}
