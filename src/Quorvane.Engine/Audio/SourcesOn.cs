using Quorvane.Engine.Application;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.Audio;

/// <summary>
/// The sources of a world that are switched on, kept as they switch on and off, so the mixer looks at
/// a hundred sources a frame instead of walking every object of the city.
/// </summary>
internal sealed class SourcesOn
{
    public List<AudioSource> List { get; } = [];

    public static SourcesOn Of(World world) => WorldSlots.Get(world, static _ => new SourcesOn());
}
