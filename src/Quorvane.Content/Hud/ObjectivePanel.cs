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
        // Low on the screen, so that the car at its start stays in view above it.
        var panel = UiKit.Rect(canvas, "ObjectPanel", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1100, 380));
        UiKit.Panel(panel, UiStyle.Glass, 28f);
        UiKit.Text(panel, "Title", "OBJECTIVE", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(900, 70), 52f, bold: true).Colour = UiStyle.Accent;
        var text = UiKit.Text(panel, "objText", "", new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(1000, 120), 38f);
        var second = UiKit.Text(panel, "objtext2", "", new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(1000, 50), 30f);
        second.Colour = UiStyle.Muted;
        var ok = UiKit.Button(panel, "OK", "OK", new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(320, 90), UiStyle.Green, 40f).OnClick(controller.Objectiveokbtn);
        ok.AsDefault();
        panel.SetActive(false);

        var loading = UiKit.Rect(canvas, "LoadingPanel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 160));
        UiKit.Panel(loading, UiStyle.Glass, 28f);
        UiKit.Text(loading, "Text", "Loading mission...", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480, 80), 44f, bold: true);
        loading.SetActive(false);
        return new ObjectivePanel(panel, text, second, loading);
    }
}
