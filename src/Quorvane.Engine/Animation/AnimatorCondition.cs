namespace Quorvane.Engine.Animation;

/// <summary>One test a transition needs: a parameter, how it is tested and the threshold for numbers.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);
