/*
 * Checks the rule that disposing a ScenarioHost fails the test when its log holds an error nobody
 * announced. Three hosts are tried: one with a component that throws, one with an error logged
 * directly, and one whose error was expected.
 */
using Quorvane.Engine.Core;
using Xunit.Sdk;

namespace Quorvane.Content.Tests.Scenarios;

public sealed class ScenarioHostTests
{
    private sealed class Broken : Behaviour
    {
        /// <summary>
        /// Throws on each frame; the engine logs it and carries on, so RunFrames still returns
        /// normally.
        /// </summary>
        protected override void OnFrame() => throw new InvalidOperationException("the scene forgot something");
    }

    [Fact]
    public void A_scenario_whose_log_holds_an_error_fails_even_when_play_went_on_unless_the_test_expected_it()
    {
        var failing = new ScenarioHost();
        failing.World.Create("Broken").AddComponent<Broken>();
        failing.RunFrames(2);
        var error = Assert.Throws<XunitException>(failing.Dispose);
        Assert.Contains("Error in frame of Broken on 'Broken'", error.Message, StringComparison.Ordinal);

        var playedOn = new ScenarioHost();
        playedOn.World.Log.Error("a one-off fault");
        playedOn.World.Log.Info("play goes on");
        Assert.Contains("a one-off fault", Assert.Throws<XunitException>(playedOn.Dispose).Message, StringComparison.Ordinal);

        var expected = new ScenarioHost();
        expected.ExpectError("damaged");
        expected.World.Log.Error("The store file is damaged; starting empty.");
        // The announced text needs to be just a part of the line, so "damaged" covers the whole
        // message.
        Assert.Null(Record.Exception(expected.Dispose));
    }
}
