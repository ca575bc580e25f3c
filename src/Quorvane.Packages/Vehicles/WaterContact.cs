using Quorvane.Engine.Physics;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// Counts a vehicle's overlaps with colliders tagged "Water" (every collider of the vehicle meets the
/// water on its own), so the vehicle reports water once on the first touch and again only after it
/// has left all water. The car, the bike and the helicopter share it.
/// </summary>
public sealed class WaterContact
{
    /// <summary>The tag of water triggers.</summary>
    public const string WaterTag = "Water";

    private int overlaps;

    /// <summary>True while the vehicle touches water.</summary>
    public bool InWater => overlaps > 0;

    /// <summary>Notes a trigger enter; true when it is the vehicle's first touch of water.</summary>
    public bool Entered(in ContactInfo contact) => contact.OtherTag == WaterTag && overlaps++ == 0;

    /// <summary>Notes a trigger exit.</summary>
    public void Left(in ContactInfo contact)
    {
        if (contact.OtherTag == WaterTag && overlaps > 0)
        {
            overlaps--;
        }
    }

    /// <summary>Forgets every overlap (the vehicle was switched off, which ends its contacts).</summary>
    public void Clear() => overlaps = 0;
}
