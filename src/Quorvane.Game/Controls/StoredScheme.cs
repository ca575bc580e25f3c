using Quorvane.Engine.Core;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Controls;

/// <summary>The control scheme as the game stores it under "cnt": 0 touch buttons, 1 steering wheel, 2 tilt.</summary>
public static class StoredScheme
{
    private static readonly MobileControlScheme[] schemes =
        [MobileControlScheme.TouchButtons, MobileControlScheme.SteeringWheel, MobileControlScheme.Tilt];

    /// <summary>How many schemes the stored number picks from.</summary>
    public static int Count => schemes.Length;

    /// <summary>Sets the package's scheme for <paramref name="id"/> and stores it; any other id changes nothing and returns false.</summary>
    public static bool Apply(World world, int id)
    {
        if (id < 0 || id >= schemes.Length)
        {
            return false;
        }

        PlayerVehicles.Of(world).Controls.Scheme = schemes[id];
        world.Progress.SetInt(StoredKeys.ControlScheme, id);
        return true;
    }
}
