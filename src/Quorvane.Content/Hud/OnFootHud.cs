/*
 * Builds the walking player's canvas of touch controls and returns their handles; no click
 * handlers are attached here, so the caller wires Jump and Enter itself.
 */
using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Hud;

/// <summary>The on-foot HUD: a joystick, the jump button and the enter-car button.</summary>
public sealed record OnFootHud(SceneObject Canvas, JoystickWidget Joystick, UiButton Jump, UiButton Enter)
{
    public static OnFootHud Build(World world)
    {
        var canvas = UiKit.Canvas(world, "TpsCanvas", sortOrder: 10);
        var pad = UiKit.Rect(canvas, "Joystick", new Vector2(0f, 0f), new Vector2(230, 230), new Vector2(300, 300));
        // The radius is half the pad's 300 side, which makes it a disc; the knob does the same
        // with 60 on 120.
        UiKit.Panel(pad, new(1f, 1f, 1f, 0.12f), 150f);
        var knob = UiKit.Rect(pad, "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        UiKit.Panel(knob, new(1f, 1f, 1f, 0.5f), 60f);
        var joystick = pad.AddComponent<JoystickWidget>();
        var jump = UiKit.Button(canvas, "Jump", "Jump", new Vector2(1f, 0f), new Vector2(-170, 170), new Vector2(170, 170), UiStyle.Blue, 34f);
        var enter = UiKit.Button(canvas, "EnterBtn", "Enter car", new Vector2(1f, 0f), new Vector2(-400, 130), new Vector2(220, 90), UiStyle.Accent, 32f);
        // Only the enter button starts switched off; the caller turns it on through Enter.Owner.
        enter.Owner.SetActive(false);
        return new OnFootHud(canvas, joystick, jump, enter);
    }
}
