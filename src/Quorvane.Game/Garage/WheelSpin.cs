using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Game.Garage;

/// <summary>Spins its object about its own X axis, as a wheel rolls on a standing showroom car.</summary>
public sealed class WheelSpin : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float SpinSpeed = 200f;

    protected override void OnFrame() =>
        Owner.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinSpeed * World!.Clock.FrameTime * MathF.PI / 180f);
}
