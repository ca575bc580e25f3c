using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object and children. Each frame
/// (game time) it advances the state time, takes at most one transition whose conditions hold,
/// and writes the state clip's values. Parameters that were never set read false or 0.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private Dictionary<string, Transform?> targets = [];

    /// <summary>The states and transitions; null plays nothing.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>Multiplier of every state's speed (0 freezes the animation).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state playing, or null before the first frame.</summary>
    public string? CurrentState { get; private set; }

    /// <summary>Seconds spent in the current state (times its speed).</summary>
    public float StateTime { get; private set; }

    /// <summary>How much of the current clip has played, counting loops (1.5: once and a half).</summary>
    public float NormalizedTime => Current?.Clip is { Length: > 0 } clip ? StateTime / clip.Length : 0f;

    private AnimationState? Current => CurrentState == null ? null : Controller?.Find(CurrentState);

    /// <summary>Switches to <paramref name="state"/> at once, from its start; an unknown name logs a warning and changes nothing.</summary>
    public void Play(string state)
    {
        if (Controller?.Find(state) == null)
        {
            World?.Log.Warning($"Animator on '{Owner.Path}' has no state '{state}'.");
            return;
        }

        CurrentState = state;
        StateTime = 0f;
    }

    /// <summary>Advances, transitions and applies the clip.</summary>
    protected internal override void OnFrame()
    {
        if (Controller == null)
        {
            return;
        }

        if (Current == null && Controller.DefaultState is { } first)
        {
            Play(first);
        }

        if (Current is not { } state)
        {
            return;
        }

        StateTime += World!.Clock.FrameTime * Speed * state.Speed;
        TakeTransition();
        if (Current?.Clip is { } clip)
        {
            Apply(clip, clip.TimeAt(StateTime));
        }
    }

    private void TakeTransition()
    {
        foreach (var pass in new[] { false, true })
        {
            foreach (var t in Controller!.Transitions)
            {
                var applies = pass ? t.From == null && t.To != CurrentState : t.From == CurrentState;
                if (applies && (t.ExitTime is not { } exit || NormalizedTime >= exit) && t.Conditions.All(Holds))
                {
                    foreach (var c in t.Conditions.Where(c => c.Mode == ConditionMode.If))
                    {
                        triggers.Remove(c.Parameter);
                    }

                    CurrentState = t.To;
                    StateTime = 0f;
                    return;
                }
            }
        }
    }

    private void Apply(AnimationClip clip, float time)
    {
        foreach (var track in clip.Tracks)
        {
            var v = track.Evaluate(time);
            if (track.Property == AnimatedProperty.FloatParameter)
            {
                SetFloat(track.Name, v.X);
                continue;
            }

            if (Target(track.TargetPath) is not { } target)
            {
                continue;
            }

            switch (track.Property)
            {
                case AnimatedProperty.LocalPosition:
                    target.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                    break;
                case AnimatedProperty.LocalRotation:
                    target.LocalEulerAngles = new Vector3(v.X, v.Y, v.Z);
                    break;
                case AnimatedProperty.LocalScale:
                    target.LocalScale = new Vector3(v.X, v.Y, v.Z);
                    break;
                case AnimatedProperty.MaterialColour:
                    var materials = target.Owner.GetComponent<MeshRenderer>()?.Materials;
                    if (materials != null && track.MaterialIndex < materials.Length)
                    {
                        materials[track.MaterialIndex].SetColour(track.Name, new Colour(v.X, v.Y, v.Z, v.W));
                    }

                    break;
            }
        }
    }

    private Transform? Target(string path)
    {
        if (!targets.TryGetValue(path, out var found) || found?.Owner.IsDestroyed == true)
        {
            found = Transform;
            foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            {
                found = found?.FindChild(part);
            }

            targets[path] = found;
        }

        return found;
    }

    /// <summary>Copies start with their own parameters and find their own targets.</summary>
    protected internal override void OnCopied()
    {
        targets = [];
        CopyParameters();
    }
}
