using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Packages.Bike;
using Quorvane.Packages.Helicopter;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// Sends the player back to the scene's respawn points (<see cref="ScenesController.RespawnPositions"/>),
/// after a fall into water or when it has left the world. Whatever it is (the character, a car, a bike,
/// the helicopter) it lands on the nearest point facing the point's way, upright and at rest.
/// </summary>
public static class RespawnPoints
{
    /// <summary>The point nearest to <paramref name="from"/> in a straight line (a later one wins only if strictly nearer), or null when there is none.</summary>
    public static Transform? Nearest(IEnumerable<Transform> points, Vector3 from)
    {
        Transform? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var point in points)
        {
            var distance = Vector3.Distance(point.Position, from);
            if (distance < best)
            {
                best = distance;
                nearest = point;
            }
        }

        return nearest;
    }

    /// <summary>Puts <paramref name="player"/> at rest on the point nearest to it; returns that point, or null (nothing moves) when there is none.</summary>
    public static Transform? PutBack(SceneObject player, IEnumerable<Transform> points)
    {
        var point = Nearest(points, player.Transform.Position);
        if (point != null)
        {
            PlaceAtRest(player, point.Position, point.Rotation);
        }

        return point;
    }

    // Vehicles also go to neutral with straight wheels; anything else just loses its speed.
    private static void PlaceAtRest(SceneObject player, Vector3 position, Quaternion rotation)
    {
        if (player.GetComponent<VehicleController>() is { } car)
        {
            car.Teleport(position, rotation);
        }
        else if (player.GetComponent<BikeController>() is { } bike)
        {
            bike.Teleport(position, rotation);
        }
        else if (player.GetComponent<HelicopterController>() is { } helicopter)
        {
            helicopter.Teleport(position, rotation);
        }
        else
        {
            player.Transform.SetPositionAndRotation(position, rotation);
            if (player.GetComponent<RigidBody>() is { } body)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
        }
    }
}
