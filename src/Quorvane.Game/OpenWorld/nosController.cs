using Quorvane.Engine.Core;
using Quorvane.Game.Controls;

namespace Quorvane.Game.OpenWorld;

/// <summary>The scene's nitro controller; scene setup releases its gas pedal when the brake goes down.</summary>
#pragma warning disable IDE1006 // name fixed by the game
public sealed class nosController : Behaviour
#pragma warning restore IDE1006
{
    public PedalButton? gasBtn;

    public static nosController? Instance
    {
        get => Ambient.Instance<nosController>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnCreated() => Ambient.ClaimInstance(this);
}
