/*
 * Drives a car through score gates and checks what each gate does with the running total. A test
 * first stores the level progress it needs, then has Line build a trigger gate with its fail views
 * hidden, sets TotalScoreCounter, and calls Cross to put the car in the gate and take it out
 * again. The total therefore has to be set before Cross. Results are read from the gate's own
 * flags and views and from the stored level numbers, all living in the one DriftFixture world.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Game.Gameplay;
using Quorvane.Game.State;

namespace Quorvane.Game.Tests.Gameplay;

/// <summary>The score finish lines: their targets, what a win stores, and the fail view when short.</summary>
public sealed class ScoreFinishLineTests : IDisposable
{
    private readonly DriftFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Each row holds the gate type, the total it asks for, and the linear drag the car's body must
    /// have after a win.
    /// </summary>
    public static TheoryData<string, int, float> Lines => new()
    {
        { nameof(levelcomplete), 3000, 1f },
        { nameof(scoremissioncomplete), 5000, 1.5f },
        { nameof(scoremission5), 10000, 1.5f },
        { nameof(levelcomplete10), 35000, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Short_of_the_target_the_fail_view_comes_a_second_later_and_at_it_the_line_wins_and_unlocks_the_next(string kind, int target, float drag)
    {
        f.World.Progress.SetInt(StoredKeys.LevelNo, 3);
        var line = Line(kind);
        Assert.Equal(target, line.Target);

        // One point short must lose. The two waits straddle the delay: the panel is still hidden
        // at FailDelay - 0.3 and is up 0.4 s later.
        f.Score.TotalScoreCounter = target - 1;
        Cross(line);
        f.Seconds(ScoreFinishLine.FailDelay - 0.3);
        Assert.False(line.failpanel.ActiveSelf);
        f.Seconds(0.4);
        Assert.True(line.failpanel.ActiveSelf && line.FailCam.ActiveSelf && line.FailStars.ActiveSelf);
        Assert.False(line.levelcompleted);

        // The same gate is crossed again after its fail, now with exactly the target, so an
        // earlier fail must not block a win and reaching the number is enough. Level 3 won unlocks
        // level 4.
        f.Score.TotalScoreCounter = target;
        Cross(line);
        Assert.True(line.levelcompleted);
        Assert.Equal(drag, f.Car.Body!.LinearDrag);
        Assert.Equal(4, f.World.Progress.GetInt(StoredKeys.UnlockedLevel));
    }

    [Fact]
    public void The_last_line_on_level_9_sends_the_career_back_to_level_0_and_unlocks_nothing()
    {
        f.World.Progress.SetInt(StoredKeys.LevelNo, 9);
        f.World.Progress.SetInt(StoredKeys.UnlockedLevel, 9);
        var line = Line(nameof(levelcomplete10));
        f.Score.TotalScoreCounter = 35000;
        Cross(line);
        Assert.True(line.levelcompleted);
        Assert.Equal(0, f.World.Progress.GetInt(StoredKeys.LevelNo));
        Assert.Equal(9, f.World.Progress.GetInt(StoredKeys.UnlockedLevel));
    }

    /// <summary>
    /// Stored 6 with level 2 stays 6, stored 2 with level 3 rises to 3, and level 12 is capped at
    /// 9.
    /// </summary>
    [Theory]
    [InlineData(6, 2, 6)]
    [InlineData(2, 3, 3)]
    [InlineData(9, 9, 9)]
    [InlineData(0, 12, 9)]
    public void Unlocking_never_relocks_a_level_and_never_passes_the_last(int stored, int level, int expected)
    {
        f.World.Progress.SetInt(StoredKeys.UnlockedLevel, stored);
        ScoreFinishLine.Unlock(f.World.Progress, level);
        Assert.Equal(expected, f.World.Progress.GetInt(StoredKeys.UnlockedLevel));
    }

    [Fact]
    public void A_replay_of_an_early_level_through_its_line_keeps_the_later_unlocks()
    {
        // Winning level 1 would unlock 2, which lies below the stored 7 and so must not overwrite
        // it.
        f.World.Progress.SetInt(StoredKeys.LevelNo, 1);
        f.World.Progress.SetInt(StoredKeys.UnlockedLevel, 7);
        var line = Line(nameof(levelcomplete));
        f.Score.TotalScoreCounter = 3000;
        Cross(line);
        Assert.Equal(7, f.World.Progress.GetInt(StoredKeys.UnlockedLevel));
    }

    private ScoreFinishLine Line(string kind)
    {
        var gate = f.World.Create("Score line", new Vector3(0f, 0f, 40f));
        var box = gate.AddComponent<CollisionBox>();
        box.Size = new Vector3(8f, 4f, 2f);
        box.IsTrigger = true;
        // The last arm takes every other name, so a new row in Lines needs its own arm here or it
        // is tested against levelcomplete10.
        ScoreFinishLine line = kind switch
        {
            nameof(levelcomplete) => gate.AddComponent<levelcomplete>(),
            nameof(scoremissioncomplete) => gate.AddComponent<scoremissioncomplete>(),
            nameof(scoremission5) => gate.AddComponent<scoremission5>(),
            _ => gate.AddComponent<levelcomplete10>(),
        };
        // The views start switched off, so finding one active proves that the gate showed it.
        line.failpanel = Hidden("FailPanel");
        line.FailCam = Hidden("FailCam");
        line.FailStars = Hidden("FailStars");
        f.Frames(1);
        return line;
    }

    private SceneObject Hidden(string name)
    {
        var o = f.World.Create(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>The car drives through the line and out again past it.</summary>
    private void Cross(ScoreFinishLine line)
    {
        // Only the gate's X and Z are used; the height is the ground's, which keeps the car at
        // driving level. The frames that follow let physics report the contact.
        f.Car.Teleport(line.Transform.Position with { Y = f.Ground.Y }, f.Car.Transform.Rotation);
        f.Frames(3);
        // Taking the car away again makes the next Cross on the same gate a new entry.
        f.Car.Teleport(f.Ground, f.Car.Transform.Rotation);
        f.Frames(3);
    }
}
