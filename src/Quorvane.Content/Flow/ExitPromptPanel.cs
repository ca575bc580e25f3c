/*
 * Builds the exit question on a canvas of its own, sorted at 16 to stand above the settings (14)
 * and display options (15), and leaves both answers to the UIManager.
 */
using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Game.Menu;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Flow;

/// <summary>The main menu's exit prompt: Yes quits the game, No (the default, and Esc) goes back to the menu.</summary>
public static class ExitPromptPanel
{
    public const string Name = "ExitPanel";

    public static SceneObject Build(World world, UIManager ui)
    {
        var canvas = UiKit.Canvas(world, Name, sortOrder: 16);
        var panel = MenuSettingsPanel.Overlay(canvas, "Exit Prompt", new Vector2(900, 460), "Exit");
        UiKit.Text(panel, "Question", "Do you want to leave the game?", new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(800, 70), 40f);
        UiKit.Button(panel, "Yes", "Yes", new Vector2(0.5f, 0f), new Vector2(-180, 90), new Vector2(300, 96), UiStyle.Red, 40f).OnClick(ui.Exit);
        // Being both cancel and default, No takes a stray confirm or Esc press, so quitting needs
        // a deliberate choice of Yes.
        UiKit.Button(panel, "No", "No", new Vector2(0.5f, 0f), new Vector2(180, 90), new Vector2(300, 96), UiStyle.Green, 40f)
            .OnClick(ui.AdonExitno).AsCancel().AsDefault();
        ui.ExitPanel = canvas;
        return canvas.Hidden();
    }
}
