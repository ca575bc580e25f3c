using Quorvane.Engine.Core;
using Xunit.Sdk;

namespace Quorvane.Content.Tests.Scenarios;

public sealed class ScenarioHostTests
{
    private sealed class Broken : Behaviour
    {
        protected override void OnFrame() => throw new InvalidOperationException("the scene forgot something");
    }

    [Fact]
    public void A_scenario_whose_log_ends_with_an_error_fails_and_one_that_played_on_past_an_error_does_not()
    {
        var failing = new ScenarioHost();
        failing.World.Create("Broken").AddComponent<Broken>();
        failing.RunFrames(2);
        var error = Assert.Throws<XunitException>(failing.Dispose);
        Assert.Contains("Error in frame of Broken on 'Broken'", error.Message, StringComparison.Ordinal);

        var recovered = new ScenarioHost();
        recovered.World.Log.Error("a one-off fault");
        recovered.World.Log.Info("play goes on");
        Assert.Null(Record.Exception(recovered.Dispose));
    }
}
