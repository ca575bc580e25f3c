using System.Numerics;
using Quorvane.Content.Customisation;
using Quorvane.Content.Garage;
using Quorvane.Content.Hud;
using Quorvane.Content.Media;
using Quorvane.Content.Rewards;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Controls;
using Quorvane.Game.Garage;
using Quorvane.Game.Menu;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Flow;

/// <summary>
/// "Garage": the showroom with the selected car turning on its platform, and the main menu over it:
/// Play leads on to the TV's mode selection (a new player's first Play straight into the day open
/// world), with settings, the exit prompt, the daily rewards, the wheel and the outside links.
/// </summary>
public static class MenuScene
{
    public const string Name = "Garage";

    private static readonly Vector2 middle = new(0.5f, 0.5f);
    private static readonly Vector2 columnButton = new(420, 100);

    public static void Build(World world, IReadOnlyList<SceneObject> carTemplates, MediaLibrary? media)
    {
        var room = ShowroomBuilder.Build(world, ShowroomLayout.Default, media?.Picture(PictureArt.TvScreen));
        room.Turntable.AddComponent<Turntable>();
        var starter = world.Create("Menu").AddComponent<MenuModeStarter>();
        starter.Owner.AddComponent<SoundSettings>();
        starter.Owner.AddComponent<AccessSettings>().SafeSwaps = SafeColours.Swaps;
        CaptionsPanel.Build(world);
        starter.LoadingScreen = LoadingOverlay.Build(world);
        var ui = starter.Owner.AddComponent<UIManager>();
        ui.Starter = starter;
        ui.Loading = LevelSelectionPanel.SimpleLoading(world, "Loading");
        var tv = ModeSelectionPanel.Build(world, ui, media);
        tv.LoadingCanvas = starter.LoadingScreen;
        tv.SimpleLoading = ui.Loading;
        tv.LevelSelected = LevelSelectionPanel.Build(world);
        MenuSettingsPanel.Build(world, ui);
        ExitPromptPanel.Build(world, ui);
        Links(world, ui);
        GaragePanel.Build(world, ui, room, carTemplates, media);
        CharacterSelectionPanel.Build(world, ui, room, media);
        CustomisationScreen.Build(world, ui, new CustomiseStage(room.Camera, room.CarHolderPos, room.CarCampos, room.NeoCamPos, room.WheelCampos, SortOrder: 6));
        Canvas(world, ui, FortuneWheelPanel.Build(world, media));
    }

    /// <summary>The pages the outside links open, when the settings give them, and the game's own privacy text.</summary>
    private static void Links(World world, UIManager ui)
    {
        var pages = PlatformServices.Install(world).Settings;
        ui.PrivacyPolicyAddress = pages.PrivacyPolicyAddress ?? "";
        ui.StorePageAddress = pages.StorePageAddress ?? "";
        ui.MoreGamesAddress = pages.MoreGamesAddress ?? "";
        ui.PrivacyPolicyText = ReadingPanel.Build(world, "Privacy Policy Text", "Privacy Policy", LegalTexts.PrivacyPolicy, sortOrder: 20);
    }

    private static void Canvas(World world, UIManager ui, SceneObject fortuneWheel)
    {
        var canvas = UiKit.Canvas(world, "Main Menu Canvas");
        ui.CanvasMainmenu = canvas;
        UiKit.Text(canvas, "Title", "QUORVANE", new Vector2(0f, 1f), new Vector2(360, -90), new Vector2(640, 110), 96f, bold: true);
        DailyRewardPanel.OpenButton(canvas, DailyRewardPanel.Build(world, fortuneWheel));
        // Below the strip the top banners take.
        var wallet = UiKit.Rect(canvas, "Wallet", new Vector2(1f, 1f), new Vector2(-220, -130), new Vector2(380, 84));
        UiKit.Panel(wallet, UiStyle.Glass, 22f);
        var cash = UiKit.Text(wallet, "Cash", "0", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340, 60), 44f, bold: true);
        cash.Colour = new Colour(1f, 0.85f, 0.3f, 1f);
        cash.Owner.AddComponent<CashLabel>().Label = cash;
        CashStripPanel.OpenButton(canvas, CashStripPanel.Build(world));
        UiKit.Button(canvas, "Free Cash Grant", "+1,000 (AD)", new Vector2(1f, 1f), new Vector2(-220, -315), new Vector2(380, 70), UiStyle.Accent, 30f).OnClick(ui.thousandCash);

        var left = new Vector2(0f, 0.5f);
        UiKit.Button(canvas, "Settings", "SETTINGS", left, new Vector2(250, 60), columnButton, UiStyle.Blue, 36f).OnClick(ui.SettingPanelOn);
        UiKit.Button(canvas, "Spin Wheel", "SPIN THE WHEEL", left, new Vector2(250, -60), columnButton, UiStyle.Green, 34f).OnClick(() => fortuneWheel.SetActive(true));
        UiKit.Button(canvas, "Exit", "EXIT", left, new Vector2(250, -180), columnButton, UiStyle.Red, 36f).OnClick(ui.exitPanelOn);

        UiKit.Button(canvas, "Garage", "GARAGE", new Vector2(1f, 0f), new Vector2(-260, 290), new Vector2(400, 90), UiStyle.Blue, 44f).OnClick(ui.OpenGarage);
        ui.MainMenu = canvas;
        UiKit.Button(canvas, "Play", "PLAY", new Vector2(1f, 0f), new Vector2(-260, 140), new Vector2(400, 130), UiStyle.Accent, 64f).OnClick(ui.AdsonPlay).AsDefault();
        OutsideLinks(canvas, ui);
        // On the controller's object, which stays on while the TV hides the menu canvas.
        MenuInput.Navigate(ui.Owner, fromSortOrder: 0);
    }

    /// <summary>The row of outside links along the bottom, and the notice a link without a page shows.</summary>
    private static void OutsideLinks(SceneObject canvas, UIManager ui)
    {
        // Under the menu's column, left-aligned with it.
        var row = UiKit.Rect(canvas, "MenuButtons", new Vector2(0f, 0f), new Vector2(250, 40), new Vector2(760, 70));
        var links = new (string Caption, Action Press)[] { ("Rate Us", ui.RateUS), ("More Games", ui.MoreGames), ("Privacy", ui.PrivacyPolicyBtn) };
        for (var i = 0; i < links.Length; i++)
        {
            UiKit.Button(row, links[i].Caption, links[i].Caption, new Vector2(0f, 0.5f), new Vector2(i * 260, 0), new Vector2(240, 64), UiStyle.Glass, 28f)
                .OnClick(links[i].Press);
        }

        ui.MenuButtons = row;
        var notice = UiKit.Rect(canvas, "Notice", new Vector2(0f, 0f), new Vector2(250, 130), new Vector2(900, 100));
        UiKit.Panel(notice, UiStyle.Glass with { A = 0.95f }, 22f);
        ui.NoticeText = UiKit.Text(notice, "Text", "", middle, Vector2.Zero, new Vector2(860, 80), 30f);
        ui.Notice = notice.Hidden();
    }
}
