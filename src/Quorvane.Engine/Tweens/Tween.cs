using Quorvane.Engine.Core;

namespace Quorvane.Engine.Tweens;

/// <summary>
/// A value moving from where it is to an end value over a duration. Made by the static methods
/// (<see cref="Scale(Transform, System.Numerics.Vector3, float)"/>, <see cref="Fill"/>, <see cref="Typing"/>...),
/// it starts on the world's next tween update and is advanced once per frame, after the frame hooks,
/// delayed calls and routines. A tween dies without completing when its target object is destroyed.
/// The start value is read when the tween begins, after its delay.
/// </summary>
public abstract partial class Tween
{
    private float delayLeft;
    private float elapsed;
    private int passesDone;
    private bool begun;
    private Action? onComplete;
    private Curve? curve;

    private protected Tween(float seconds, SceneObject? target)
    {
        Duration = Math.Max(0f, float.IsFinite(seconds) ? seconds : 0f);
        Target = target;
    }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; }

    /// <summary>The object the tween belongs to; its destruction kills the tween. Null for free-standing tweens.</summary>
    public SceneObject? Target { get; }

    /// <summary>The easing of each pass (<see cref="Ease.OutQuad"/> unless set); a curve set with <see cref="WithCurve"/> wins.</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Passes to play: 1 by default, -1 for ever.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>How passes after the first play.</summary>
    public LoopMode LoopMode { get; private set; }

    /// <summary>True counts real time, so the tween runs at time scale 0 (paused menus); false counts game time.</summary>
    public bool RealTime { get; private set; }

    /// <summary>True holds the tween where it is until set false again.</summary>
    public bool Paused { get; set; }

    /// <summary>True once every pass has played and the completion callback has run.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once killed, directly or by its target's destruction.</summary>
    public bool IsKilled { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsAlive => !IsComplete && !IsKilled;

    /// <summary>Uses <paramref name="ease"/> for each pass.</summary>
    public Tween WithEase(Ease ease)
    {
        Ease = ease;
        curve = null;
        return this;
    }

    /// <summary>Uses <paramref name="easing"/> (time 0..1 to progress, 1 meaning the end value) for each pass.</summary>
    public Tween WithCurve(Curve easing)
    {
        curve = easing;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> passes (-1 for ever) in <paramref name="mode"/>. An even count of yoyo passes ends on the start value.</summary>
    public Tween Repeat(int loops, LoopMode mode = LoopMode.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopMode = mode;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> (of the tween's own time) before beginning.</summary>
    public Tween After(float seconds)
    {
        delayLeft = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a callback run once when the last pass ends (not when killed, unless killed with completion).</summary>
    public Tween Then(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Counts real time (true) or game time (false).</summary>
    public Tween InRealTime(bool realTime = true)
    {
        RealTime = realTime;
        return this;
    }

    /// <summary>Stops the tween for good. With <paramref name="complete"/> it first jumps to its final value and runs its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsAlive)
        {
            return;
        }

        if (complete)
        {
            Finish();
            return;
        }

        IsKilled = true;
    }

    /// <summary>Advances by <paramref name="seconds"/>; the runner calls this once per frame.</summary>
    internal void Advance(float seconds)
    {
        if (!IsAlive)
        {
            return;
        }

        if (Target is { IsDestroyed: true })
        {
            IsKilled = true;
            return;
        }

        if (Paused || !Consume(ref seconds))
        {
            return;
        }

        elapsed += seconds;
        while (elapsed >= Duration)
        {
            passesDone++;
            if (Loops >= 0 && passesDone >= Loops || Duration <= 0f)
            {
                Finish();
                return;
            }

            elapsed -= Duration;
        }

        var t = elapsed / Duration;
        var backward = LoopMode == LoopMode.Yoyo && passesDone % 2 == 1;
        Apply(Progress(backward ? 1f - t : t));
    }

    /// <summary>Reads the start value.</summary>
    private protected abstract void Begin();

    /// <summary>Sets the value at eased progress <paramref name="progress"/> (0 start, 1 end, may overshoot).</summary>
    private protected abstract void Apply(float progress);

    /// <summary>Sets exactly the end value (true) or the start value (false).</summary>
    private protected abstract void ApplyExact(bool end);

    private bool Consume(ref float seconds)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= seconds;
            if (delayLeft > 0f)
            {
                return false;
            }

            seconds = -delayLeft;
            delayLeft = 0f;
        }

        if (!begun)
        {
            begun = true;
            Begin();
        }

        return true;
    }

    private float Progress(float t) => curve?.Evaluate(t) ?? Easing.Evaluate(Ease, t);

    private void Finish()
    {
        if (!begun)
        {
            begun = true;
            Begin();
        }

        IsComplete = true;
        ApplyExact(!(LoopMode == LoopMode.Yoyo && Loops > 0 && Loops % 2 == 0));
        if (onComplete != null)
        {
            try
            {
                onComplete();
            }
            catch (Exception e)
            {
                (Target?.World ?? World.CurrentOrNull)?.Log.Error($"Error in tween callback {onComplete.Method.Name}: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
