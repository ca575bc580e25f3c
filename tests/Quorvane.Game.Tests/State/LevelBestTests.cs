using Quorvane.Engine.Storage;
using Quorvane.Game.State;
using Quorvane.Game.Tests.Gameplay;

namespace Quorvane.Game.Tests.State;

/// <summary>A career level's best result: kept on a win, only ever improved, and timed from the hand-over.</summary>
public sealed class LevelBestTests
{
    [Theory]
    [InlineData(null, null, 80f, null, 80f, null)] // the first win
    [InlineData(90f, null, 80f, null, 80f, null)] // faster
    [InlineData(70f, null, 80f, null, 70f, null)] // slower keeps the record
    [InlineData(null, null, 80f, 3200, 80f, 3200)]
    [InlineData(70f, 4000, 80f, 3200, 70f, 4000)] // a slower, lower-scoring drift win changes nothing
    [InlineData(90f, 3000, 95f, 3200, 90f, 3200)] // each best improves on its own
    public void A_win_keeps_the_faster_time_and_the_higher_drift_score(float? storedTime, int? storedScore, float seconds, int? score, float expectedTime, int? expectedScore)
    {
        var progress = new MemoryStore();
        if (storedTime is { } time)
        {
            progress.SetFloat(LevelBest.TimeKey(6), time);
        }

        if (storedScore is { } stored)
        {
            progress.SetInt(LevelBest.ScoreKey(6), stored);
        }

        LevelBest.StoreWin(progress, 6, seconds, score);

        Assert.Equal(expectedTime, LevelBest.Time(progress, 6));
        Assert.Equal(expectedScore, progress.HasKey(LevelBest.ScoreKey(6)) ? progress.GetInt(LevelBest.ScoreKey(6)) : null);
        Assert.False(progress.HasKey(LevelBest.TimeKey(5)) || progress.HasKey(LevelBest.TimeKey(7)));
    }

    [Theory]
    [InlineData(0, true)] // career level
    [InlineData(1, false)] // open-world mission
    public void A_career_win_stores_the_seconds_since_the_car_was_handed_over_and_an_open_world_win_nothing(int mode, bool stored)
    {
        using var f = new GameplaySceneFixture(mode, levelNo: 3);
        f.Controller.Levels = Enumerable.Range(0, 10).Select(i => f.World.Create($"Level {i}")).ToArray();
        f.Host.RunSeconds(5);
        f.Controller.CarHandedOver();
        f.Host.RunSeconds(20);

        f.Controller.MissionGoalReached();

        var best = LevelBest.Time(f.World.Progress, 3);
        Assert.Equal(stored, best.HasValue);
        if (stored)
        {
            Assert.Equal(20f, best!.Value, 0.05f);
        }
    }
}
