namespace Quorvane.Content.City;

/// <summary>What covers the ground at a point of the city.</summary>
public enum SurfaceKind
{
    Grass,
    Road,
    Highway,
    Bridge,
    Pavement,
    Park,
    Lot,
    Building,
    Water,
}
