using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;

namespace Quorvane.Game.Gameplay;

/// <summary>Brings a taken bonus pickup (its first child) back every <see cref="ReturnInterval"/> s while it is on.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
public sealed class makeBonusTrue : Behaviour
{
    public const float ReturnInterval = 3f;

    protected override void OnSwitchedOn() => CallRepeating(ShowBonus, ReturnInterval, ReturnInterval);

    protected override void OnSwitchedOff() => CancelCall(ShowBonus);

    public void ShowBonus()
    {
        if (Owner.Transform.ChildCount > 0)
        {
            Owner.Transform.GetChild(0).Owner.SetActive(true);
        }
    }
}
