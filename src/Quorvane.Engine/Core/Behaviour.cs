using System.Collections;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Timing;

namespace Quorvane.Engine.Core;

/// <summary>
/// Game logic attached to an object. Hooks run in the order of one frame: created and started,
/// physics steps (physics-step hook, world step, contact events), frame, delayed calls and
/// routines, late frame. Delayed calls and routines belong to the behaviour and die with it.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Started;
    internal bool QueuedForStart;
    internal bool Listed;
    internal HookMask Hooks;
    internal List<ScheduledCall>? Calls;
    internal List<Routine>? Routines;

    internal override void ResetRuntimeState()
    {
        base.ResetRuntimeState();
        Started = false;
        QueuedForStart = false;
        Listed = false;
        Calls = null;
        Routines = null;
    }

    /// <summary>Runs once before the first frame hook, after every created hook of that frame.</summary>
    protected internal virtual void OnStarted() { }

    /// <summary>Runs once per frame while on, after the physics steps of the frame.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Runs before each fixed 0.02 s physics step of game time while on.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Runs once per frame while on, after frame hooks, delayed calls and routines.</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>A trigger overlap with another collider began (after the world step).</summary>
    protected internal virtual void OnTriggerEnter(ContactInfo contact) { }

    /// <summary>A trigger overlap went on through a physics step.</summary>
    protected internal virtual void OnTriggerStay(ContactInfo contact) { }

    /// <summary>A trigger overlap ended, or one side was disabled or switched off.</summary>
    protected internal virtual void OnTriggerExit(ContactInfo contact) { }

    /// <summary>A solid contact began; carries the contact point and the relative speed in m/s.</summary>
    protected internal virtual void OnCollisionEnter(ContactInfo contact) { }

    /// <summary>A solid contact ended.</summary>
    protected internal virtual void OnCollisionExit(ContactInfo contact) { }

    /// <summary>The application lost focus or was minimised (true) or came back (false).</summary>
    protected internal virtual void OnAppPaused(bool paused) { }

    /// <summary>The application is about to quit; stores are flushed after these hooks.</summary>
    protected internal virtual void OnAppQuitting() { }

    /// <summary>
    /// Runs <paramref name="method"/> once after <paramref name="seconds"/> of game time (or real
    /// time). The call goes on while the object is switched off and dies with the object.
    /// </summary>
    public void CallLater(Action method, float seconds, bool realTime = false) =>
        RequireWorld().Scheduler.Schedule(this, method, seconds, -1f, realTime);

    /// <summary>Runs <paramref name="method"/> after <paramref name="delay"/> s and then every <paramref name="interval"/> s.</summary>
    public void CallRepeating(Action method, float delay, float interval, bool realTime = false) =>
        RequireWorld().Scheduler.Schedule(this, method, delay, Math.Max(interval, 0.0001f), realTime);

    /// <summary>
    /// Schedules a routine method by name: after <paramref name="seconds"/> it starts as a routine.
    /// Cancel and query it by the same method.
    /// </summary>
    public void CallLater(Func<IEnumerator> routineMethod, float seconds, bool realTime = false) =>
        RequireWorld().Scheduler.Schedule(this, routineMethod, seconds, -1f, realTime);

    /// <summary>Cancels every pending call of <paramref name="method"/> on this behaviour.</summary>
    public void CancelCall(Action method) => Owner.World?.Scheduler.Cancel(this, method);

    /// <summary>Cancels every pending scheduled start of <paramref name="routineMethod"/>.</summary>
    public void CancelCall(Func<IEnumerator> routineMethod) => Owner.World?.Scheduler.Cancel(this, routineMethod);

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelAllCalls() => Owner.World?.Scheduler.CancelAll(this);

    /// <summary>True while a call of <paramref name="method"/> is pending on this behaviour.</summary>
    public bool IsCallScheduled(Action method) => Owner.World?.Scheduler.IsScheduled(this, method) ?? false;

    /// <summary>True while a scheduled start of <paramref name="routineMethod"/> is pending.</summary>
    public bool IsCallScheduled(Func<IEnumerator> routineMethod) => Owner.World?.Scheduler.IsScheduled(this, routineMethod) ?? false;

    /// <summary>True while any delayed call is pending on this behaviour.</summary>
    public bool IsAnyCallScheduled => Owner.World?.Scheduler.IsScheduled(this, null) ?? false;

    /// <summary>
    /// Starts an iterator routine. It advances for the first time at once; each value it yields
    /// says what it waits for (null: the next frame, or one of <see cref="Wait"/>'s waits).
    /// Routines stop when the object is switched off or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => RequireWorld().Scheduler.StartRoutine(this, routine);

    /// <summary>Stops one routine of this behaviour.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines() => Owner.World?.Scheduler.StopRoutines(this);

    private World RequireWorld() =>
        Owner.World ?? throw new InvalidOperationException($"'{Owner.Name}' is a template; templates run nothing.");
}
