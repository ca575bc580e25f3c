using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Display;
using Quorvane.Game.Gameplay;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Hud;

/// <summary>
/// The pause menu: the play buttons on the left, the sound, graphics and driving settings on the
/// right, and the Controls page that takes the menu's
/// place, one tab per input context. Music, sound and the volumes are buttons too, so a keyboard
/// or pad player reaches every setting.
/// </summary>
public sealed record PauseMenuPanel(SceneObject Menu, UiButton Resume, ControlsPage Controls)
{
    private static readonly Vector2 size = new(1560, 1040);
    private static readonly Vector2 buttonSize = new(360, 96);
    internal static readonly string[] Presets = ["Low", "Medium", "High"];
    internal static readonly string[] Schemes = ["Buttons", "Wheel", "Tilt"];
    /// <summary>The on-screen driving controls: follow the device in use, always shown, never shown (in <see cref="WidgetPinning"/> order).</summary>
    private static readonly string[] pinnings = ["Auto", "Show", "Hide"];
    private static readonly (string Caption, BehaviourType Style)[] handlings =
        [("Standard", BehaviourType.Custom), ("Fun", BehaviourType.Fun), ("Drift", BehaviourType.Drift), ("Racing", BehaviourType.Racing)];

    /// <summary>Where the settings column stands; its rows run down from the top.</summary>
    internal const float SettingsX = 220f;

    // The play column's centre: its buttons start right of a bottom-left medium rectangle, and the volume
    // rows end left of a top-right one, so the menu's ads cover none of its buttons.
    private const float ColumnX = -372f;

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
        var resume = Column(main, "Resume", "Resume", 330, UiStyle.Green, menu.ResumeButton).AsCancel().AsDefault();
        Column(main, "Restart", "Restart", 210, UiStyle.Blue, c.Restartbutton);
        Column(main, "Home", "Home", 90, UiStyle.Accent, menu.HomeButton);
        Column(main, "Controls", "Controls", -30, UiStyle.Surface, menu.ShowControls);
        menu.Photo = PhotoModePanel.Build(world);
        Column(main, "Photo Mode", "Photo Mode", -150, UiStyle.Surface, menu.ShowPhotoMode);
        Column(main, "Display", "Display", -270, UiStyle.Surface, menu.ShowDisplay);
        menu.DisplayPage = DisplayOptionsPage.Build(world, panel, size, menu.ShowMain, backOnEsc: false);
        world.Create("Display Follower").AddComponent<DisplayFollower>();
        AccessibilityPanel.Build(world, Column(main, "Accessibility", "Accessibility", -390, UiStyle.Surface, () => { }));

        (menu.MusicToggle, menu.MusicLabel) = Switch(main, "Music", 280);
        menu.MusicSlider = Volume(main, "Music Volume", 280);
        (menu.SoundToggle, menu.SoundLabel) = Switch(main, "Sound", 170);
        menu.EffectsSlider = Volume(main, "Effects Volume", 170);
        menu.buttonhighlighter = Choices(main, "Graphics", Presets, 60, menu.SetQuality);
        DrivingRows(world, main);

        var page = ControlsPageBuilder.Build(world, panel, menu.ShowMain);
        menu.ControlsPage = page.Owner;
        return new PauseMenuPanel(canvas.Hidden(), resume, page);
    }

    private static UiButton Column(SceneObject page, string name, string caption, float y, Colour colour, Action action) =>
        UiKit.Button(page, name, caption, new Vector2(0.5f, 0.5f), new Vector2(ColumnX, y), buttonSize, colour, UiStyle.Heading).OnClick(action);

    /// <summary>An on/off button: a press flips the toggle it carries, and the toggle's state is what is stored.</summary>
    private static (UiToggle Toggle, UiText Label) Switch(SceneObject page, string name, float y)
    {
        var button = UiKit.Button(page, name, name + ": On", new Vector2(0.5f, 0.5f), new Vector2(SettingsX - 230, y), new Vector2(300, 80), UiStyle.Surface, 32f);
        // On a child of its own: on the button's object the pointer would flip it a second time.
        var toggle = button.Owner.CreateChild("State").AddComponent<UiToggle>();
        button.OnClick(() => toggle.Click());
        return (toggle, button.Owner.GetComponentInChildren<UiText>(includeInactive: true)!);
    }

    /// <summary>A volume slider with - and + buttons a tenth apart, for keys and pads.</summary>
    internal static UiSlider Volume(SceneObject page, string name, float y)
    {
        var slider = UiKit.Rect(page, name, new Vector2(0.5f, 0.5f), new Vector2(SettingsX + 130, y), new Vector2(260, 22)).AddComponent<UiSlider>();
        UiKit.Button(page, name + " Down", "-", new Vector2(0.5f, 0.5f), new Vector2(SettingsX - 40, y), new Vector2(64, 64), UiStyle.Surface, 36f)
            .OnClick(() => slider.Value -= 0.1f);
        UiKit.Button(page, name + " Up", "+", new Vector2(0.5f, 0.5f), new Vector2(SettingsX + 300, y), new Vector2(64, 64), UiStyle.Surface, 36f)
            .OnClick(() => slider.Value += 0.1f);
        return slider;
    }

    /// <summary>
    /// The driving rows: the on-screen control scheme, the handling style and the camera view. They act
    /// through the driving canvas's <see cref="MobileButtons"/>, found when first used.
    /// </summary>
    private static void DrivingRows(World world, SceneObject page)
    {
        MobileButtons? found = null;
        MobileButtons? Buttons() => found ??= world.FindFirst<MobileButtons>();

        var scheme = page.CreateChild("Controls Row").AddComponent<ChoiceHighlight>();
        scheme.Lights = Choices(page, "Controls", Schemes, -50, id => Buttons()?.SetContolles(id));
        scheme.Current = () => world.Progress.GetInt(StoredKeys.ControlScheme);

        var handling = page.CreateChild("Handling Row").AddComponent<ChoiceHighlight>();
        handling.Lights = Choices(page, "Handling", [.. handlings.Select(h => h.Caption)], -160, i => Buttons()?.SetHandlingStyle(handlings[i].Style));
        handling.Current = () => Array.FindIndex(handlings, h => h.Style == (Buttons()?.HandlingStyle ?? BehaviourType.Custom));

        var pinning = page.CreateChild("Touch Row").AddComponent<ChoiceHighlight>();
        pinning.Lights = Choices(page, "On-screen", pinnings, -380, i => Buttons()?.PinWidgets((WidgetPinning)i));
        pinning.Current = () => (int)(Buttons()?.WidgetPinning ?? WidgetPinning.Auto);

        UiKit.Text(page, "Camera Label", "Camera", new Vector2(0.5f, 0.5f), new Vector2(SettingsX - 260, -270), new Vector2(240, 60), 32f, TextAlign.Left, bold: true);
        UiKit.Button(page, "Camera", "Next view", new Vector2(0.5f, 0.5f), new Vector2(SettingsX + 65, -270), new Vector2(320, 66), UiStyle.Surface, 28f)
            .OnClick(() => Buttons()?.ChangeCamera());
    }

    /// <summary>A labelled row of option buttons, each with the light that marks it as the one in force.</summary>
    internal static SceneObject[] Choices(SceneObject page, string name, string[] captions, float y, Action<int> choose)
    {
        UiKit.Text(page, name + " Label", name, new Vector2(0.5f, 0.5f), new Vector2(SettingsX - 260, y), new Vector2(240, 60), 32f, TextAlign.Left, bold: true);
        var width = captions.Length > 3 ? 128f : 170f;
        var lights = new SceneObject[captions.Length];
        for (var i = 0; i < captions.Length; i++)
        {
            var option = i;
            var x = SettingsX - 20 + i * width;
            lights[i] = UiKit.Rect(page, $"{name} {captions[i]} Highlight", new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(width - 4, 78));
            UiKit.Panel(lights[i], UiStyle.Accent, 16f);
            UiKit.Button(page, $"{name} {captions[i]}", captions[i], new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(width - 14, 66), UiStyle.Surface, 26f)
                .OnClick(() => choose(option));
        }

        return lights;
    }
}
