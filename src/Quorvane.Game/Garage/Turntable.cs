using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Game.Garage;

/// <summary>Turns the showroom platform and the car on it at a steady rate.</summary>
public sealed class Turntable : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float Speed = 12f;

    protected override void OnFrame() =>
        Owner.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Speed * World!.Clock.FrameTime * MathF.PI / 180f) * Owner.Transform.Rotation;
}
