using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Raylib_cs;

namespace Quorvane.Desktop.Platform;

/// <summary>
/// Reads Raylib's mouse, keyboard and gamepads at the start of each frame and hands them to the world:
/// the pointer to the UI router (press, drag, release), keys and pads to the bindings.
/// </summary>
internal sealed partial class RaylibInput(World world)
{
    private Vector2 lastPointer = new(float.NaN);
    private bool pointerHeld;

    /// <summary>Feeds this frame's input; runs on the world's frame-starting event.</summary>
    public void Feed()
    {
        var router = UiPointer.For(world);
        router.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        FeedPointer(router);
    }

    private void FeedPointer(UiPointer router)
    {
        var at = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            router.Down(at);
            pointerHeld = true;
        }
        else if (pointerHeld && at != lastPointer)
        {
            router.Move(at);
        }

        if (pointerHeld && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            router.Up(at);
            pointerHeld = false;
        }

        lastPointer = at;
    }
}
