using Quorvane.Engine.Application;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.Audio;

/// <summary>The per-world audio state.</summary>
public static class AudioServices
{
    extension(World world)
    {
        /// <summary>The world's listener: master volume and pause.</summary>
        public AudioListener Listener => WorldSlots.Get(world, static _ => new AudioListener());
    }
}
