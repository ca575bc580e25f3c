/*
 * Runs a behaviour's iterator in pieces spread over frames. Advance steps the iterator on top of a
 * stack until it yields a wait, then records that wait in Kind together with WakeAt, Condition or
 * Awaited. The scheduler polls IsDue and calls Advance again once the wait is over, while physics
 * waits are resumed by its separate physics pass. Finishing, Stop and a thrown exception all end
 * in IsDone, after which the scheduler drops the routine from its list.
 */
using System.Collections;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.Timing;

/// <summary>A running iterator routine of a behaviour. Yield it from another routine to wait for it to finish.</summary>
public sealed class Routine
{
    /// <summary>
    /// The innermost iterator is on top; the ones below are suspended until it ends.
    /// </summary>
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    internal Behaviour Owner { get; }

    /// <summary>True once the routine has finished or been stopped.</summary>
    public bool IsDone { get; private set; }

    internal WaitKind Kind { get; private set; } = WaitKind.Frame;
    internal double WakeAt { get; private set; }
    internal Func<bool>? Condition { get; private set; }
    internal Routine? Awaited { get; private set; }
    /// <summary>
    /// The frame number of the last resume; the scheduler compares it so RunDue does not move a
    /// routine twice in one frame.
    /// </summary>
    internal long ResumedFrame { get; set; }

    /// <summary>Stops the routine; it never advances again.</summary>
    public void Stop() => IsDone = true;

    /// <summary>Advances until the routine waits again or ends. Exceptions end the routine and are logged.</summary>
    internal void Advance(World world)
    {
        while (!IsDone)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                IsDone = true;
                world.Log.Error($"Error in routine of {Owner.GetType().Name} on '{Owner.Owner.Path}': {e.GetType().Name}: {e.Message}");
                return;
            }

            // The body may have stopped its own routine during MoveNext, so what it yielded is
            // ignored.
            if (IsDone)
            {
                return;
            }

            if (!moved)
            {
                stack.Pop();
                if (stack.Count == 0)
                {
                    IsDone = true;
                    return;
                }

                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    // A nested iterator starts at once, within this same call, without costing a
                    // frame.
                    stack.Push(nested);
                    continue;
                case Wait.GameSeconds g:
                    Kind = WaitKind.GameTime;
                    // Counted from now: at game time 2.0 a wait of 0.5 gives WakeAt 2.5.
                    WakeAt = world.Clock.GameTime + g.Duration;
                    return;
                case Wait.RealSecondsWait r:
                    Kind = WaitKind.RealTime;
                    WakeAt = world.Clock.RealTime + r.Duration;
                    return;
                case Wait.PhysicsStepWait:
                    Kind = WaitKind.PhysicsStep;
                    return;
                case Wait.UntilWait u:
                    Kind = WaitKind.Until;
                    Condition = u.Condition;
                    return;
                case Routine other:
                    Kind = WaitKind.Routine;
                    Awaited = other;
                    return;
                // A yielded null, or a value of another type, waits for the next frame.
                default:
                    Kind = WaitKind.Frame;
                    return;
            }
        }
    }

    /// <summary>True when the routine's wait is over at the frame point.</summary>
    internal bool IsDue(World world)
    {
        switch (Kind)
        {
            case WaitKind.Frame:
                return true;
            case WaitKind.GameTime:
                // The small tolerance keeps rounding in the summed clock from delaying the wake by
                // a frame.
                return world.Clock.GameTime + 1e-9 >= WakeAt;
            case WaitKind.RealTime:
                return world.Clock.RealTime + 1e-9 >= WakeAt;
            case WaitKind.Until:
                try
                {
                    return Condition!();
                }
                catch (Exception e)
                {
                    IsDone = true;
                    world.Log.Error($"Error in routine condition of {Owner.GetType().Name} on '{Owner.Owner.Path}': {e.Message}");
                    return false;
                }

            case WaitKind.Routine:
                // A stopped or failed routine counts as done too, so its waiter goes on.
                return Awaited!.IsDone;
            default:
                return false;
        }
    }
}

/// <summary>What a routine is waiting for.</summary>
internal enum WaitKind
{
    Frame,
    GameTime,
    RealTime,
    PhysicsStep,
    Until,
    Routine,
}
