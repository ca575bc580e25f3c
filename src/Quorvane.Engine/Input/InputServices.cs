using Quorvane.Engine.Application;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.Input;

/// <summary>The per-world input state and bindings.</summary>
public static class InputServices
{
    extension(World world)
    {
        /// <summary>What the devices report this frame; becomes the previous frame's state after each frame.</summary>
        public InputState Input => WorldSlots.Get(world, static w =>
        {
            var state = new InputState();
            w.FrameEnded += state.EndFrame;
            return state;
        });

        /// <summary>The actions of every context, reading <c>world.Input</c>.</summary>
        public InputBindings Bindings => WorldSlots.Get(world, static w => new InputBindings(w.Input, w.Log));
    }
}
