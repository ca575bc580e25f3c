using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Rewards;

/// <summary>A peg on a segment's edge; it clicks as it passes the pointer.</summary>
public sealed class DotForSound : Behaviour
{
    public SpriteRenderer? pointSprite;

    protected override void OnCreated() => pointSprite ??= Owner.GetComponent<SpriteRenderer>();
}
