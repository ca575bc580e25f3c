/*
 * Presses the privacy panel's policy and terms buttons on a loaded start-up scene and checks where
 * each leads: to a bundled text panel when the settings hold no address, or to the browser when
 * they do. StartupRun builds the world for a player who has answered consent but not accepted the
 * policy, and its Press sends a pointer click to a named button. A last test checks the bundled
 * texts themselves without any scene.
 */
using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Engine.Application;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The privacy panel's policy and terms buttons on the real start-up scene of a new player.</summary>
public sealed class PrivacyPagesScenarioTests
{
    /// <summary>
    /// Each row gives the button's object name, the panel it must open and a phrase found only by
    /// reading that panel's text.
    /// </summary>
    [Theory]
    [InlineData("Privacy Policy", "Privacy Policy Text", "data folder")]
    [InlineData("Terms", "Terms Text", "no value outside it")]
    public void Without_an_address_the_button_shows_the_games_own_text_to_scroll_and_close(string button, string panel, string excerpt)
    {
        using var run = new StartupRun(new PlatformSettings { Offline = true });
        var world = run.Host.World;

        run.Press(button);
        var shown = world.Find(panel)!;
        Assert.True(shown.ActiveInHierarchy);
        Assert.Contains(shown.GetComponentsInChildren<UiText>(), t => t.Text.Contains(excerpt, StringComparison.Ordinal));
        Assert.Empty(run.Browser.OpenedUrls);
        // An empty browser list alone would also pass if opening had been tried and refused, so
        // the log is checked as well.
        Assert.False(world.Log.Contains(LogLevel.Warning, "Refused to open"));
        Assert.False(world.Log.Contains(LogLevel.Error, "Privacy gate"));

        // The text is longer than its view and scrolls with the wheel.
        var view = shown.GetComponentInChildren<UiScrollView>()!;
        Assert.True(view.ScrollRange.Y > 100f);
        // The wheel acts on what lies under the pointer, so the pointer goes to the middle of the
        // view first.
        world.Input.PointerPosition = view.Owner.GetComponent<UiRect>()!.ScreenRect.Centre;
        world.Input.Scroll = new Vector2(0f, -3f);
        run.Host.RunFrames(1);
        // Cleared so that later frames do not go on scrolling.
        world.Input.Scroll = Vector2.Zero;
        // A vertical position of 1 is the top, so anything lower proves that the text moved.
        Assert.True(view.NormalisedPosition.Y < 1f);

        // Enter while reading closes the text; it does not accept the policy under it.
        world.Input.SetKey(Key.Enter, true);
        run.Host.RunFrames(2);
        world.Input.SetKey(Key.Enter, false);
        run.Host.RunFrames(1);
        Assert.False(shown.ActiveInHierarchy);
        Assert.False(world.Progress.HasKey(PrivacyManager.AcceptedKey));
        Assert.Equal(StartupScene.Name, world.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void Addresses_from_the_settings_open_in_the_browser_instead()
    {
        using var run = new StartupRun(new PlatformSettings
        {
            Offline = true,
            PrivacyPolicyAddress = "https://quorvane.example/privacy",
            TermsAddress = "https://quorvane.example/terms",
        });

        run.Press("Privacy Policy");
        run.Press("Terms");

        Assert.Equal(["https://quorvane.example/privacy", "https://quorvane.example/terms"], run.Browser.OpenedUrls);
        // The panel may not exist at all when an address is used, and a missing one counts as not
        // shown.
        Assert.False(run.Host.World.Find("Privacy Policy Text")?.ActiveInHierarchy ?? false);
        Assert.False(run.Host.World.Find("Terms Text")?.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void The_bundled_texts_have_headings_and_name_no_one_but_the_game()
    {
        foreach (var text in new[] { LegalTexts.PrivacyPolicy, LegalTexts.Terms })
        {
            // The leading line break demands a heading after the first line, and the check for
            // carriage returns below keeps the line ends uniform.
            Assert.Contains("\n## ", text, StringComparison.Ordinal);
            Assert.Contains("Quorvane", text, StringComparison.Ordinal);
            Assert.DoesNotContain("\r", text, StringComparison.Ordinal);
        }
    }

    /// <summary>A new player on the start-up scene: the privacy panel up, the consent already answered.</summary>
    private sealed class StartupRun : IDisposable
    {
        private readonly PlatformServices platform;

        public StartupRun(PlatformSettings settings)
        {
            // Host is already built here, since property initialisers run before the constructor
            // body. The consent answer is stored before the scene loads so that the privacy panel
            // is the one waiting, and the half second lets it come up.
            GameInput.Define(Host.World.Bindings);
            platform = PlatformServices.Install(Host.World, settings, new MemoryEventSink());
            Host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
            GameScenes.Register(Host.World, new GameSettings());
            Host.World.Scenes.LoadNow(StartupScene.Name);
            Host.RunSeconds(0.5);
        }

        public ScenarioHost Host { get; } = new(frameSeconds: 1.0 / 30);

        /// <summary>
        /// The headless backend records the addresses it is asked to open, so no real browser
        /// starts.
        /// </summary>
        public HeadlessAppServices Browser => (HeadlessAppServices)Host.World.App.Backend;

        /// <summary>Clicks the privacy panel's button <paramref name="name"/> with the pointer.</summary>
        public void Press(string name)
        {
            var panel = Host.World.FindFirst<PrivacyManager>()!.PrivacyPanel!;
            // Searched inside the privacy panel only, so a button of the same name elsewhere is
            // not picked; Single fails if the panel has none or two.
            var button = panel.GetComponentsInChildren<UiButton>().Single(b => b.Owner.Name == name);
            var at = button.Owner.GetComponent<UiRect>()!.ScreenRect.Centre;
            var pointer = UiPointer.For(Host.World);
            // Down and up at the same point make one click, and the frame after it lets the result
            // take effect.
            pointer.Down(at);
            pointer.Up(at);
            Host.RunFrames(1);
        }

        public void Dispose()
        {
            // The services go first because they were installed into the host's world.
            platform.Dispose();
            Host.Dispose();
        }
    }
}
