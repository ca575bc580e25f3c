namespace Quorvane.Engine.Animation;

/// <summary>
/// The states and transitions of an animator, built by content and shared by every animator that
/// uses it (each animator keeps its own parameters, state and time).
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimationState> states = [];
    private readonly List<AnimationTransition> transitions = [];

    /// <summary>The state an animator enters first; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The transitions in the order they are tried: those from the current state first, then any-state ones.</summary>
    public IReadOnlyList<AnimationTransition> Transitions => transitions;

    /// <summary>Adds a state.</summary>
    public AnimatorController State(string name, AnimationClip? clip, float speed = 1f)
    {
        states[name] = new AnimationState(name, clip, speed);
        DefaultState ??= name;
        return this;
    }

    /// <summary>Adds a transition.</summary>
    /// <exception cref="ArgumentException">It names a state that has not been added.</exception>
    public AnimatorController Transition(AnimationTransition transition)
    {
        if (!states.ContainsKey(transition.To) || (transition.From != null && !states.ContainsKey(transition.From)))
        {
            throw new ArgumentException($"Transition {transition.From ?? "any"} -> {transition.To} names an unknown state.");
        }

        transitions.Add(transition);
        return this;
    }

    /// <summary>The state of that name, or null.</summary>
    public AnimationState? Find(string name) => states.GetValueOrDefault(name);
}
