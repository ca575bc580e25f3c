using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Hud;

/// <summary>The driving HUD's parts that gameplay components are given.</summary>
public sealed record DrivingHud(
    SceneObject CarCanvas,
    SceneObject SharedCanvas,
    UiText Gear,
    UiText Speed,
    UiImage HealthFill,
    UiText HealthText,
    UiText Cash,
    UiText TrackName,
    UiImage MusicButtonImage,
    UiButton MusicButton,
    UiSlider MusicSlider,
    SceneObject[] ControlHighlights,
    UiButton[] ControlButtons,
    SceneObject[] GraphicsHighlights,
    UiButton[] GraphicsButtons,
    UiButton FreeCashButton)
{
    /// <summary>The HUD's canvases grow by one factor at a large UI scale, so items laid out against each other across them (the health bar under the wallet) stay lined up.</summary>
    internal const string ScaleGroup = "HUD";

    /// <summary>Reference pixels kept free at the top for the banner strips.</summary>
    internal const float BannerClearance = 110f;

    private static readonly string[] controlNames = ["Buttons", "Wheel", "Tilt"];

    /// <summary>The control and graphics picker rows: touch-style, so they show only while the pointer is in use.</summary>
    public IEnumerable<SceneObject> Pickers => [ControlButtons[0].Owner.Transform.Parent!.Owner, GraphicsButtons[0].Owner.Transform.Parent!.Owner];
    private static readonly string[] graphicsNames = ["Low", "Medium", "High"];

    /// <summary>
    /// Builds the HUD in two canvases: the car's own (speed, gear, health), shown only while driving,
    /// and the shared one (cash, music, control and graphics pickers), shown on foot too.
    /// </summary>
    public static DrivingHud Build(World world)
    {
        var canvas = UiKit.Canvas(world, "CarCanvas", sortOrder: 10);
        var shared = UiKit.Canvas(world, "GameplayCanvas", sortOrder: 11);
        canvas.GetComponent<Canvas>()!.ScaleGroup = shared.GetComponent<Canvas>()!.ScaleGroup = ScaleGroup;

        var dial = UiKit.Rect(canvas, "Speedometer", new Vector2(1f, 0f), new Vector2(-24, 24), new Vector2(300, 220));
        UiKit.Panel(dial, UiStyle.Glass, 28f);
        var speed = UiKit.Text(dial, "Speed", "0", new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(280, 110), 96f, bold: true);
        var unit = UiKit.Text(dial, "Unit", "km/h", new Vector2(0.5f, 1f), new Vector2(0, -122), new Vector2(280, 40), 28f);
        unit.Colour = UiStyle.Muted;
        var gear = UiKit.Text(dial, "Gear", "N", new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(120, 56), 44f, bold: true);
        gear.Colour = UiStyle.Accent;
        var dashboard = canvas.AddComponent<Dashboard>();
        dashboard.SpeedText = speed;
        dashboard.UnitText = unit;

        var wallet = UiKit.Rect(shared, "Wallet", new Vector2(0f, 1f), new Vector2(24, -BannerClearance), new Vector2(360, 80));
        UiKit.Panel(wallet, UiStyle.Glass, 22f);
        var cash = UiKit.Text(wallet, "Cash", "0", new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(320, 56), 44f, TextAlign.Left, bold: true);
        cash.Colour = UiStyle.Gold;
        cash.Owner.AddComponent<Game.State.CashLabel>().Label = cash;

        var status = UiKit.Rect(canvas, "Health Panel", new Vector2(0f, 1f), new Vector2(24, -BannerClearance - 92), new Vector2(360, 56));
        UiKit.Panel(status, UiStyle.Glass, 22f);
        var health = UiKit.Bar(status, "Health", new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(240, 24), UiStyle.Green);
        health.FillAmount = 1f;
        var healthText = UiKit.Text(status, "Health Percent", "100%", new Vector2(1f, 0.5f), new Vector2(-12, 0), new Vector2(90, 40), 28f, bold: true);

        var music = UiKit.Rect(shared, "Music", new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(520, 84));
        UiKit.Panel(music, UiStyle.Glass, 22f);
        var musicButton = UiKit.Button(music, "Next Track", ">>", new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(64, 64), UiStyle.Blue, 28f);
        var musicImage = musicButton.Owner.AddComponent<UiImage>();
        musicImage.Colour = new(1f, 1f, 1f, 0f);
        var trackName = UiKit.Text(music, "Track Name", "", new Vector2(0f, 0.5f), new Vector2(92, 14), new Vector2(400, 36), 28f, TextAlign.Left);
        var slider = UiKit.Rect(music, "Music Volume", new Vector2(0f, 0.5f), new Vector2(92, -20), new Vector2(400, 18)).AddComponent<UiSlider>();
        slider.SetWithoutNotify(1f);

        var (controlLights, controlButtons) = Picker(shared, "Controls", controlNames, new Vector2(-24, -BannerClearance));
        var (graphicsLights, graphicsButtons) = Picker(shared, "Graphics", graphicsNames, new Vector2(-24, -BannerClearance - 88));

        var freeCash = UiKit.Button(shared, "Free Cash", "+500", new Vector2(0f, 1f), new Vector2(24, -BannerClearance - 160), new Vector2(150, 56), UiStyle.Green, 30f);
        return new DrivingHud(canvas, shared, gear, speed, health, healthText, cash, trackName, musicImage, musicButton, slider,
            controlLights, controlButtons, graphicsLights, graphicsButtons, freeCash);
    }

    /// <summary>A row of small buttons with a highlight frame behind each; one highlight is on at a time.</summary>
    private static (SceneObject[] Lights, UiButton[] Buttons) Picker(SceneObject canvas, string name, string[] captions, Vector2 at)
    {
        var row = UiKit.Rect(canvas, name, new Vector2(1f, 1f), at, new Vector2(360, 76));
        UiKit.Panel(row, UiStyle.Glass, 18f);
        var lights = new SceneObject[captions.Length];
        var buttons = new UiButton[captions.Length];
        for (var i = 0; i < captions.Length; i++)
        {
            var x = -120f + i * 120f;
            lights[i] = UiKit.Rect(row, $"{captions[i]} Highlight", new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(112, 62));
            UiKit.Panel(lights[i], UiStyle.Accent, 14f);
            lights[i].SetActive(false);
            buttons[i] = UiKit.Button(row, captions[i], captions[i], new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(104, 54), UiStyle.Surface, 24f);
        }

        return (lights, buttons);
    }
}
