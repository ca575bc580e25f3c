namespace Quorvane.Content.City;

/// <summary>Small static furniture the builders scatter from the layout.</summary>
public enum PropKind
{
    Tree,
    StreetLamp,
    Bench,
}
