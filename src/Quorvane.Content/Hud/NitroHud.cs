using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Content.Hud;

/// <summary>
/// The nitro gauge on the car's canvas, in the column over the speedometer: the charges left and a
/// bar that drains through a boost and fills back through the refill; the refill-by-ad button beside it.
/// </summary>
public sealed record NitroHud(UiText Charges, UiImage Gauge, UiButton AdButton)
{
    private static readonly Colour nitroBlue = new(0.3f, 0.7f, 1f, 1f);

    public static NitroHud Build(SceneObject carCanvas)
    {
        // Above the handbrake and nitro buttons, which sit on the speedometer.
        var panel = UiKit.Rect(carCanvas, "Nitro Gauge", new Vector2(1f, 0f), new Vector2(-24, 392), new Vector2(316, 60));
        UiKit.Panel(panel, UiStyle.Glass, 22f);
        var label = UiKit.Text(panel, "Nitro Label", "NOS", new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(70, 44), 26f, TextAlign.Left, bold: true);
        label.Colour = nitroBlue;
        var charges = UiKit.Text(panel, "Nitro Charges", "3", new Vector2(0f, 0.5f), new Vector2(80, 0), new Vector2(44, 44), 34f, bold: true);
        var gauge = UiKit.Bar(panel, "Nitro Bar", new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(170, 22), nitroBlue);
        gauge.FillAmount = 1f;
        var ad = UiKit.Button(carCanvas, "Nitro Ad", "+3 NOS  AD", new Vector2(1f, 0f), new Vector2(-350, 392), new Vector2(200, 60), UiStyle.Green, 26f);
        ad.Owner.SetActive(false);
        return new NitroHud(charges, gauge, ad);
    }
}
