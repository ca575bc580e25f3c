using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Game.Controls;

namespace Quorvane.Game.OpenWorld;

/// <summary>The scene's nitro controller; scene setup releases its gas pedal when the brake goes down.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Names fixed by the game")]
public sealed class nosController : Behaviour
{
    public PedalButton? gasBtn;

    public static nosController? Instance
    {
        get => Ambient.Instance<nosController>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnCreated() => Ambient.ClaimInstance(this);
}
