namespace Quorvane.Content.City;

/// <summary>The class of a road segment; it sets width, lanes and markings.</summary>
public enum RoadKind
{
    Street,
    Bridge,
    Highway,
    Connector,
}
