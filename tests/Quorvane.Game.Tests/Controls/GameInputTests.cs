/*
 * Pins the action names and default keys that GameInput.Define puts into a world's bindings. Both
 * tests fill the bindings of a fresh headless host and read them back: one flattens the contexts
 * into "Context.Action" names, the other holds a single key down and reads one action's axis.
 */
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Input;
using Quorvane.Game.Controls;

namespace Quorvane.Game.Tests.Controls;

/// <summary>The game's default bindings, and the names settings files rebind them by.</summary>
public sealed class GameInputTests
{
    [Fact]
    public void Every_action_keeps_the_name_settings_files_use()
    {
        using var host = new HeadlessHost();
        var bindings = host.World.Bindings;
        GameInput.Define(bindings);

        var names = bindings.Contexts.SelectMany(c => bindings.ActionsOf(c).Select(a => $"{c.Name}.{a}"));

        // Car, Bike, OnFoot and Helicopter share these three; the Menus and Replay contexts list a
        // Pause of their own.
        string[] play = ["EnterExit", "Pause", "CameraView"];
        string[] driving = ["Gas", "Brake", "Steer", "Handbrake", "Nitro", .. play];
        string[] expected =
        [
            .. driving.Select(a => "Car." + a),
            .. new[] { "Ramp", "Jump", "ResetCar", "Swap" }.Select(a => "Car." + a),
            .. driving.Select(a => "Bike." + a),
            .. new[] { "MoveForward", "MoveSideways", "Jump", "Run", "Phone" }.Concat(play).Select(a => "OnFoot." + a),
            .. new[] { "Lift", "MoveForward", "MoveSideways", "Turn" }.Concat(play).Select(a => "Helicopter." + a),
            .. new[] { "MenuVertical", "MenuHorizontal", "Submit", "Back", "Pause" }.Select(a => "Menus." + a),
            .. new[] { "MoveSide", "MoveBack", "Rise", "Orbit", "Tilt", "Roll", "Zoom", "Exposure", "Filter", "Take", "Leave" }.Select(a => "Photo." + a),
            .. new[] { "Pause", "Camera", "Faster", "Slower", "Scrub", "Leave" }.Select(a => "Replay." + a),
        ];
        // Both sides are sorted, so the order of definition is free, but a missing, extra, renamed
        // or doubled action fails. Renaming an action in code therefore needs a decision about
        // settings files that hold the old name.
        Assert.Equal(expected.Order(StringComparer.Ordinal), names.Order(StringComparer.Ordinal));
        // Photo mode's and the replay viewer's contexts are menu ones: they must answer while play is held.
        Assert.Equal(["Menus", "Photo", "Replay"], bindings.Contexts.Where(c => c.IsMenu).Select(c => c.Name));
    }

    /// <summary>
    /// Expected is the axis value with only that key held: 1 for a key on the positive side, -1 for
    /// one on the negative side, and 0 for a key that must not drive the action.
    /// </summary>
    [Theory]
    [InlineData("Car", "Steer", Key.A, -1f)]
    [InlineData("Car", "Steer", Key.Right, 1f)]
    [InlineData("Car", "Gas", Key.Up, 1f)]
    [InlineData("Car", "Brake", Key.S, 1f)]
    [InlineData("Car", "Nitro", Key.RightShift, 1f)]
    [InlineData("Car", "Handbrake", Key.Space, 1f)]
    [InlineData("Bike", "Gas", Key.W, 1f)]
    [InlineData("OnFoot", "MoveForward", Key.S, -1f)]
    [InlineData("OnFoot", "Run", Key.LeftShift, 1f)]
    [InlineData("Helicopter", "Lift", Key.LeftControl, -1f)]
    [InlineData("Helicopter", "Turn", Key.Left, -1f)]
    [InlineData("Helicopter", "MoveForward", Key.Up, 0f)] // the arrows turn the helicopter, they do not pitch it
    [InlineData("Car", "EnterExit", Key.E, 1f)]
    [InlineData("OnFoot", "CameraView", Key.C, 1f)]
    [InlineData("Menus", "Submit", Key.Space, 1f)]
    [InlineData("Menus", "Back", Key.Backspace, 1f)]
    [InlineData("Menus", "Pause", Key.Escape, 1f)]
    [InlineData("Car", "Pause", Key.P, 1f)]
    [InlineData("Menus", "MenuVertical", Key.S, -1f)]
    public void Default_keys(string context, string action, Key key, float expected)
    {
        using var host = new HeadlessHost();
        var bindings = host.World.Bindings;
        GameInput.Define(bindings);
        host.World.Input.SetKey(key, true);

        // The axis is read straight after the key is set, with no frame run between. Single throws
        // if the context name is absent or defined twice.
        Assert.Equal(expected, bindings.Axis(bindings.Contexts.Single(c => c.Name == context), action));
    }
}
