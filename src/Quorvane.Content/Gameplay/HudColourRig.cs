using System.Numerics;
using Quorvane.Content.Hud;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;

namespace Quorvane.Content.Gameplay;

/// <summary>The HUD's paint stripes: a band along the speedometer and the wallet in the colour the car was last painted.</summary>
public static class HudColourRig
{
    public static HUDColorApplier Build(World world, DrivingHud hud)
    {
        var applier = world.Create("HUDColorApplier").AddComponent<HUDColorApplier>();
        applier.HUDElements =
        [
            Stripe(hud.CarCanvas.Transform.FindChild("Speedometer")!.Owner, 300),
            Stripe(hud.SharedCanvas.Transform.FindChild("Wallet")!.Owner, 360),
        ];
        return applier;
    }

    private static UiImage Stripe(SceneObject panel, float width)
    {
        var stripe = UiKit.Rect(panel, "Paint Stripe", new Vector2(0.5f, 1f), new Vector2(0, 0), new Vector2(width - 40, 8));
        var image = stripe.AddComponent<UiImage>();
        image.BlocksPointer = false;
        return image;
    }
}
