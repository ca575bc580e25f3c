using Quorvane.Engine.Hosting;
using Quorvane.Engine.Input;

namespace Quorvane.Content.Dev.Tests;

/// <summary>Keys pressed on a headless host as a player presses them in the window.</summary>
internal static class DevKeys
{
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
