using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Hud;

/// <summary>
/// The pause menu: the play buttons on the left, the sound and graphics settings on the right (with
/// room under them for the driving-control rows), and the Controls page that takes the menu's
/// place, one tab per input context. Music, sound and the volumes are buttons too, so a keyboard
/// or pad player reaches every setting.
/// </summary>
public sealed record PauseMenuPanel(SceneObject Menu, UiButton Resume, ControlsPage Controls)
{
    private static readonly Vector2 size = new(1560, 960);
    private static readonly Vector2 buttonSize = new(400, 96);
    private static readonly Colour cellColour = new(0.16f, 0.19f, 0.26f, 1f);
    private static readonly string[] presets = ["Low", "Medium", "High"];

    /// <summary>Where the settings column stands; its rows run down from the top.</summary>
    private const float SettingsX = 300f;

    /// <summary>Over the other panels of play, so the keys and the pointer reach only the menu while it shows.</summary>
    public const int SortOrder = 40;

    public static PauseMenuPanel Build(World world, MiniGameController c)
    {
        var canvas = UiKit.Canvas(world, "PauseMenu", SortOrder);
        UiKit.Panel(UiKit.Fill(canvas, "Backdrop"), new(0f, 0f, 0f, 0.45f), 0f);
        var panel = GameplayPanels.Panel(canvas, "Menu Panel", size, "Paused");
        panel.SetActive(true);
        // Nearly opaque: the panels under it (an objective, an offer) must not read through the settings.
        panel.GetComponent<UiPanel>()!.Colour = UiStyle.Glass with { A = 0.96f };
        var menu = canvas.AddComponent<pausemenu>();
        menu.Controller = c;
        var main = UiKit.Fill(panel, "Main Page");
        menu.MainPage = main;
        var resume = Column(main, "Resume", "Resume", 230, UiStyle.Green, menu.ResumeButton).AsCancel().AsDefault();
        Column(main, "Restart", "Restart", 100, UiStyle.Blue, c.Restartbutton);
        Column(main, "Home", "Home", -30, UiStyle.Accent, menu.HomeButton);
        Column(main, "Controls", "Controls", -160, cellColour, menu.ShowControls);

        (menu.MusicToggle, menu.MusicLabel) = Switch(main, "Music", 280);
        menu.MusicSlider = Volume(main, "Music Volume", 280);
        (menu.SoundToggle, menu.SoundLabel) = Switch(main, "Sound", 170);
        menu.EffectsSlider = Volume(main, "Effects Volume", 170);
        menu.buttonhighlighter = Presets(main, menu, 60);
        // Control scheme, handling style and camera view take the rows at 50, -60 and -170 from the centre.
        UiKit.Rect(main, "Driving Rows", new Vector2(0.5f, 0.5f), new Vector2(SettingsX, -60), new Vector2(800, 330));

        var page = ControlsPageBuilder.Build(world, panel, menu.ShowMain);
        menu.ControlsPage = page.Owner;
        return new PauseMenuPanel(canvas.Hidden(), resume, page);
    }

    private static UiButton Column(SceneObject page, string name, string caption, float y, Colour colour, Action action) =>
        UiKit.Button(page, name, caption, new Vector2(0.5f, 0.5f), new Vector2(-480, y), buttonSize, colour, 40f).OnClick(action);

    /// <summary>An on/off button: a press flips the toggle it carries, and the toggle's state is what is stored.</summary>
    private static (UiToggle Toggle, UiText Label) Switch(SceneObject page, string name, float y)
    {
        var button = UiKit.Button(page, name, name + ": On", new Vector2(0.5f, 0.5f), new Vector2(SettingsX - 230, y), new Vector2(300, 80), cellColour, 32f);
        // On a child of its own: on the button's object the pointer would flip it a second time.
        var toggle = button.Owner.CreateChild("State").AddComponent<UiToggle>();
        button.OnClick(() => toggle.Click());
        return (toggle, button.Owner.GetComponentInChildren<UiText>(includeInactive: true)!);
    }

    /// <summary>A volume slider with - and + buttons a tenth apart, for keys and pads.</summary>
    private static UiSlider Volume(SceneObject page, string name, float y)
    {
        var slider = UiKit.Rect(page, name, new Vector2(0.5f, 0.5f), new Vector2(SettingsX + 150, y), new Vector2(300, 22)).AddComponent<UiSlider>();
        UiKit.Button(page, name + " Down", "-", new Vector2(0.5f, 0.5f), new Vector2(SettingsX - 40, y), new Vector2(64, 64), cellColour, 36f)
            .OnClick(() => slider.Value -= 0.1f);
        UiKit.Button(page, name + " Up", "+", new Vector2(0.5f, 0.5f), new Vector2(SettingsX + 340, y), new Vector2(64, 64), cellColour, 36f)
            .OnClick(() => slider.Value += 0.1f);
        return slider;
    }

    private static SceneObject[] Presets(SceneObject page, pausemenu menu, float y)
    {
        UiKit.Text(page, "Graphics Label", "Graphics", new Vector2(0.5f, 0.5f), new Vector2(SettingsX - 260, y), new Vector2(240, 60), 32f, TextAlign.Left, bold: true);
        var lights = new SceneObject[presets.Length];
        for (var i = 0; i < presets.Length; i++)
        {
            var level = i;
            var x = SettingsX - 20 + i * 170f;
            lights[i] = UiKit.Rect(page, $"{presets[i]} Highlight", new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(166, 78));
            UiKit.Panel(lights[i], UiStyle.Accent, 16f);
            UiKit.Button(page, presets[i], presets[i], new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(156, 66), cellColour, 28f)
                .OnClick(() => menu.SetQuality(level));
        }

        return lights;
    }
}
