/*
 * Carries one delayed call's state between the scheduler's queue and its owner's list.
 */
using Quorvane.Engine.Core;

namespace Quorvane.Engine.Timing;

/// <summary>One pending delayed call of a behaviour.</summary>
internal sealed class ScheduledCall(Behaviour owner, Delegate method, double due, float interval, bool realTime)
{
    public Behaviour Owner { get; } = owner;
    public Delegate Method { get; } = method;
    public double Due { get; set; } = due;
    public float Interval { get; } = interval;
    public bool RealTime { get; } = realTime;
    public bool Cancelled { get; set; }
    /// <summary>
    /// A zero or negative interval makes the call run once.
    /// </summary>
    public bool Repeats => Interval > 0f;
}
