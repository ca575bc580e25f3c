using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Game.Rewards;

/// <summary>The wheel's pointer: each peg that passes knocks it aside, and it springs back.</summary>
public sealed class WheelPointer : Behaviour
{
    /// <summary>Degrees a peg knocks the pointer.</summary>
    public float kick = 18f;

    /// <summary>Degrees a second it springs back.</summary>
    public float recovery = 240f;

    private float tilt;

    public void Flex() => tilt = kick;

    protected override void OnFrame()
    {
        tilt = Math.Max(0f, tilt - recovery * World!.Clock.RealFrameTime);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(tilt));
    }
}
