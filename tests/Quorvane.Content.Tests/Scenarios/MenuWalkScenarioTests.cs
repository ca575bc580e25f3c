using Quorvane.Content.Flow;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Menu;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>
/// Every panel of the main menu and of the pause menu, walked with the arrow keys and with the pad's
/// d-pad alone: from the first focus, the moves reach every button the panel shows.
/// </summary>
public sealed class MenuWalkScenarioTests : IDisposable
{
    private static readonly Dictionary<string, Action<ScenarioHost>[]> devices = new()
    {
        ["keys"] = [h => h.Press(Key.Up), h => h.Press(Key.Down), h => h.Press(Key.Left), h => h.Press(Key.Right)],
        ["pad"] = [h => h.Press(GamepadButton.DpadUp), h => h.Press(GamepadButton.DpadDown), h => h.Press(GamepadButton.DpadLeft), h => h.Press(GamepadButton.DpadRight)],
    };

    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);

    public MenuWalkScenarioTests()
    {
        GameInput.Define(host.World.Bindings);
        host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        PlatformServices.Install(host.World, new PlatformSettings { Offline = true }, new MemoryEventSink());
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose() => host.Dispose();

    private World World => host.World;

    /// <summary>Each panel as the buttons pressed from the main menu (or the pause menu) to open it.</summary>
    public static TheoryData<string, string> MenuPanels()
    {
        var data = new TheoryData<string, string>();
        foreach (var device in devices.Keys)
        {
            foreach (var path in new[] { "", "Settings", "Settings/Accessibility", "Spin Wheel", "Exit", "Daily Reward", "Free Cash", "Play", "Play/Garage Play", "Play/Garage Play/Character Play" })
            {
                data.Add(device, path);
            }
        }

        return data;
    }

    public static TheoryData<string, string> PausePanels()
    {
        var data = new TheoryData<string, string>();
        foreach (var device in devices.Keys)
        {
            foreach (var path in new[] { "", "Controls", "Accessibility" })
            {
                data.Add(device, path);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(MenuPanels))]
    public void Every_button_of_a_menu_panel_is_reached_by_moves_alone(string device, string path)
    {
        World.Progress.SetInt(StoredKeys.OnceOne, 1);
        World.Scenes.LoadNow(MenuScene.Name);
        host.RunFrames(2);
        Open(path);
        Walk(device, World.FindFirst<UiNavigator>()!);
    }

    [Theory]
    [MemberData(nameof(PausePanels))]
    public void Every_button_of_a_pause_menu_page_is_reached_by_moves_alone(string device, string path)
    {
        OpenWorldStart.DriveTheParkedCar(host);
        MiniGameController.Instance!.DisplayPauseMenu();
        host.RunFrames(2);
        Open(path);
        Walk(device, World.FindFirst<UiNavigator>()!);
    }

    // Presses each opener as a player would, once the walk of the panel before has shown it is reachable.
    private void Open(string path)
    {
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            var before = OnTop(World.FindFirst<UiNavigator>()!);
            var opener = before.Single(b => b.Owner.Name == name);
            Assert.True(opener.Click(), name);
            // The showroom's camera moves before the garage and the TV show their buttons.
            host.RunSeconds(UIManager.ViewDelay + 0.5);
            OpenWorldStart.CloseTheNoInternetPanel();
            Assert.DoesNotContain(opener, OnTop(World.FindFirst<UiNavigator>()!));
        }
    }

    private void Walk(string device, UiNavigator navigator)
    {
        var expected = OnTop(navigator);
        Assert.NotEmpty(expected);
        Assert.NotNull(navigator.Focused);
        var reached = new HashSet<UiButton> { navigator.Focused };
        var waiting = new Queue<UiButton>(reached);
        while (waiting.TryDequeue(out var from))
        {
            foreach (var move in devices[device])
            {
                Assert.True(navigator.Focus(from));
                move(host);
                if (navigator.Focused is { } to && reached.Add(to))
                {
                    waiting.Enqueue(to);
                }
            }
        }

        var missed = expected.Where(b => !reached.Contains(b)).Select(b => b.Owner.Name).ToList();
        Assert.True(missed.Count == 0, $"not reached: {string.Join(", ", missed)}");
    }

    // The buttons a key may press on the topmost canvas the navigator serves: the ones the panel shows.
    private List<UiButton> OnTop(UiNavigator navigator)
    {
        var shown = World.FindAll<UiButton>().Where(b => b.KeyReachable && b.DrawnCanvas!.SortOrder >= navigator.MinSortOrder).ToList();
        var top = shown.Max(b => b.DrawnCanvas!.SortOrder);
        return shown.Where(b => b.DrawnCanvas!.SortOrder == top).ToList();
    }
}
