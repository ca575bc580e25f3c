using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Rewards;

/// <summary>One rim light of the wheel; the wheel's light patterns swap its sprite between off and on.</summary>
public sealed class DotLight : Component
{
    public SpriteRenderer spRend = null!;
}
