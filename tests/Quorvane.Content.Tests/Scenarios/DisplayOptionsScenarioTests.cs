/*
 * Picks display options by clicking the same buttons a player would, then checks both the stored
 * choice and what it changes on screen. One test goes through the pause menu while driving, the
 * other through the main menu's settings. The tests read the choices back through DisplayOptions
 * for the host's world, and each click must be accepted or the test stops there.
 */
using Quorvane.Content.Flow;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Display;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Missions;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The display options as a player picks them: from the pause menu in the day city, and from the main menu's settings.</summary>
public sealed class DisplayOptionsScenarioTests : IDisposable
{
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);

    public DisplayOptionsScenarioTests() => GameInput.Define(host.World.Bindings);

    public void Dispose() => host.Dispose();

    private DisplayOptions Options => DisplayOptions.Of(host.World);

    private static void Click(SceneObject panel, string button) => Assert.True(panel.Button(button).Click());

    [Fact]
    public void Mph_and_a_wider_view_picked_in_the_pause_menu_show_on_the_speedometer_the_car_camera_and_the_speed_run()
    {
        OpenWorldStart.OpenTheDayCityQuietly(host);
        OpenWorldStart.GetIntoTheParkedCar(host);
        var controller = MiniGameController.Instance!;
        var dashboard = host.World.FindFirst<Dashboard>()!;
        host.RunFrames(1);
        // Fixes the starting unit, so that the mph found later is known to come from the pick.
        Assert.Equal("km/h", dashboard.UnitText!.Text);

        host.Press(Key.Escape);
        var menu = controller.PauseMenu;
        Click(menu, "Display");
        var page = menu.GetComponent<pausemenu>()!.DisplayPage;
        Assert.True(page.ActiveInHierarchy);
        Click(page, "Units mph");
        Click(page, "Field of view 70°");
        Click(page, "Window Borderless");
        host.RunFrames(1);
        Assert.Equal((SpeedUnit.Mph, 70f, WindowMode.Borderless), (Options.Units, Options.FieldOfView, Options.WindowMode));
        Assert.True(LightOf(page, "Units mph"));
        // Picking one unit must also put out the other's highlight.
        Assert.False(LightOf(page, "Units km/h"));
        Click(page, "Display Back");
        Assert.False(page.ActiveSelf);
        Click(menu, "Resume");
        // The speedometer and the camera are read only after the game has resumed and run frames
        // with the new options.
        host.RunFrames(2);

        Assert.Equal("mph", dashboard.UnitText!.Text);
        Assert.Equal(70f, host.World.FindFirst<CarCamera>()!.FieldOfView);
        // Made after the unit was picked; both its objective text and the label on its button must
        // give the target in mph.
        var speedRun = new SpeedPlay();
        Assert.StartsWith("Speed targets 62 mph,", speedRun.ObjectiveText(controller, 0), StringComparison.Ordinal);
        speedRun.Begin(controller, 0);
        Assert.Equal("Reach 62 mph", controller.SpeedTargetBtn.GetComponentInChildren<UiText>()!.Text);
    }

    [Fact]
    public void The_main_menus_settings_open_the_display_options_and_Esc_comes_back_to_them()
    {
        // This test registers the services and scenes itself, before the menu is loaded; the city
        // test leaves its opening to OpenWorldStart.
        PlatformServices.Install(host.World, new PlatformSettings { Offline = true }, new MemoryEventSink());
        GameScenes.Register(host.World, new GameSettings());
        host.World.Scenes.LoadNow(MenuScene.Name);
        host.RunFrames(2);
        // Looked up with inactive objects included, as the panel is fetched before the click that
        // opens it.
        var settings = host.World.FindIncludingInactive(MenuSettingsPanel.Name)!;
        Click(host.World.FindIncludingInactive("Main Menu Canvas")!, "Settings");
        Click(settings, "Display");
        var overlay = host.World.FindIncludingInactive("Display Options")!;
        Assert.True(overlay.ActiveSelf);
        Click(overlay, "Frame cap 120");
        Click(overlay, "Render scale 75%");
        Assert.Equal((120, 0.75f), (Options.FrameCap, Options.RenderScale));

        // Esc must close just the top layer: the display options go and the settings under them
        // stay.
        host.Press(Key.Escape);
        Assert.False(overlay.ActiveSelf);
        Assert.True(settings.ActiveSelf);
    }

    /// <summary>
    /// Each option has a rect named after it with " Highlight" added, active while the option is
    /// chosen. Inactive rects must be searched too, or Single would throw for an option that is not
    /// lit.
    /// </summary>
    private static bool LightOf(SceneObject page, string option) =>
        page.GetComponentsInChildren<UiRect>(includeInactive: true).Single(r => r.Owner.Name == option + " Highlight").Owner.ActiveSelf;
}
