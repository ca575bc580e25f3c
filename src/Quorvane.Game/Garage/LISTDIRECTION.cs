namespace Quorvane.Game.Garage;

/// <summary>Which way a customisation strip runs.</summary>
public enum LISTDIRECTION
{
    HORIZONTAL = 0,
    VERTICAL = 1,
}
