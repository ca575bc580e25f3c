using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Packages.Effects;

/// <summary>Flies its object round <see cref="Centre"/> at a height, always looking at it: a slow sweep over a place.</summary>
public sealed class OrbitFlight : Behaviour
{
    /// <summary>The point flown round and looked at.</summary>
    public Vector3 Centre { get; set; }

    /// <summary>Metres from the centre, on the ground plane.</summary>
    public float Radius { get; set; } = 250f;

    /// <summary>Metres above the centre.</summary>
    public float Height { get; set; } = 110f;

    /// <summary>Degrees a second round the centre.</summary>
    public float Speed { get; set; } = 6f;

    /// <summary>Degrees round the centre where each flight starts, from the +Z side towards +X.</summary>
    public float StartAngle { get; set; }

    private float angle;

    /// <summary>Each flight starts at the same place.</summary>
    protected override void OnSwitchedOn()
    {
        angle = StartAngle;
        Place();
    }

    /// <summary>After the frame's moves, so the view never lags a frame.</summary>
    protected override void OnLateFrame()
    {
        angle += Speed * World!.Clock.FrameTime;
        Place();
    }

    private void Place()
    {
        var a = angle * MathF.PI / 180f;
        var at = Centre + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Transform.SetPositionAndRotation(at, Angles.LookRotation(Centre - at, Vector3.UnitY));
    }
}
