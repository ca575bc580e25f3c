using Quorvane.Engine.Core;

namespace Quorvane.Packages.Destruction;

/// <summary>
/// The destruction side of one world: counts every break, tells listeners, and removes broken
/// pieces when their time is up (oldest first once more than <see cref="MaxPieces"/> lie around).
/// </summary>
public sealed class DestructionStage : ISimulationStage
{
    private readonly World world;
    private readonly List<(SceneObject Piece, double ExpiresAt)> pieces = [];

    private DestructionStage(World world) => this.world = world;

    /// <summary>Raised once per break, right after the target has shattered, with the target.</summary>
    public event Action<BreakableTarget>? TargetBroken;

    /// <summary>Breaks in this world so far.</summary>
    public int BreakCount { get; private set; }

    /// <summary>Most pieces alive at once; beyond it the oldest go at once. Default 240.</summary>
    public int MaxPieces { get; set; } = 240;

    /// <summary>Pieces waiting to be cleaned up.</summary>
    public int LivePieces => pieces.Count;

    /// <summary>The destruction stage of <paramref name="world"/>, created and registered on first use.</summary>
    public static DestructionStage Of(World world)
    {
        var stage = world.GetStage<DestructionStage>();
        if (stage == null)
        {
            stage = new DestructionStage(world);
            world.AddStage(stage);
        }

        return stage;
    }

    /// <summary>Removes pieces whose lifetime (game time) has run out.</summary>
    public void Step(float stepSeconds)
    {
        var now = world.Clock.GameTime;
        var excess = pieces.Count - MaxPieces;
        pieces.RemoveAll(p =>
        {
            var gone = p.Piece.IsDestroyed || p.ExpiresAt <= now || excess-- > 0;
            if (gone)
            {
                world.Destroy(p.Piece);
            }

            return gone;
        });
    }

    internal void Track(SceneObject piece, float lifetime) =>
        pieces.Add((piece, world.Clock.GameTime + lifetime));

    internal void Report(BreakableTarget target)
    {
        BreakCount++;
        TargetBroken?.Invoke(target);
    }
}
