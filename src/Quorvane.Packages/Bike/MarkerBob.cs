using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Packages.Bike;

/// <summary>Turns the enter marker slowly and bobs it up and down about where it was placed, so it catches the eye.</summary>
public sealed class MarkerBob : Behaviour
{
    private Vector3 rest;

    /// <summary>Height of the bob in metres (default 0.15).</summary>
    public float Height { get; set; } = 0.15f;

    /// <summary>Turn rate in degrees per second (default 90).</summary>
    public float TurnRate { get; set; } = 90f;

    /// <inheritdoc/>
    protected override void OnCreated() => rest = Transform.LocalPosition;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var t = (float)World!.Clock.GameTime;
        Transform.LocalPosition = rest + Vector3.UnitY * (MathF.Sin(t * 2.5f) * Height);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * TurnRate * Angles.Deg2Rad);
    }
}
