/*
 * Checks which records the events facade sends for progression, level and named events, and what
 * it logs. Each test calls the facade on a running fixture and reads the fixture's Sink, which
 * keeps the records of all streams in the order sent. Records sent earlier must not count, so a
 * test takes the last one or skips as many as it counted before the call.
 */
using System.Text.Json.Nodes;
using Quorvane.Engine.Diagnostics;
using Quorvane.Packages.Platform;

namespace Quorvane.Game.Tests.Services;

public sealed class AnalyticsFacadeTests
{
    /// <summary>
    /// An empty second name ends the list, so the third is dropped even when given: "" and "3"
    /// leave just World. The score stays in the log line whatever the number of names.
    /// </summary>
    [Theory]
    [InlineData("", "", "World", "Progression event logged: Complete World with score 7")]
    [InlineData("", "3", "World", "Progression event logged: Complete World with score 7")]
    [InlineData("Drift", "", "World,Drift", "Progression event logged: Complete World:Drift with score 7")]
    [InlineData("Drift", "3", "World,Drift,3", "Progression event logged: Complete World:Drift:3 with score 7")]
    public void Progression_event_has_one_two_or_three_names(string progression02, string progression03, string names, string logLine)
    {
        using var f = new ServicesFixture();

        f.Objects.Events.LogProgressionEvent(ProgressionStatus.Complete, "World", progression02, progression03, 7);

        var record = f.Sink.Of("design").Last();
        Assert.Equal(names.Split(','), ((JsonArray)record["progression"]!).Select(n => (string?)n));
        Assert.Equal((2, 7), ((int)record["status"]!, (int)record["score"]!));
        Assert.True(f.World.Log.Contains(LogLevel.Info, logLine));
    }

    [Theory]
    // operation, the services' records in the order sent: a = main analytics event, p<status> = progression
    [InlineData("started", "LevelStarted_Drift_Level_3", "a,p1")]
    [InlineData("completed", "LevelComplete_Drift_Level_3", "a,p2")]
    [InlineData("failed", "LevelFail_Drift_Level_3", "p3,a")]
    [InlineData("paused", "LevelPaused_Drift_Level_3", "a")]
    public void Level_events_carry_the_exact_name_to_both_services_in_order(string operation, string name, string order)
    {
        using var f = new ServicesFixture();
        var before = f.Sink.Records.Count;
        var events = f.Objects.Events;

        // The last arm takes any other word, so a new row with a new operation needs its own arm
        // or it would test the pause event.
        Action<string, int> log = operation switch
        {
            "started" => events.MissionOrLevelStartedEventLog,
            "completed" => events.MissionOrLevelCompletedEventLog,
            "failed" => events.MissionOrLevelFailEventLog,
            _ => events.MissionOrLevelPauseEventLog,
        };
        log("Drift", 3);

        var sent = f.Sink.Records.Skip(before).ToList();
        Assert.All(sent, r => Assert.Equal(name, (string?)r.Record["name"]));
        // The order is part of the check: a failed level sends its progression record before the
        // analytics one, started and completed levels send it after, and a pause sends none.
        Assert.Equal(order, string.Join(",", sent.Select(r => r.Stream == "analytics" ? "a" : "p" + (int)r.Record["status"]!)));
    }

    [Fact]
    public void Named_and_design_events_go_where_the_facade_says()
    {
        using var f = new ServicesFixture();
        var before = f.Sink.Records.Count;

        f.Objects.Events.Log_FB_Event("menu_play_btn");
        f.Objects.Events.LogDesignEvent("select_mode_play_button", 3);

        // A field that the record lacks prints as nothing, hence the bare colon at the end of the
        // first two entries. The first call reaches both streams, the second only the design
        // stream, with its value.
        var sent = f.Sink.Records.Skip(before).Select(r => $"{r.Stream}:{r.Record["name"]}:{r.Record["value"]}").ToList();
        Assert.Equal(["analytics:menu_play_btn:", "design:menu_play_btn:", "design:select_mode_play_button:3"], sent);
        Assert.True(f.World.Log.Contains(LogLevel.Info, "Design event logged: select_mode_play_button"));
    }
}
