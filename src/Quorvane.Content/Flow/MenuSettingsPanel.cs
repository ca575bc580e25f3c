using System.Numerics;
using Quorvane.Content.Hud;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Menu;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Flow;

/// <summary>
/// The main menu's settings: music and sound switches, the music volume, the graphics preset and the
/// driving control scheme, in the pause menu's rows so both read the same. Back closes it; every
/// change is stored as it is made.
/// </summary>
public static class MenuSettingsPanel
{
    public const string Name = "SettingsMenu";

    private static readonly Vector2 size = new(1100, 820);
    private static readonly Vector2 displaySize = new(1100, 960);
    private static readonly Vector2 middle = new(0.5f, 0.5f);

    /// <summary>How far right of centre the menu's overlays stand, clear of the medium rectangle ads along the left edge.</summary>
    private const float AdClearance = 240f;

    public static SceneObject Build(World world, UIManager ui)
    {
        var canvas = UiKit.Canvas(world, Name, sortOrder: 14);
        var panel = Overlay(canvas, "Settings Panel", size, "Settings");
        // The pause menu's rows stand right of centre for its play column; here they are centred.
        var rows = UiKit.Rect(panel, "Rows", middle, new Vector2(-PauseMenuPanel.SettingsX, 0), size);

        ui.MusicLabel = Switch(rows, "Music", 200, ui.MusicButton);
        ui.musicslider = PauseMenuPanel.Volume(rows, "Music Volume", 200);
        ui.SoundLabel = Switch(rows, "Sound", 90, ui.SoundButton);
        ui.Graphichighlighter = PauseMenuPanel.Choices(rows, "Graphics", PauseMenuPanel.Presets, -20, ui.SetQuality);
        ui.Btn_cnt = PauseMenuPanel.Choices(rows, "Controls", PauseMenuPanel.Schemes, -130, ui.SetContolles);
        var display = DisplayOverlay(world);
        UiKit.Button(rows, "Display", "Display", middle, new Vector2(PauseMenuPanel.SettingsX - 80, -222), new Vector2(600, 70), UiStyle.Surface, 32f)
            .OnClick(() => display.SetActive(true));

        AccessibilityPanel.Build(world, UiKit.Button(rows, "Accessibility", "Accessibility", middle, new Vector2(PauseMenuPanel.SettingsX - 230, -240), new Vector2(300, 80), UiStyle.Surface, 32f));
        UiKit.Button(panel, "Back", "Back", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(320, 90), UiStyle.Red, 36f)
            .OnClick(ui.AdsonSetting).AsCancel().AsDefault();
        ui.SettingsMenu = canvas;
        return canvas.Hidden();
    }

    /// <summary>The display options over the settings, with a Back (or Esc) that returns to them.</summary>
    private static SceneObject DisplayOverlay(World world)
    {
        var canvas = UiKit.Canvas(world, "Display Options", sortOrder: 15);
        var panel = Overlay(canvas, "Display Panel", displaySize, "Display");
        DisplayOptionsPage.Build(world, panel, displaySize, () => canvas.SetActive(false), backOnEsc: true).SetActive(true);
        return canvas.Hidden();
    }

    /// <summary>
    /// A menu overlay's dimmed backdrop and its panel: nearly opaque, so the showroom car does not read
    /// through, and right of centre, clear of the medium rectangle ads the overlay brings up.
    /// </summary>
    internal static SceneObject Overlay(SceneObject canvas, string name, Vector2 panelSize, string title)
    {
        UiKit.Panel(UiKit.Fill(canvas, "Backdrop"), new Colour(0f, 0f, 0f, 0.55f), 0f);
        var panel = GameplayPanels.Panel(canvas, name, panelSize, title);
        panel.SetActive(true);
        panel.GetComponent<UiPanel>()!.Colour = UiStyle.Glass with { A = 0.96f };
        panel.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(AdClearance, 0);
        return panel;
    }

    /// <summary>An on/off button whose caption says the state in force.</summary>
    private static UiText Switch(SceneObject rows, string name, float y, Action press)
    {
        var button = UiKit.Button(rows, name, name + ": On", middle, new Vector2(PauseMenuPanel.SettingsX - 230, y), new Vector2(300, 80), UiStyle.Surface, 32f)
            .OnClick(press);
        return button.Owner.GetComponentInChildren<UiText>(includeInactive: true)!;
    }
}
