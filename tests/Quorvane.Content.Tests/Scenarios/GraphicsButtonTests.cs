/*
 * Drives the city HUD's three quality buttons through a simulated game and compares the lit
 * highlight with the engine's quality level. The constructor installs the platform services and
 * registers the scenes, which has to come before a test loads one. Each test loads Startup, then
 * the day city, and runs two frames before it reads the HUD. Row and LitHighlight look the HUD up
 * again at each call, so they read the scene as it stands at that moment.
 */
using Quorvane.Content.Flow;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The city HUD's Low / Medium / High buttons: the highlight and the engine's quality level move together.</summary>
public sealed class GraphicsButtonTests : IDisposable
{
    /// <summary>
    /// The position in this array is the quality level, because LitHighlight returns it and the
    /// tests compare it with Graphics.Level.
    /// </summary>
    private static readonly string[] names = ["Low", "Medium", "High"];
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);

    public GraphicsButtonTests()
    {
        PlatformServices.Install(host.World, new PlatformSettings { Offline = true }, new MemoryEventSink());
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0, "High", 2)]
    [InlineData(2, "Low", 0)]
    [InlineData(1, "Medium", 1)]
    public void The_highlight_starts_on_the_preset_in_force_and_a_button_sets_the_level_and_moves_it(int inForce, string pressed, int expected)
    {
        // Set before the city loads, so the HUD has to take its first highlight from a level that
        // is already in force.
        host.World.Graphics.Level = inForce;
        var picks = new List<int>();
        // Subscribed after the level is set, so picks holds what comes later: exactly one entry
        // shows that loading raised nothing and the press raised the event once, even when Medium
        // is pressed at level 1.
        host.World.Graphics.Chosen += picks.Add;
        host.World.Scenes.LoadNow("Startup");
        host.World.Scenes.LoadNow(GameScenes.CityDay);
        host.RunFrames(2);
        Assert.Equal(inForce, LitHighlight());

        Assert.True(Row.FindChild(pressed)!.Owner.GetComponent<UiButton>()!.Click());
        host.RunFrames(1);

        Assert.Equal(expected, host.World.Graphics.Level);
        Assert.Equal(expected, LitHighlight());
        Assert.Equal([expected], picks);
        Assert.NotNull(host.World.Find("CarCanvas")!.GetComponent<MobileButtons>());
    }

    [Fact]
    public void A_level_set_elsewhere_such_as_the_first_run_pick_moves_the_highlight()
    {
        host.World.Scenes.LoadNow("Startup");
        host.World.Scenes.LoadNow(GameScenes.CityDay);
        host.RunFrames(2);

        host.World.Graphics.Level = 2;

        // No frame runs after the assignment, so the highlight has to follow within the setter's
        // own call.
        Assert.Equal(2, LitHighlight());
    }

    private Transform Row => host.World.Find("GameplayCanvas")!.Transform.FindChild("Graphics")!;

    /// <summary>The one highlight switched on; fails when none or several are.</summary>
    private int LitHighlight() =>
        Assert.Single(Enumerable.Range(0, names.Length), i => Row.FindChild($"{names[i]} Highlight")!.Owner.ActiveSelf);
}
