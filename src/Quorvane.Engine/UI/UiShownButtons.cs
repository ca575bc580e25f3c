using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>
/// The buttons of a world that are switched on, kept as they switch on and off, so key navigation
/// looks at a few dozen buttons a frame instead of every object of the city.
/// </summary>
internal static class UiShownButtons
{
    public static List<UiButton> Of(World world)
    {
        if (world.Statics.TryGetValue(typeof(UiShownButtons), out var found) && found is List<UiButton> list)
        {
            return list;
        }

        list = [];
        world.Statics[typeof(UiShownButtons)] = list;
        return list;
    }
}
