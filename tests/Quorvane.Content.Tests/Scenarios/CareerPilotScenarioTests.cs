/*
 * Attaches a timed career level with the pilot on and lets it play until the result is decided.
 * The constructor fills the world with bindings, platform services, stored answers and scenes,
 * which has to happen before the startup scene loads. The outcome is then read from the
 * MiniGameController instance, the level's own CountdownTimer and the log.
 */
using Quorvane.Content.Dev;
using Quorvane.Content.Flow;
using Quorvane.Engine.Input;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>Timed career levels driven end to end by the play-testing pilot, started as the level selection starts them.</summary>
public sealed class CareerPilotScenarioTests : IDisposable
{
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);

    public CareerPilotScenarioTests()
    {
        GameInput.Define(host.World.Bindings);
        PlatformServices.Install(host.World, new PlatformSettings(), new MemoryEventSink());
        host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void The_pilot_finishes_a_timed_level_with_time_to_spare(int levelNo)
    {
        host.World.Scenes.LoadNow(StartupScene.Name);
        host.RunFrames(2);
        host.World.Scenes.LoadNow(CareerRehearsal.Attach(host.World, levelNo, pilot: true));
        host.RunSeconds(1);
        // The clock's fairness is what is tested; the pilot's way round traffic is rough, and it would tie the result to every change in the traffic.
        ScenesController.Instance!.GameTraffic?.SetActive(false);
        var controller = MiniGameController.Instance!;
        var countdown = controller.Levels[levelNo].GetComponent<CountdownTimer>()!;
        var level = controller.Levels[levelNo].GetComponent<LevelDetails>()!;
        Assert.True(level.timer);

        // The limit goes 15 seconds past the clock's starting time, leaving room for a run-out
        // clock to be decided too. Pilot() is evaluated after the run, so a failure message
        // carries what was logged during it.
        Assert.True(host.RunUntil(() => controller.ResultDecided, countdown.startTime + 15), Pilot());
        host.RunFrames(1);
        Assert.False(controller.FailPanel.ActiveSelf, Pilot());
        // A bare win is not enough: with a starting time of 120, at least 30 must remain.
        Assert.InRange(countdown.timeRemaining, 0.25f * countdown.startTime, countdown.startTime);
        // The index counts from 0 and the log from 1, so index 2 is logged as level 3.
        Assert.Contains(host.World.Log.Entries, e => e.Text.StartsWith($"Pilot: level {levelNo + 1} won", StringComparison.Ordinal));
        host.RunSeconds(LevelDetails.CompletePanelDelay + 0.2);
        Assert.True(controller.CompletePanel.ActiveSelf && controller.CompleteBtnMission.ActiveSelf);
    }

    private string Pilot() => string.Join(Environment.NewLine, host.World.Log.Entries.Where(e => e.Text.StartsWith("Pilot", StringComparison.Ordinal)).Select(e => e.Text));
}
