using Quorvane.Engine.Application;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.Rendering;

/// <summary>The per-world rendering state the host reads every frame.</summary>
public static class RenderingServices
{
    extension(World world)
    {
        /// <summary>Ambient light, fog, sky and sun of the world.</summary>
        public Environment Environment => WorldSlots.Get(world, static _ => new Environment());

        /// <summary>The graphics preset of the world.</summary>
        public GraphicsQuality Graphics => WorldSlots.Get(world, static _ => new GraphicsQuality());

        /// <summary>The mouse cursor's lock and visibility.</summary>
        public CursorState Cursor => WorldSlots.Get(world, static _ => new CursorState());

        /// <summary>The colour grade over the drawn view (photo mode's filters and exposure).</summary>
        public ColourGrade Grade => WorldSlots.Get(world, static _ => new ColourGrade());

        /// <summary>Pictures of the window asked for by the game, saved by the host.</summary>
        public ScreenCapture Capture => WorldSlots.Get(world, static _ => new ScreenCapture());

        /// <summary>The camera that draws the screen now, or null.</summary>
        public Camera? ScreenCamera => Camera.ForScreen(world);
    }
}
