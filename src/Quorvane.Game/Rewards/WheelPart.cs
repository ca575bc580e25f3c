using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Rewards;

/// <summary>One segment of the wheel; its index is its place among its siblings.</summary>
public sealed class WheelPart : Behaviour
{
    public SpriteRenderer spRend = null!;
    public Text3D valueText = null!;
    public DotForSound[] pointCollider = [];
    public int myIndex;

    protected override void OnCreated() => myIndex = Transform.SiblingIndex;

    /// <summary>Shows the segment's prize as a plain number.</summary>
    protected override void OnStarted()
    {
        State.SceneWiring.Check(this);
        if (World!.FindFirst<FortuneWheelConfig>() is { } config && myIndex < config.prizes.Length)
        {
            valueText.Text = config.prizes[myIndex].ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
