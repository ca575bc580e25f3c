using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;

namespace Quorvane.Game.State;

/// <summary>Tags a drivable car object with its index in the roster.</summary>
public sealed class GetCarindex : Behaviour
{
    public int carindex;
    public string CarName = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public static GetCarindex? instance
    {
        get => Ambient.Instance<GetCarindex>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnStarted() => instance = this;
}
