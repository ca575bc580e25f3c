using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Content.Dev;

/// <summary>Circles the origin slowly at a height, always looking at the middle of the field.</summary>
internal sealed class OrbitCamera : Behaviour
{
    private float angle = 0.6f;

    public float Radius { get; set; } = 150f;

    public float Height { get; set; } = 60f;

    /// <summary>Turn rate in radians per second of game time.</summary>
    public float Rate { get; set; } = 0.08f;

    protected override void OnLateFrame()
    {
        angle += Rate * World!.Clock.FrameTime;
        Transform.Position = new Vector3(MathF.Cos(angle) * Radius, Height, MathF.Sin(angle) * Radius);
        Transform.LookAt(new Vector3(0f, 8f, 0f));
    }
}
