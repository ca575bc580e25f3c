namespace Quorvane.Engine.Input;

/// <summary>Which set of bindings applies: what the player is controlling.</summary>
public enum InputContext
{
    /// <summary>Walking as the character.</summary>
    OnFoot,

    /// <summary>Driving a car.</summary>
    Car,

    /// <summary>Riding the bike.</summary>
    Bike,

    /// <summary>Flying the helicopter.</summary>
    Helicopter,

    /// <summary>Moving through menus.</summary>
    Menus,
}
