namespace Quorvane.Game.Gameplay;

/// <summary>Where a <see cref="SpriteDigit"/> puts a number shorter than its slots.</summary>
public enum SpriteDigitAlignment
{
    LEFT = 0,
    RIGHT = 1,
    CENTER = 2,
}
