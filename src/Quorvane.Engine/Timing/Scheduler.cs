/*
 * Holds a world's delayed calls, routines and pending removals, and runs them at three points:
 * RunDue, ResumePhysicsRoutines and RunEndOfFrame. Schedule puts a call both in its owner's list,
 * used for cancelling and queries, and in a queue ordered by due time, from which RunDue takes it.
 * Routines likewise sit in a world list and an owner list until RunDue purges the finished ones.
 * The clock must begin a new frame before RunDue, because routines already resumed under the
 * current frame number are skipped.
 */
using System.Collections;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.Timing;

/// <summary>
/// Delayed calls, routines and deferred destruction of one world. Calls are kept in two
/// time-ordered queues (game time and real time) so thousands of pending calls cost nothing per frame.
/// </summary>
internal sealed class Scheduler(World world)
{
    private readonly PriorityQueue<ScheduledCall, (double Due, long Seq)> gameCalls = new();
    private readonly PriorityQueue<ScheduledCall, (double Due, long Seq)> realCalls = new();
    private readonly List<Routine> routines = [];
    private readonly PriorityQueue<SceneObject, (double Due, long Seq)> destroys = new();
    private readonly List<Component> removals = [];
    /// <summary>
    /// Breaks ties between equal due times, since PriorityQueue does not keep insertion order by
    /// itself.
    /// </summary>
    private long sequence;

    /// <summary>
    /// Cancelled calls still count here until their due time takes them out of the queue.
    /// </summary>
    public int PendingCallCount => gameCalls.Count + realCalls.Count;

    public void Schedule(Behaviour owner, Delegate method, float delay, float interval, bool realTime)
    {
        var now = realTime ? world.Clock.RealTime : world.Clock.GameTime;
        // A negative delay counts as zero. At game time 10, a delay of 2.5 is due at 12.5.
        var call = new ScheduledCall(owner, method, now + Math.Max(0f, delay), interval, realTime);
        (owner.Calls ??= []).Add(call);
        Enqueue(call);
    }

    private void Enqueue(ScheduledCall call) =>
        (call.RealTime ? realCalls : gameCalls).Enqueue(call, (call.Due, sequence++));

    public void Cancel(Behaviour owner, Delegate method)
    {
        if (owner.Calls == null)
        {
            return;
        }

        foreach (var call in owner.Calls)
        {
            // Delegate equality compares target and method, so a newly made delegate for the same
            // method matches.
            if (call.Method.Equals(method))
            {
                // The queue entry stays where it is; RunCalls discards it on seeing this flag.
                call.Cancelled = true;
            }
        }

        owner.Calls.RemoveAll(static c => c.Cancelled);
    }

    public void CancelAll(Behaviour owner)
    {
        if (owner.Calls == null)
        {
            return;
        }

        foreach (var call in owner.Calls)
        {
            call.Cancelled = true;
        }

        owner.Calls.Clear();
    }

    /// <summary>
    /// A null method asks whether the owner has any pending call.
    /// </summary>
    public bool IsScheduled(Behaviour owner, Delegate? method) =>
        owner.Calls != null && owner.Calls.Exists(c => !c.Cancelled && (method == null || c.Method.Equals(method)));

    public Routine StartRoutine(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsOn)
        {
            world.Log.Warning($"Routine of {owner.GetType().Name} not started: '{owner.Owner.Path}' is switched off.");
            // The caller still gets a routine, already done, so waiting on it does not hang.
            routine.Stop();
            return routine;
        }

        (owner.Routines ??= []).Add(routine);
        // Listed before the first Advance, which runs the body at once up to its first wait, so
        // the body can already be stopped through its owner.
        routines.Add(routine);
        routine.ResumedFrame = world.Clock.FrameCount;
        routine.Advance(world);
        return routine;
    }

    public void StopRoutines(Behaviour owner)
    {
        if (owner.Routines == null)
        {
            return;
        }

        foreach (var r in owner.Routines)
        {
            r.Stop();
        }

        owner.Routines.Clear();
    }

    public void ResumePhysicsRoutines()
    {
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.IsDone && r.Kind == WaitKind.PhysicsStep)
            {
                // Several physics steps in one frame each resume the routine. Marking the frame
                // keeps a following RunDue from moving it again in that frame.
                r.ResumedFrame = world.Clock.FrameCount;
                r.Advance(world);
            }
        }
    }

    /// <summary>Runs due delayed calls (game time, then real time), then advances due routines.</summary>
    public void RunDue()
    {
        RunCalls(gameCalls, world.Clock.GameTime);
        RunCalls(realCalls, world.Clock.RealTime);

        var frame = world.Clock.FrameCount;
        // Routines started during this loop are appended beyond the count and wait for a later
        // pass.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone || r.Kind == WaitKind.PhysicsStep || r.ResumedFrame == frame)
            {
                continue;
            }

            if (r.IsDue(world))
            {
                r.ResumedFrame = frame;
                r.Advance(world);
            }
        }

        if (routines.Exists(static r => r.IsDone))
        {
            // Purging only after the loop keeps its indexes valid while routines stop one another.
            routines.RemoveAll(static r =>
            {
                if (!r.IsDone)
                {
                    return false;
                }

                r.Owner.Routines?.Remove(r);
                return true;
            });
        }
    }

    private void RunCalls(PriorityQueue<ScheduledCall, (double Due, long Seq)> queue, double now)
    {
        // A call scheduled with zero delay by a running call on the same clock also runs in this
        // pass.
        while (queue.TryPeek(out var call, out var key) && key.Due <= now + 1e-9)
        {
            queue.Dequeue();
            if (call.Cancelled || call.Owner.IsDestroyed)
            {
                continue;
            }

            if (call.Repeats)
            {
                // Stepping from the old due time, not from now, avoids drift and catches up after
                // a long frame: due 1.0, interval 0.125 and now 1.3 run it for 1.0, 1.125 and
                // 1.25, leaving 1.375. Due must change before Enqueue, which copies it into the
                // priority.
                call.Due += call.Interval;
                Enqueue(call);
            }
            else
            {
                call.Cancelled = true;
                // Taken off the owner's list before it runs, so IsScheduled no longer reports it
                // and the method can schedule itself afresh.
                call.Owner.Calls?.Remove(call);
            }

            Invoke(call);
        }
    }

    private void Invoke(ScheduledCall call)
    {
        try
        {
            switch (call.Method)
            {
                case Action action:
                    action();
                    break;
                case Func<IEnumerator> routineMethod:
                    // A routine scheduled by name runs as a routine.
                    StartRoutine(call.Owner, routineMethod());
                    break;
                default:
                    call.Method.DynamicInvoke();
                    break;
            }
        }
        catch (Exception e)
        {
            // DynamicInvoke wraps what the method throws; unwrapping it logs the real error.
            // Catching here lets the remaining calls run, and a repeating call stays queued.
            var inner = e is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : e;
            world.Log.Error($"Error in delayed call {call.Method.Method.Name} of {call.Owner.GetType().Name} on '{call.Owner.Owner.Path}': {inner.GetType().Name}: {inner.Message}");
        }
    }

    public void ScheduleDestroy(SceneObject obj, float delay) =>
        destroys.Enqueue(obj, (world.Clock.GameTime + Math.Max(0f, delay), sequence++));

    public void ScheduleRemoval(Component component) => removals.Add(component);

    /// <summary>The end-of-frame point: components and objects whose removal is due go.</summary>
    public void RunEndOfFrame()
    {
        if (removals.Count > 0)
        {
            // Working on a copy lets a removal queue further ones, which wait for the next end of
            // frame.
            var items = removals.ToArray();
            removals.Clear();
            foreach (var c in items)
            {
                c.Owner.RemoveComponent(c);
            }
        }

        var now = world.Clock.GameTime + 1e-9;
        // Delays count in game time, so a time scale of 0 holds back objects that are not yet due.
        while (destroys.TryPeek(out var obj, out var key) && key.Due <= now)
        {
            destroys.Dequeue();
            world.DestroyNow(obj);
        }
    }
}
