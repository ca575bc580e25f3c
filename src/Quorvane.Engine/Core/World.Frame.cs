namespace Quorvane.Engine.Core;

public sealed partial class World
{
    private readonly List<ISimulationStage> stages = [];

    /// <summary>At most this many physics steps run in one frame; a longer stall drops game time.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 5;

    /// <summary>Raised at the very start of each frame, before any hook (the host feeds input here).</summary>
    public event Action? FrameStarting;

    /// <summary>Raised at the end of each frame, after late-frame hooks and deferred removals (the host renders here).</summary>
    public event Action? FrameEnded;

    /// <summary>Adds a stage that runs inside each physics step, after the physics-step hooks.</summary>
    public void AddStage(ISimulationStage stage) => stages.Add(stage);

    /// <summary>The first stage of type <typeparamref name="T"/>, or null.</summary>
    public T? GetStage<T>() where T : class, ISimulationStage => stages.OfType<T>().FirstOrDefault();

    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/> of real time: input, created and started
    /// hooks, every due physics step, frame hooks, due delayed calls and routines, late-frame hooks,
    /// deferred removals.
    /// </summary>
    public void Step(double realSeconds)
    {
        using var _ = Enter();
        Clock.BeginFrame(realSeconds);
        FrameStarting?.Invoke();
        Scenes.Advance();
        Lifecycle.ApplyPendingAndStart();

        var steps = Clock.TakePhysicsSteps(MaxPhysicsStepsPerFrame);
        for (var i = 0; i < steps; i++)
        {
            Clock.BeginPhysicsStep();
            foreach (var b in Lifecycle.PhysicsList)
            {
                if (b.IsOn)
                {
                    Guard(b, "physics step", static x => ((Behaviour)x).OnPhysicsStep());
                }
            }

            foreach (var stage in stages)
            {
                stage.Step(Clock.PhysicsStep);
            }

            Scheduler.ResumePhysicsRoutines();
            Clock.EndPhysicsStep();
        }

        foreach (var b in Lifecycle.FrameList)
        {
            if (b.IsOn)
            {
                Guard(b, "frame", static x => ((Behaviour)x).OnFrame());
            }
        }

        Scheduler.RunDue();

        foreach (var b in Lifecycle.LateList)
        {
            if (b.IsOn)
            {
                Guard(b, "late frame", static x => ((Behaviour)x).OnLateFrame());
            }
        }

        Scheduler.RunEndOfFrame();
        Objects.Compact();
        Progress.Tick(Clock.RealTime);
        Secure.Tick(Clock.RealTime);
        FrameEnded?.Invoke();
    }
}
