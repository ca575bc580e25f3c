using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Hud;

/// <summary>
/// The panel that tells the player what to do before a run, with the typed objective and OK, and
/// the short loading panel that covers the car's move to the start.
/// </summary>
public sealed record ObjectivePanel(SceneObject Panel, UiText Text, UiText SecondLine, SceneObject Loading)
{
    public static ObjectivePanel Build(SceneObject canvas, MiniGameController controller)
    {
        // High on the screen, under the timer, over the sky and the far road: the car at its start stays in view
        // below it. Narrow enough to stay clear of the medium rectangle ad on the left.
        var panel = UiKit.Rect(canvas, "ObjectPanel", new Vector2(0.5f, 1f), new Vector2(0, -235), new Vector2(760, 340));
        UiKit.Panel(panel, UiStyle.Glass, 28f);
        UiKit.Text(panel, "Title", "OBJECTIVE", new Vector2(0.5f, 1f), new Vector2(0, -45), new Vector2(700, 60), 48f, bold: true).Colour = UiStyle.Accent;
        var text = UiKit.Text(panel, "objText", "", new Vector2(0.5f, 0.5f), new Vector2(0, 25), new Vector2(700, 130), 34f);
        var second = UiKit.Text(panel, "objtext2", "", new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(700, 44), 28f);
        second.Colour = UiStyle.Muted;
        var ok = UiKit.Button(panel, "OK", "OK", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(300, 84), UiStyle.Green, 40f).OnClick(controller.Objectiveokbtn);
        ok.AsDefault();
        panel.SetActive(false);

        var loading = UiKit.Rect(canvas, "LoadingPanel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 160));
        UiKit.Panel(loading, UiStyle.Glass, 28f);
        UiKit.Text(loading, "Text", "Loading mission...", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480, 80), 44f, bold: true);
        loading.SetActive(false);
        return new ObjectivePanel(panel, text, second, loading);
    }
}
