using System.Numerics;
using Quorvane.Content.Garage;
using Quorvane.Content.Media;
using Quorvane.Content.Rewards;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Controls;
using Quorvane.Game.Garage;
using Quorvane.Game.Modes;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Flow;

/// <summary>
/// "Garage": the showroom with the selected car turning on its platform, and the main menu over it:
/// Play takes the player into the day open world, the mode list into each mode (Career through the level selection).
/// </summary>
public static class MenuScene
{
    public const string Name = "Garage";

    private static readonly (string Caption, int Mode)[] modes =
        [("Career", 0), ("Open World", 1), ("Night City", 2), ("Drift", 3), ("Stunt Park", 4), ("Racing", 5)];

    public static void Build(World world, IReadOnlyList<SceneObject> carTemplates, MediaLibrary? media)
    {
        var room = ShowroomBuilder.Build(world, ShowroomLayout.Default, media?.Picture(PictureArt.TvScreen));
        room.Turntable.AddComponent<Turntable>();
        var starter = world.Create("Menu").AddComponent<MenuModeStarter>();
        starter.Owner.AddComponent<SoundSettings>();
        starter.LoadingScreen = LoadingOverlay.Build(world);
        Canvas(world, starter, LevelSelectionPanel.Build(world), FortuneWheelPanel.Build(world, media), GaragePanel.Build(world, room, carTemplates, media, starter));
    }

    private static void Canvas(World world, MenuModeStarter starter, SceneObject levelSelection, SceneObject fortuneWheel, UIManager garage)
    {
        var canvas = UiKit.Canvas(world, "Main Menu Canvas");
        UiKit.Text(canvas, "Title", "QUORVANE", new Vector2(0f, 1f), new Vector2(360, -90), new Vector2(640, 110), 96f, bold: true);
        DailyRewardPanel.OpenButton(canvas, DailyRewardPanel.Build(world, fortuneWheel));
        var wallet = UiKit.Rect(canvas, "Wallet", new Vector2(1f, 1f), new Vector2(-220, -70), new Vector2(380, 84));
        UiKit.Panel(wallet, UiStyle.Glass, 22f);
        var cash = UiKit.Text(wallet, "Cash", "0", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340, 60), 44f, bold: true);
        cash.Colour = new Colour(1f, 0.85f, 0.3f, 1f);
        cash.Owner.AddComponent<CashLabel>().Label = cash;

        var list = UiKit.Rect(canvas, "Modes", new Vector2(0f, 0.5f), new Vector2(250, -40), new Vector2(420, 620));
        UiKit.Panel(list, UiStyle.Glass, 26f);
        UiKit.Text(list, "Heading", "Modes", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(380, 60), 40f, bold: true);
        for (var i = 0; i < modes.Length; i++)
        {
            var mode = modes[i].Mode;
            // A career level is chosen on the level selection, which starts it.
            Action start = GameModes.Table[mode].IsCareerLevel ? () => levelSelection.SetActive(true) : () => starter.StartMode(mode);
            UiKit.Button(list, $"Mode {mode}", modes[i].Caption, new Vector2(0.5f, 1f), new Vector2(0, -130 - i * 82), new Vector2(360, 68), UiStyle.Blue, 30f)
                .OnClick(start);
        }

        UiKit.Button(canvas, "Spin Wheel", "SPIN THE WHEEL", new Vector2(0f, 0f), new Vector2(250, 70), new Vector2(420, 100), UiStyle.Green, 34f).OnClick(() => fortuneWheel.SetActive(true));
        UiKit.Button(canvas, "Garage", "GARAGE", new Vector2(1f, 0f), new Vector2(-260, 290), new Vector2(400, 90), UiStyle.Blue, 44f).OnClick(garage.OpenGarage);
        garage.MainMenu = canvas;
        UiKit.Button(canvas, "Play", "PLAY", new Vector2(1f, 0f), new Vector2(-260, 140), new Vector2(400, 130), UiStyle.Accent, 64f).OnClick(starter.Play).AsDefault();
        MenuInput.Navigate(canvas, fromSortOrder: 0);
    }
}
