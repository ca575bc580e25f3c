/*
 * Tests delayed calls, repeating calls and routines against the game clock and the real clock.
 * Make returns a host and a Timers component that has already been through one frame; the tests
 * schedule its methods, run simulated seconds and read its counters. Game-timed work scales with
 * TimeScale and stops at zero, while real-timed work does not. Expected counts are often ranges,
 * because work fires on whole frames and summed frame times round.
 */
using System.Collections;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Timing;

namespace Quorvane.Engine.Tests.Core;

public sealed class SchedulerTests
{
    private sealed class Timers : Behaviour
    {
        public double? GameFiredAt;
        public double? RealFiredAt;
        public int Ticks;
        public int RoutineSteps;
        public int Pops;

        /// <summary>
        /// Both callbacks record real time, even the game-timed one, so the two delays can be
        /// compared on one clock.
        /// </summary>
        public void Game() => GameFiredAt = World!.Clock.RealTime;
        public void Real() => RealFiredAt = World!.Clock.RealTime;
        public void Tick() => Ticks++;
        public void Pop() => Pops++;

        public IEnumerator Counter()
        {
            while (true)
            {
                RoutineSteps++;
                yield return null;
            }
        }

        /// <summary>
        /// Takes a factory because an iterator body does not run until the routine is first
        /// advanced; the wait is therefore created at that point and not when the routine is
        /// requested.
        /// </summary>
        public IEnumerator WaitThenCount(Func<Wait> wait)
        {
            yield return wait();
            RoutineSteps++;
        }
    }

    private static (HeadlessHost Host, Timers T) Make(double frame = 0.02)
    {
        var host = new HeadlessHost(frameSeconds: frame);
        var t = host.World.Create("timers").AddComponent<Timers>();
        host.RunFrames(1);
        return (host, t);
    }

    [Fact]
    public void Game_timed_call_follows_time_scale_while_real_timed_call_does_not()
    {
        var (host, t) = Make(0.1);
        using var _ = host;
        host.World.Clock.TimeScale = 0.1f;
        var start = host.World.Clock.RealTime;
        t.CallLater(t.Game, 2f);
        t.CallLater(t.Real, 2f, realTime: true);

        // At scale 0.1, 2 game seconds take 20 real ones: not yet due at 19.5, fired by 20.5. The
        // real-timed call fires after 2 s. Both ranges allow one 0.1 s frame of lateness.
        host.RunSeconds(19.5);
        Assert.Null(t.GameFiredAt);
        host.RunSeconds(1);

        Assert.InRange(t.RealFiredAt!.Value - start, 1.99, 2.11);
        Assert.InRange(t.GameFiredAt!.Value - start, 19.99, 20.11);
    }

    [Fact]
    public void Nothing_game_timed_runs_at_time_scale_zero()
    {
        var (host, t) = Make();
        using var _ = host;
        host.World.Clock.TimeScale = 0f;
        t.CallLater(t.Game, 0.1f);
        var routine = t.StartRoutine(t.WaitThenCount(() => Wait.Seconds(0.1f)));
        // Make has already run a frame, so the comparison is with this reading and not with zero.
        var physicsTime = host.World.Clock.PhysicsTime;

        host.RunSeconds(5);

        Assert.Null(t.GameFiredAt);
        Assert.False(routine.IsDone);
        Assert.Equal(physicsTime, host.World.Clock.PhysicsTime);
        Assert.Equal(0f, host.World.Clock.FrameTime);
    }

    [Fact]
    public void Switching_off_stops_routines_but_not_delayed_calls_and_destroy_ends_both()
    {
        var (host, t) = Make();
        using var _ = host;
        t.StartRoutine(t.Counter());
        t.CallRepeating(t.Tick, 0.1f, 0.1f);
        host.RunSeconds(0.5);
        var steps = t.RoutineSteps;

        t.Owner.SetActive(false);
        host.RunSeconds(1);
        Assert.Equal(steps, t.RoutineSteps);
        // The repeating call kept going while its object was off: 1.5 s at one tick per 0.1 s is
        // 15, or 14 if rounding pushes the last one into the next frame.
        Assert.InRange(t.Ticks, 14, 15);
        Assert.True(t.IsCallScheduled(t.Tick));

        t.Owner.SetActive(true);
        host.World.Destroy(t.Owner);
        // Destruction completes during this frame, so the tick count is read after it and must
        // then stay fixed.
        host.RunFrames(1);
        var ticks = t.Ticks;
        host.RunSeconds(1);
        Assert.Equal(ticks, t.Ticks);
        Assert.False(t.IsCallScheduled(t.Tick));
    }

    [Fact]
    public void Cancel_by_method_leaves_other_methods_and_cancel_all_clears_everything()
    {
        var (host, t) = Make();
        using var _ = host;
        t.CallLater(t.Game, 0.5f);
        t.CallLater(t.Tick, 0.5f);
        t.CallLater(t.Pop, 0.5f);

        t.CancelCall(t.Game);
        Assert.False(t.IsCallScheduled(t.Game));
        Assert.True(t.IsCallScheduled(t.Tick));
        host.RunSeconds(1);
        Assert.Null(t.GameFiredAt);
        Assert.Equal(1, t.Ticks);

        t.CallRepeating(t.Tick, 0.1f, 0.1f);
        t.CallLater(t.Pop, 0.2f);
        // Tick and Pop each ran once in the first round, so counts still at 1 below mean that
        // neither newly scheduled call fired.
        t.CancelAllCalls();
        host.RunSeconds(1);
        Assert.Equal(1, t.Ticks);
        Assert.Equal(1, t.Pops);
        Assert.False(t.IsAnyCallScheduled);
    }

    [Fact]
    public void Routine_waits_resume_on_their_own_clock()
    {
        var (host, t) = Make();
        using var _ = host;
        var flag = false;
        // The order matters because the cases share one clock. The second sets the time scale to 0
        // and it stays there through the third, showing that Until does not need game time; the
        // fourth sets it back to 1, without which its physics step would not come.
        var cases = new (Func<Wait> Wait, Action Release, double Seconds)[]
        {
            (() => Wait.Seconds(0.5f), () => { }, 0.5),
            (() => Wait.RealSeconds(0.5f), () => host.World.Clock.TimeScale = 0f, 0.5),
            (() => Wait.Until(() => flag), () => flag = true, 0.1),
            (() => Wait.PhysicsStep, () => host.World.Clock.TimeScale = 1f, 0.04),
        };

        foreach (var c in cases)
        {
            t.RoutineSteps = 0;
            var r = t.StartRoutine(t.WaitThenCount(c.Wait));
            host.RunFrames(1);
            // The check that the routine is still waiting after one frame is made for the two
            // half-second waits and skipped for the short ones.
            if (c.Seconds > 0.1)
            {
                Assert.Equal(0, t.RoutineSteps);
            }

            c.Release();
            host.RunSeconds(c.Seconds + 0.05);
            Assert.True(r.IsDone);
            Assert.Equal(1, t.RoutineSteps);
        }
    }

    [Fact]
    public void A_routine_scheduled_by_name_starts_as_a_routine()
    {
        var (host, t) = Make();
        using var _ = host;
        // Calling Counter as a plain method would just create an iterator and count nothing.
        // Started as a routine at 0.2 s, it steps once per 0.02 s frame for the remaining 0.3 s,
        // about 15 times.
        t.CallLater(t.Counter, 0.2f);
        Assert.True(t.IsCallScheduled(t.Counter));
        host.RunSeconds(0.5);
        Assert.InRange(t.RoutineSteps, 10, 16);
    }

    [Fact]
    public void A_pending_call_on_a_destroyed_target_is_logged_and_the_game_goes_on()
    {
        var (host, t) = Make();
        using var _ = host;
        var other = host.World.Create("other").AddComponent<Timers>();
        host.World.DestroyNow(other.Owner);
        // The call belongs to t, which is alive, so it still comes due; the failure happens inside
        // the lambda and ends up in the log.
        t.CallLater(() => other.Owner.Transform.GetChild(0).Owner.SetActive(true), 0.1f);
        host.RunSeconds(0.5);
        Assert.True(host.World.Log.Contains(Diagnostics.LogLevel.Error, "Error in delayed call"));
        Assert.True(t.IsActiveAndEnabled);
    }
}
