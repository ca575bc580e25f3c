namespace Quorvane.Engine.Animation;

/// <summary>
/// A move from one state (or from any state when <see cref="From"/> is null) to another, taken in the
/// first frame all conditions hold and, with an exit time, once that fraction of the state's clip has played.
/// </summary>
public sealed class AnimationTransition(string? from, string to, params AnimatorCondition[] conditions)
{
    /// <summary>The state it leaves, or null for any state but the target.</summary>
    public string? From { get; } = from;

    /// <summary>The state it enters.</summary>
    public string To { get; } = to;

    /// <summary>Every condition must hold; none means it is taken on exit time alone (or at once).</summary>
    public IReadOnlyList<AnimatorCondition> Conditions { get; } = conditions;

    /// <summary>Fraction 0..1 of the clip that must have played first, or null for none.</summary>
    public float? ExitTime { get; init; }
}
