using Quorvane.Engine.Hosting;
using Quorvane.Engine.Input;
using Quorvane.Game.Controls;

namespace Quorvane.Content.Dev.Tests;

/// <summary>Keys pressed on a headless host as a player presses them in the window.</summary>
internal static class DevKeys
{
    /// <summary>A host at physics-step frames with the game's bindings, as the desktop defines them.</summary>
    public static HeadlessHost NewHost()
    {
        var host = new HeadlessHost(frameSeconds: 0.02);
        GameInput.Define(host.World.Bindings);
        return host;
    }

    public static void Hold(HeadlessHost host, Key key, double seconds)
    {
        host.World.Input.SetKey(key, true);
        host.RunSeconds(seconds);
        host.World.Input.SetKey(key, false);
    }

    public static void Tap(HeadlessHost host, Key key)
    {
        host.World.Input.SetKey(key, true);
        host.RunFrames(1);
        host.World.Input.SetKey(key, false);
        host.RunFrames(1);
    }
}
