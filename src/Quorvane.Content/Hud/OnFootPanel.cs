using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Packages.Character;

namespace Quorvane.Content.Hud;

/// <summary>The on-foot HUD: the character package's joystick and jump button (shown with the mouse), and the enter-car button with its dismiss badge.</summary>
public sealed record OnFootPanel(SceneObject Canvas, SceneObject Controls, UiButton Enter, UiButton Dismiss)
{
    public static OnFootPanel Build(World world, OnFootControls character)
    {
        var canvas = UiKit.Canvas(world, "TpsCanvas", sortOrder: 10);
        canvas.GetComponent<Canvas>()!.ScaleGroup = DrivingHud.ScaleGroup;
        var controls = UiKit.Fill(canvas, "On-foot Controls");
        controls.AddComponent<OnFootHud>().Controls = character;
        controls.AddComponent<OnFootWidgets>().Widgets = controls.AddComponent<CanvasGroup>();
        var caption = KeyHint.Caption(world, "Enter car", OnFootInput.OnFoot, GameInput.EnterExit);
        var enter = UiKit.Button(canvas, "EnterBtn", caption, new Vector2(1f, 0f), new Vector2(-420, 130), new Vector2(280, 90), UiStyle.Accent, 32f);
        // A badge on the prompt's corner for a player who does not want this car.
        var dismiss = UiKit.Button(enter.Owner, "DontEnter", "X", new Vector2(1f, 1f), new Vector2(18, 18), new Vector2(54, 54), UiStyle.Glass, 26f);
        enter.Owner.SetActive(false);
        return new OnFootPanel(canvas, controls, enter, dismiss);
    }
}
