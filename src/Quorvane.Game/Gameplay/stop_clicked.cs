using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Tweens;

namespace Quorvane.Game.Gameplay;

/// <summary>A roadside stop's button: pressed, it holds its animation where it is and becomes solid.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
public sealed class stop_clicked : Behaviour
{
    /// <summary>The stop's own looping animation, where the scene gives it one.</summary>
    public Tween? animation;

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void stop_click()
    {
        Owner.GetComponent<CollisionBox>()?.Enabled = true;
        animation?.Paused = true;
    }
}
