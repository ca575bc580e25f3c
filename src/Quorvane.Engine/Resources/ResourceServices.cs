using Quorvane.Engine.Application;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.Resources;

/// <summary>The per-world resource registry.</summary>
public static class ResourceServices
{
    extension(World world)
    {
        /// <summary>Assets registered by content for loading by path.</summary>
        public ResourceRegistry Resources => WorldSlots.Get(world, static w => new ResourceRegistry(w));
    }
}
