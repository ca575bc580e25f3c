using Quorvane.Engine.Physics;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

/// <summary>On a drivable car's body: every wall, car or post the player's car hits is one hit on its hit points.</summary>
public sealed class CollisionDetectionToughness : Engine.Core.Behaviour
{
    protected override void OnCollisionEnter(ContactInfo contact)
    {
        if (CarController.IsHit(contact) && Owner.GetComponent<VehicleController>() is { } car && car == PlayerVehicles.Of(World!).Active)
        {
            HealthManager.Instance?.GotHit();
        }
    }
}
