/*
 * Feeds lists of real frame lengths to a headless world and checks the physics steps run in each
 * frame and the real and game time at the end. The step count is derived from how far the physics
 * clock moves across one world step. Together the cases pin three limits: negative time becomes
 * zero, a frame counts for at most a third of a second, and at most five steps run in it.
 */
using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Tests.Timing;

/// <summary>How real frame times turn into game time and physics steps, frame after frame.</summary>
public sealed class FrameTimeTests
{
    private const double Third = 1.0 / 3.0;

    /// <summary>
    /// In the half-speed case the capped third of a second gives 0.167 s of game time, which is
    /// eight steps of 0.02 s, and five of them run.
    /// </summary>
    public static TheoryData<string, float, double[], int[], double, double> Frames => new()
    {
        // Steady frames carry the remainder: 0.03 s a frame is one step, then two.
        { "steady", 1f, [0.03, 0.03, 0.03, 0.03], [1, 2, 1, 2], 0.12, 0.12 },
        { "exactly five due", 1f, [0.1, 0.02], [5, 1], 0.12, 0.12 },
        { "six due: five run, the rest dropped", 1f, [0.125, 0.02, 0.02], [5, 1, 1], 0.165, 0.165 },
        { "a long stall counts a third of a second, then drops", 1f, [2.0, 0.02, 0.02], [5, 1, 1], Third + 0.04, Third + 0.04 },
        { "a stall at half speed", 0.5f, [1.0, 0.04], [5, 1], Third + 0.04, (Third + 0.04) / 2 },
        { "stopped", 0f, [1.0, 0.02], [0, 0], Third + 0.02, 0 },
        { "negative real time counts as none", 1f, [-1.0, 0.02], [0, 1], 0.02, 0.02 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Long_frames_are_capped_and_stalled_physics_time_is_dropped(string name, float timeScale, double[] frames, int[] steps,
        double realTime, double gameTime)
    {
        using var host = new HeadlessHost();
        var clock = host.World.Clock;
        clock.TimeScale = timeScale;
        var stepsSeen = new List<int>();
        foreach (var real in frames)
        {
            var before = clock.PhysicsTime;
            host.World.Step(real);
            // The quotient of two floating-point times can land just under a whole number, and the
            // cast alone would cut 1.9999 to 1, so it is rounded first.
            stepsSeen.Add((int)Math.Round((clock.PhysicsTime - before) / clock.PhysicsStep));
        }

        Assert.True(steps.SequenceEqual(stepsSeen), $"{name}: steps [{string.Join(", ", stepsSeen)}]");
        Assert.Equal(realTime, clock.RealTime, 4);
        Assert.Equal(gameTime, clock.GameTime, 4);
    }
}
