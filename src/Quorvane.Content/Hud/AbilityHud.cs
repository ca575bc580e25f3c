using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Hud;

/// <summary>
/// The car's four ability buttons and what they show: the ramp's counter and refill, the jumps left,
/// the swap's decline, the offers of more ramps and jumps, and the line that says why one refused.
/// </summary>
public static class AbilityHud
{
    private static readonly Vector2 buttonSize = new(120, 100);
    private const float CapWidth = 176f;

    /// <summary>
    /// Builds the jump and reset buttons beside the ramp and swap buttons and wires all four (shown only in the
    /// open world), with the key caps that stand in for them while the player drives with keys or a pad.
    /// </summary>
    public static void Build(MissionHud mission, DrivingHud hud, MiniGameController controller, bool openWorld)
    {
        var carCanvas = hud.CarCanvas;
        var ramp = mission.RampButton.GetComponent<UiButton>()!.OnClick(controller.RampButtonClick);
        Shortcut(ramp, GameInput.Ramp);
        controller.RampBtnText = Counter(mission.RampButton, "RampBtnText");
        controller.RewardVideobtn = Offer(mission.RampButton, "RewardVideobtn", "+3 ramps", controller.RampAd);
        mission.RampButton.SetActive(openWorld);

        var swap = mission.SwapButton.GetComponent<UiButton>()!.OnClick(controller.SwapCarRewardAd);
        Shortcut(swap, GameInput.Swap);
        UiKit.Button(mission.SwapButton, "No Thanks", "x", new Vector2(1f, 1f), new Vector2(-6, -6), new Vector2(40, 40), UiStyle.Red, 24f).OnClick(controller.adnothanksCarSwap);

        var abilities = UiKit.Fill(carCanvas, "Abilities");
        controller.JumpBtn = UiKit.Button(abilities, "JumpBtn", "Hop", new Vector2(1f, 0f), new Vector2(-850, 40), buttonSize, UiStyle.Accent, 28f).OnClick(controller.CarJump);
        Shortcut(controller.JumpBtn, GameInput.Jump);
        controller.RemainigJump = Counter(controller.JumpBtn.Owner, "RemainigJump");
        controller.jumpAdBtn = Offer(controller.JumpBtn.Owner, "jumpAdBtn", "+3 hops", controller.GiveReward);
        controller.ResetButton = UiKit.Button(abilities, "ResetButton", "Reset", new Vector2(1f, 0f), new Vector2(-850, 160), buttonSize, UiStyle.Blue, 28f).OnClick(controller.ResetCar);
        Shortcut(controller.ResetButton, GameInput.ResetCar);
        abilities.SetActive(openWorld);

        var notice = UiKit.Rect(carCanvas, "AbilityNotice", new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(620, 70));
        UiKit.Panel(notice, UiStyle.Glass, 20f);
        controller.AbilityNoticeText = UiKit.Text(notice, "Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 60), 34f, bold: true);
        controller.AbilityNotice = notice.Hidden();

        KeyCaps(hud, [(ramp, "Ramp", GameInput.Ramp), (controller.JumpBtn, "Hop", GameInput.Jump), (controller.ResetButton, "Reset", GameInput.ResetCar), (swap, "Swap", GameInput.Swap)],
            [mission.RampButton, mission.SwapButton, abilities]);
    }

    /// <summary>A row of key caps left of the speedometer, one per ability, swapped with the touch buttons by the driving widgets' fade.</summary>
    private static void KeyCaps(DrivingHud hud, (UiButton Button, string Name, string Action)[] abilities, SceneObject[] touchItems)
    {
        var row = UiKit.Fill(hud.CarCanvas, "Key Caps");
        var caps = row.AddComponent<KeyCapSwap>();
        caps.Driving = hud.CarCanvas.GetComponent<MobileButtons>()!;
        caps.Caps = row.AddComponent<CanvasGroup>();
        caps.Caps.Alpha = 0f;
        caps.RowRight = -348f;
        caps.Step = CapWidth + UiStyle.Gap / 2;
        foreach (var item in touchItems.Concat(hud.Pickers))
        {
            caps.TouchItems.Add(item.AddComponent<CanvasGroup>());
        }

        for (var i = 0; i < abilities.Length; i++)
        {
            var (button, name, action) = abilities[i];
            var chip = KeyHint.Chip(row, name + " Key", name, DrivingInput.Car, action, new Vector2(1f, 0f), new Vector2(caps.RowRight - i * caps.Step, UiStyle.Gap), CapWidth);
            chip.OnClick(() => button.Click());
            caps.Pairs.Add((button, chip.Owner));
        }
    }

    /// <summary>A small count in the button's top-left corner.</summary>
    private static UiText Counter(SceneObject button, string name)
    {
        var badge = UiKit.Rect(button, name, new Vector2(0f, 1f), new Vector2(6, -6), new Vector2(40, 36));
        UiKit.Panel(badge, UiStyle.Glass, 12f);
        return UiKit.Text(badge, "Count", "3", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 36), 24f, bold: true);
    }

    /// <summary>A watch-an-ad offer just above the button, hidden until the button has nothing left.</summary>
    private static SceneObject Offer(SceneObject button, string name, string caption, Action onClick) =>
        UiKit.Button(button, name, caption, new Vector2(0.5f, 1f), new Vector2(0, 44), new Vector2(150, 44), UiStyle.Green, 22f).OnClick(onClick).Owner.Hidden();

    private static void Shortcut(UiButton button, string action) => button.Owner.AddComponent<UiShortcut>().On(DrivingInput.Car, action);
}
