namespace Quorvane.Content.Placement;

/// <summary>What a career level asks of the player.</summary>
public enum LevelKind
{
    Checkpoints,
    Coins,
    Rings,
    DriftScore,
}
