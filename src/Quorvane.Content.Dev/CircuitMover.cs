using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Content.Dev;

/// <summary>
/// Drives its object round a circle about the origin at a steady speed, facing along the way. It moves
/// in physics steps, so a kinematic interpolated body on the same object shows the host's smoothing.
/// </summary>
internal sealed class CircuitMover : Behaviour
{
    private float angle;

    /// <summary>Radius in metres.</summary>
    public float Radius { get; set; } = 50f;

    /// <summary>Speed along the circle in m/s.</summary>
    public float Speed { get; set; } = 22f;

    protected override void OnPhysicsStep()
    {
        angle += Speed / Radius * World!.Clock.PhysicsStep;
        var at = new Vector3(MathF.Cos(angle) * Radius, Transform.Position.Y, MathF.Sin(angle) * Radius);
        var ahead = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle));
        Transform.SetPositionAndRotation(at, Angles.LookRotation(ahead, Vector3.UnitY));
    }
}
