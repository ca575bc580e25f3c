/*
 * Clicks through the accessibility panel and checks each button caption against the scaling,
 * palette and gas values in force. The constructor calls Launch, so each test starts in a loaded
 * menu, and the first test calls Launch again in mid-test to act as a restart. Host, World and
 * Panel are looked up through runs at each use, so after that second launch they no longer lead to
 * the earlier world. The second test leaves the panel out and writes the scale straight into the
 * store.
 */
using Quorvane.Content.Flow;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The accessibility panel of the main menu's settings over file stores, so that a restart is a new launch.</summary>
public sealed class AccessibilitySettingsScenarioTests : IDisposable
{
    private readonly DataFolderRuns runs = new("access");

    public AccessibilitySettingsScenarioTests() => Launch();

    public void Dispose() => runs.Dispose();

    private ScenarioHost Host => runs.Host;

    private World World => Host.World;

    /// <summary>
    /// Searched with inactive objects included, because the panel stays hidden until its menu
    /// button is clicked.
    /// </summary>
    private SceneObject Panel => World.FindIncludingInactive(AccessibilityPanel.Name)!;

    private string Caption(string row) => Panel.Button(row).Owner.GetComponentInChildren<UiText>(includeInactive: true)!.Text;

    [Fact]
    public void Options_chosen_in_the_menu_hold_at_once_and_after_a_restart()
    {
        Assert.True(World.Find("Settings")!.GetComponent<UiButton>()!.Click());
        Assert.True(World.FindIncludingInactive(MenuSettingsPanel.Name)!.Button("Accessibility").Click());
        Assert.True(Panel.ActiveSelf);
        Assert.Equal(("UI scale: 100 %", "Text size: Normal", "Gas: Hold"), (Caption("UI scale"), Caption("Text size"), Caption("Gas")));

        // 100 → 200 % in four steps, large text, the safe palette, the gas latching.
        for (var i = 0; i < 4; i++)
        {
            Assert.True(Panel.Button("UI scale").Click());
        }

        Assert.True(Panel.Button("Text size").Click());
        Assert.True(Panel.Button("Colour-blind palette").Click());
        Assert.True(Panel.Button("Gas").Click());
        // Checked here before the restart too, so that a failure after it points at storing or
        // loading and not at the clicks.
        AssertInForce();

        // Past the largest step the scale wraps to the smallest; five more steps bring it back.
        Assert.True(Panel.Button("UI scale").Click());
        Assert.Equal(("UI scale: 75 %", 0.75f), (Caption("UI scale"), UiScaling.For(World).Scale));
        // From 75 % one click leads to 100 % and four more to 200 %, the scale AssertInForce
        // expects.
        for (var i = 0; i < 5; i++)
        {
            Assert.True(Panel.Button("UI scale").Click());
        }

        Launch();
        AssertInForce();
    }

    [Fact]
    public void A_stored_scale_outside_the_steps_is_held_to_the_range()
    {
        // The store takes any number, so the limit has to hold when Apply reads it: 900 ends at
        // MaxScale and -5 at MinScale.
        World.Progress.SetInt(StoredKeys.UiScale, 900);
        AccessSettings.Apply(World);
        Assert.Equal(UiScaling.MaxScale, UiScaling.For(World).Scale);
        World.Progress.SetInt(StoredKeys.UiScale, -5);
        AccessSettings.Apply(World);
        Assert.Equal(UiScaling.MinScale, UiScaling.For(World).Scale);
    }

    private void AssertInForce()
    {
        Assert.Equal(2f, UiScaling.For(World).Scale);
        Assert.Equal(AccessSettings.TextScales[2], UiScaling.For(World).TextScale);
        Assert.True(Palette.For(World).Swapping);
        Assert.True(AccessSettings.GasToggles(World));
        Assert.Equal(("UI scale: 200 %", "Text size: Large", "Colour-blind palette: On", "Gas: Toggle"),
            (Caption("UI scale"), Caption("Text size"), Caption("Colour-blind palette"), Caption("Gas")));
    }

    private void Launch()
    {
        runs.Start(() => new ScenarioHost(frameSeconds: 1.0 / 30));
        // The bindings, platform and both stored answers are in place before the menu scene loads,
        // and Register must come before LoadNow, which asks for the scene by name.
        GameInput.Define(World.Bindings);
        runs.Install(new PlatformSettings { Offline = true });
        World.Progress.SetInt(ConsentService.AnswerKey, 1);
        World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        GameScenes.Register(World, new GameSettings());
        World.Scenes.LoadNow(MenuScene.Name);
        Host.RunFrames(2);
    }

}
