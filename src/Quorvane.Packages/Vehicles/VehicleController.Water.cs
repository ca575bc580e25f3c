using Quorvane.Engine.Physics;

namespace Quorvane.Packages.Vehicles;

public sealed partial class VehicleController
{
    private readonly WaterContact water = new();

    /// <summary>True while the car touches a collider tagged "Water".</summary>
    public bool InWater => water.InWater;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(ContactInfo contact) => water.Entered(contact);

    /// <inheritdoc/>
    protected override void OnTriggerExit(ContactInfo contact) => water.Left(contact);
}
