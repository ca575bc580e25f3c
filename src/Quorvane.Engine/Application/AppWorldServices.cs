using Quorvane.Engine.Core;

namespace Quorvane.Engine.Application;

/// <summary>The per-world application services.</summary>
public static class AppWorldServices
{
    extension(World world)
    {
        /// <summary>Quit, open an address, open a settings screen, copy to the clipboard.</summary>
        public AppServices App => WorldSlots.Get(world, static w => new AppServices(w));
    }
}
