namespace Quorvane.Engine.Tweens;

/// <summary>What a repeating tween does at the end of each pass.</summary>
public enum LoopMode
{
    /// <summary>Jumps back to the start value and plays forward again.</summary>
    Restart,

    /// <summary>Plays back toward the start value, then forward again, alternating.</summary>
    Yoyo,
}
