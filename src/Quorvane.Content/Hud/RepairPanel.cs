using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Hud;

/// <summary>
/// The wrecked car's choices, one panel for either bar: repair for cash (greyed, with a note, while
/// the cash is short), repair after a watched ad, or give the mission up. The give-up shows only
/// where something can fail.
/// </summary>
public sealed record RepairPanel(SceneObject Panel, UiButton Cash, UiButton Ad, UiButton GiveUp, SceneObject NotEnough)
{
    public const string ShortText = "Not enough cash: a repair costs 500";

    public static RepairPanel Build(SceneObject canvas)
    {
        var panel = GameplayPanels.Panel(canvas, "CarRepairPanel", new Vector2(1000, 560), "Car damaged");
        UiKit.Text(panel, "Message", "Your car took too many hits.", new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(880, 70), 34f);
        var cash = UiKit.Button(panel, "Repair", $"Repair for {HealthManager.RepairPrice}", new Vector2(0.5f, 0.5f), new Vector2(-230, -20), new Vector2(420, 96), UiStyle.Green, 36f).AsDefault();
        var ad = UiKit.Button(panel, "Repair Ad", "Watch ad to repair", new Vector2(0.5f, 0.5f), new Vector2(230, -20), new Vector2(420, 96), UiStyle.Blue, 34f);
        var note = UiKit.Text(panel, "NotEnough", ShortText, new Vector2(0.5f, 0.5f), new Vector2(0, -96), new Vector2(880, 48), 30f, bold: true);
        note.Colour = UiStyle.Red;
        var giveUp = UiKit.Button(panel, "Give Up", "Give up", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(360, 80), UiStyle.Red, 32f);
        return new RepairPanel(panel, cash, ad, giveUp, note.Owner.Hidden());
    }
}
