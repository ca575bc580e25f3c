/*
 * Builds the intro's canvas with a skip button wired to the controller and a countdown badge, and
 * hands back the objects through which a caller shows them and writes the remaining time.
 */
using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;

namespace Quorvane.Content.Hud;

/// <summary>The open world's intro: the flight camera's count-down and its skip button, hidden until the intro plays.</summary>
public sealed record IntroPanel(SceneObject SkipButton, SceneObject Timer, UiText TimerText)
{
    public static IntroPanel Build(World world, MiniGameController controller)
    {
        var canvas = UiKit.Canvas(world, "Intro Canvas", sortOrder: 25);
        var skip = UiKit.Button(canvas, "CutSceneSkipBtn", "Skip intro (ad)", new Vector2(1f, 0f), new Vector2(-40, 40), new Vector2(360, 90), UiStyle.Blue, 32f)
            .OnClick(controller.SkipCutSceneBtn).Owner.Hidden();
        var timer = UiKit.Rect(canvas, "CutScenetIMER", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(520, 90));
        UiKit.Panel(timer, UiStyle.Glass, 22f);
        UiKit.Text(timer, "Caption", "Welcome to the city", new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(380, 60), 34f, TextAlign.Left, bold: true);
        // The 30 is only a starting text: nothing here counts, so the caller writes each new value
        // through TimerText.
        var text = UiKit.Text(timer, "timerText", "30", new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(90, 60), 40f, TextAlign.Right, bold: true);
        text.Colour = UiStyle.Accent;
        // Button and badge are hidden separately, so each must be shown on its own.
        return new IntroPanel(skip, timer.Hidden(), text);
    }
}
