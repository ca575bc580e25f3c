using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Game.OpenWorld;

/// <summary>Where a phone's delivery spot sits beside the player, so that it goes back exactly there after a delivery took it off.</summary>
public readonly record struct SpotAnchor(Transform Parent, Vector3 LocalPosition, Quaternion LocalRotation)
{
    public static SpotAnchor Of(Transform spot, Transform parent) => new(parent, spot.LocalPosition, spot.LocalRotation);

    public void Restore(Transform spot)
    {
        spot.SetParent(Parent, keepWorldPose: false);
        spot.LocalPosition = LocalPosition;
        spot.LocalRotation = LocalRotation;
    }
}
