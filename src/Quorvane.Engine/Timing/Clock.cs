namespace Quorvane.Engine.Timing;

/// <summary>
/// Game time and real time of a world. Game time advances by the real frame time (capped at 1/3 s)
/// times <see cref="TimeScale"/>; physics runs in fixed steps of 0.02 s of game time.
/// </summary>
public sealed class Clock(TimeProvider timeProvider)
{
    private float timeScale = 1f;
    private float frameTime;
    private double accumulator;
    private bool inPhysicsStep;

    /// <summary>Longest real frame time counted, in seconds.</summary>
    public const float MaxFrameTime = 1f / 3f;

    /// <summary>The fixed physics step, in seconds of game time.</summary>
    public float PhysicsStep => 0.02f;

    /// <summary>Multiplier of game time: 0 pauses game time and physics, 1 is normal.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Game seconds of this frame; inside a physics step, the step length.</summary>
    public float FrameTime => inPhysicsStep ? PhysicsStep : frameTime;

    /// <summary>Real seconds of this frame (capped), ignoring the time scale.</summary>
    public float RealFrameTime { get; private set; }

    /// <summary>Game seconds since the world began.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since the world began.</summary>
    public double RealTime { get; private set; }

    /// <summary>Game time at the last physics step.</summary>
    public double PhysicsTime { get; private set; }

    /// <summary>How far drawing is between the last physics step and the next (0..1).</summary>
    public float PhysicsAlpha => (float)Math.Clamp(accumulator / PhysicsStep, 0, 1);

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while physics-step hooks and the world step run.</summary>
    public bool InPhysicsStep => inPhysicsStep;

    /// <summary>The source of the local date-time (replaceable in tests).</summary>
    public TimeProvider TimeProvider { get; set; } = timeProvider;

    /// <summary>The local date and time.</summary>
    public DateTime Now => TimeProvider.GetLocalNow().DateTime;

    /// <summary>The UTC date and time.</summary>
    public DateTime UtcNow => TimeProvider.GetUtcNow().UtcDateTime;

    internal void BeginFrame(double realSeconds)
    {
        var real = (float)Math.Clamp(realSeconds, 0, MaxFrameTime);
        RealFrameTime = real;
        RealTime += real;
        frameTime = real * timeScale;
        GameTime += frameTime;
        accumulator += frameTime;
        FrameCount++;
    }

    internal int TakePhysicsSteps(int max)
    {
        var steps = (int)Math.Floor((accumulator + 1e-9) / PhysicsStep);
        if (steps > max)
        {
            // A long stall drops game time for physics rather than spiralling.
            accumulator = 0;
            return max;
        }

        accumulator -= steps * PhysicsStep;
        if (accumulator < 0)
        {
            accumulator = 0;
        }

        return steps;
    }

    internal void BeginPhysicsStep()
    {
        inPhysicsStep = true;
        PhysicsTime += PhysicsStep;
    }

    internal void EndPhysicsStep() => inPhysicsStep = false;
}
