using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Game.OpenWorld;

/// <summary>On each bike: where it stood when last switched on, the place a mission start puts it back.</summary>
public sealed class BikeID : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public Vector3 startPosition;

    protected override void OnSwitchedOn() => startPosition = Transform.Position;
}
