using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// Shows a steering wheel's turn without rotating the picture: a marker rect that rides the rim,
/// at the top when straight and clockwise as the wheel turns right.
/// </summary>
public sealed class SteeringWheelMarker : Behaviour
{
    /// <summary>The wheel whose angle the marker follows.</summary>
    public SteeringWheelWidget? Wheel { get; set; }

    /// <summary>The marker; its anchored position is set every frame (anchor it at the wheel's centre).</summary>
    public UiRect? Marker { get; set; }

    /// <summary>Distance of the marker from the wheel's centre, in canvas units.</summary>
    public float RimRadius { get; set; } = 120f;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (Wheel == null || Marker == null)
        {
            return;
        }

        var radians = Wheel.Angle * MathF.PI / 180f;
        Marker.AnchoredPosition = new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * RimRadius;
    }
}
