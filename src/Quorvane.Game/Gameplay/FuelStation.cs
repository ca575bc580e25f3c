using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// A fuel station's forecourt: the player's car standing or rolling on it fills up, from empty to full
/// in <see cref="FillTime"/> s. The fuel sign shows once per visit, as the filling starts.
/// </summary>
public sealed class FuelStation : Behaviour
{
    /// <summary>Seconds to fill an empty tank.</summary>
    public const float FillTime = 2f;

    // A car reaches the forecourt with several colliders: it is inside while any of them is.
    private readonly HashSet<Collider> carParts = [];
    private VehicleController? car;
    private bool signShown;

    /// <summary>Whether <paramref name="vehicle"/> stands or rolls on the forecourt.</summary>
    public bool Holds(VehicleController vehicle) => carParts.Count > 0 && car == vehicle;

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        if (PlayerContact.Is(contact) && contact.OtherBody?.Owner.GetComponent<VehicleController>() is { } vehicle)
        {
            if (vehicle != car)
            {
                carParts.Clear();
                car = vehicle;
            }

            carParts.Add(contact.Other);
        }
    }

    protected override void OnTriggerExit(ContactInfo contact)
    {
        carParts.Remove(contact.Other);
        if (carParts.Count == 0)
        {
            signShown = false;
        }
    }

    protected override void OnFrame()
    {
        // Only the car the player drives: one left standing on the forecourt waits for its driver.
        if (PlayerVehicles.Of(World!).Active is not { } filling || !Holds(filling) || filling.Fuel.Amount >= filling.Fuel.Capacity)
        {
            return;
        }

        filling.Fuel.Amount += filling.Fuel.Capacity * World!.Clock.FrameTime / FillTime;
        if (!signShown)
        {
            signShown = true;
            Coll_Controller.Instance?.ShowFuelAdded();
        }
    }
}
