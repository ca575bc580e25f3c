using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

/// <summary>A gate that puts the vehicle driving into it at <see cref="Ps"/>, at rest with no drive on its wheels.</summary>
public sealed class Respawn : Behaviour
{
    public Transform Ps = null!;
    public VehicleController? Player;

    protected override void OnStarted() => State.SceneWiring.Check(this);

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        if (!PlayerContact.Is(contact) || (contact.OtherBody?.Owner ?? contact.OtherObject).GetComponent<VehicleController>() is not { } car)
        {
            return;
        }

        Player = car;
        car.Teleport(Ps.Position, Ps.Rotation);
    }
}
