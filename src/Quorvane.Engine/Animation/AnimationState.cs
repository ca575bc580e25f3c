namespace Quorvane.Engine.Animation;

/// <summary>A named state of an animator: the clip it plays (or none) and how fast.</summary>
public sealed record AnimationState(string Name, AnimationClip? Clip, float Speed = 1f);
