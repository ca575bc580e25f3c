using System.Numerics;
using Quorvane.Content.City;

namespace Quorvane.Content.Placement;

/// <summary>
/// A slow-motion trigger <paramref name="Lift"/> metres above the ground point <paramref name="At"/>
/// (radius in metres) with the camera viewpoints it flies to, all looking at <paramref name="Focus"/>:
/// where the car is while time runs slow.
/// </summary>
public sealed record SlowMotionSpot(Marker At, float Lift, float Radius, IReadOnlyList<Vector3> Viewpoints, Vector3 Focus)
{
    /// <summary>Radius of a ramp's spot: about a car's length either side of its flight line.</summary>
    public const float RampRadius = 4f;

    /// <summary>
    /// A spot in the air just past a ramp's lip, so a car sets it off as its nose leaves the ramp, seen
    /// from the side, from above the flight and from ahead where it comes down.
    /// </summary>
    public static SlowMotionSpot OverRamp(string name, Ramp ramp)
    {
        var lip = new Marker(name, ramp.Foot, ramp.Heading).Ahead(ramp.Length);
        var top = lip.Position + new Vector3(0f, ramp.Height, 0f);
        var (forward, side) = (lip.Forward, lip.Right);
        var at = lip.Ahead(RampRadius + 2f);
        // Close to where the car is: the camera has a third of a second to swing there.
        Vector3[] views =
        [
            top + side * 8f + forward + new Vector3(0f, 1.5f, 0f),
            top + forward * 3f + new Vector3(0f, 7f, 0f),
            lip.Position + forward * 12f - side * 4f + new Vector3(0f, (ramp.Height * 0.5f) + 1.5f, 0f),
        ];
        return new SlowMotionSpot(at, ramp.Height + 1.5f, RampRadius, views, top + forward * 1.5f + new Vector3(0f, 1f, 0f));
    }

    /// <summary>
    /// A spot across a whole carriageway at <paramref name="centre"/> (facing the way of travel), seen
    /// from the right-hand verge, from high behind and from the left-hand lanes ahead.
    /// </summary>
    public static SlowMotionSpot AcrossRoad(Marker centre, float roadWidth)
    {
        var radius = roadWidth * 0.5f + 1f;
        var (forward, side, edge) = (centre.Forward, centre.Right, roadWidth * 0.5f);
        var focus = centre.Position - forward * (radius - 2f) + new Vector3(0f, 1f, 0f);
        Vector3[] views =
        [
            focus + side * (edge + 2f) + forward * 3f + new Vector3(0f, 1.5f, 0f),
            focus - forward * 4f + new Vector3(0f, 8f, 0f),
            focus + forward * 12f - side * (edge - 1f) + new Vector3(0f, 1.5f, 0f),
        ];
        return new SlowMotionSpot(centre, 0f, radius, views, focus);
    }
}
