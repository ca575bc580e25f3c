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

    /// <summary>Metres from the flight line of the view beside a ramp: clear of the widest ramp's side.</summary>
    private const float RampSideView = 7f;

    /// <summary>A spot in the air just past a ramp's lip, so a car sets it off as its nose leaves the ramp.</summary>
    public static SlowMotionSpot OverRamp(string name, Ramp ramp)
    {
        var lip = new Marker(name, ramp.Foot, ramp.Heading).Ahead(ramp.Length);
        var top = lip.Position + new Vector3(0f, ramp.Height, 0f);
        var (forward, side) = (lip.Forward, lip.Right);
        var at = lip.Ahead(RampRadius + 2f);
        var car = top + forward * 1.5f + new Vector3(0f, 1f, 0f);
        return new SlowMotionSpot(at, ramp.Height + 1.5f, RampRadius, Round(car, forward, side, RampSideView), car);
    }

    /// <summary>
    /// A spot across a whole carriageway at <paramref name="centre"/> (facing the way of travel), seen
    /// from the right-hand verge among its other views.
    /// </summary>
    public static SlowMotionSpot AcrossRoad(Marker centre, float roadWidth)
    {
        var radius = roadWidth * 0.5f + 1f;
        var (forward, side, edge) = (centre.Forward, centre.Right, roadWidth * 0.5f);
        var focus = centre.Position - forward * (radius - 2f) + new Vector3(0f, 1f, 0f);
        return new SlowMotionSpot(centre, 0f, radius, Round(focus, forward, side, edge + 2f), focus);
    }

    /// <summary>
    /// Views round the car from behind: beside it, over its far rear quarter and high behind it. The
    /// camera has a third of a second to swing from the chase view toward one, so they stand about as
    /// far from the car as the chase view and never ahead of it: the car stays in the picture all the way.
    /// </summary>
    private static Vector3[] Round(Vector3 car, Vector3 forward, Vector3 side, float besideDistance) =>
    [
        car + side * besideDistance + Vector3.UnitY,
        car - forward * 5f - side * 5f + Vector3.UnitY,
        car - forward * 6f + Vector3.UnitY * 4f,
    ];
}
