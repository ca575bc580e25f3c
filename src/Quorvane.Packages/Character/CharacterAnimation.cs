using Quorvane.Engine.Animation;

namespace Quorvane.Packages.Character;

/// <summary>
/// The on-foot character's animator set-up: parameter names and the state graph that the walker's
/// flags drive. The states carry no tracks; <see cref="ProceduralFigure"/> poses the limbs from the
/// state that plays and its time.
/// </summary>
public static class CharacterAnimation
{
    /// <summary>Bool: moving at walking pace or faster.</summary>
    public const string IsWalking = "IsWalking";

    /// <summary>Bool: moving nearer running than walking speed.</summary>
    public const string IsRunning = "IsRunning";

    /// <summary>Bool: standing on something.</summary>
    public const string IsGrounded = "IsGrounded";

    /// <summary>Trigger: a jump has started.</summary>
    public const string Jump = "Jump";

    /// <summary>Trigger: throw a ball (the game fires it for the dog's fetch).</summary>
    public const string BallThrow = "BallThrow";

    /// <summary>Float: horizontal speed in m/s.</summary>
    public const string Speed = "Speed";

    /// <summary>State names.</summary>
    public const string Idle = "Idle", Walk = "Walk", Run = "Run", Air = "Air", Throw = "Throw";

    /// <summary>Seconds a throw lasts.</summary>
    public const float ThrowSeconds = 0.8f;

    /// <summary>Builds the state graph (each call a new one; animators may share it).</summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController()
            .State(Idle, new AnimationClip(Idle, 3f, loop: true))
            .State(Walk, new AnimationClip(Walk, 1f, loop: true))
            .State(Run, new AnimationClip(Run, 1f, loop: true))
            .State(Air, new AnimationClip(Air, 1f, loop: true))
            .State(Throw, new AnimationClip(Throw, ThrowSeconds));
        AnimatorCondition If(string p) => new(p, ConditionMode.If);
        AnimatorCondition IfNot(string p) => new(p, ConditionMode.IfNot);
        return c
            .Transition(new AnimationTransition(null, Throw, If(BallThrow)))
            .Transition(new AnimationTransition(null, Air, If(Jump)))
            .Transition(new AnimationTransition(Idle, Air, IfNot(IsGrounded)))
            .Transition(new AnimationTransition(Walk, Air, IfNot(IsGrounded)))
            .Transition(new AnimationTransition(Run, Air, IfNot(IsGrounded)))
            .Transition(new AnimationTransition(Air, Idle, If(IsGrounded)))
            .Transition(new AnimationTransition(Idle, Walk, If(IsWalking)))
            .Transition(new AnimationTransition(Walk, Run, If(IsRunning)))
            .Transition(new AnimationTransition(Walk, Idle, IfNot(IsWalking)))
            .Transition(new AnimationTransition(Run, Walk, IfNot(IsRunning)))
            .Transition(new AnimationTransition(Throw, Idle) { ExitTime = 1f });
    }
}
