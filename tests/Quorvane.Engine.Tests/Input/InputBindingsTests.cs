/*
 * Tests the table that maps named actions to keys, pointer and gamepad input, separately per
 * context. Host fills a table with two play contexts and a menu context; tests then set raw input
 * on the world and read actions back as axes, held states or edges. The same action name may exist
 * in several contexts with different bindings. Further tests cover holding back play input while
 * menus still answer, and rebinding from settings text with a fallback to the defaults.
 */
using Quorvane.Engine.Core;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Input;

namespace Quorvane.Engine.Tests.Input;

public sealed class InputBindingsTests
{
    private static readonly InputContext Drive = new("Drive");
    private static readonly InputContext Ride = new("Ride");
    private static readonly InputContext Menu = new("Menu", IsMenu: true);

    /// <summary>A host whose table has two play contexts sharing action names and one menu context.</summary>
    private static HeadlessHost Host(LogOptions? log = null)
    {
        var host = new HeadlessHost(log: log);
        var b = host.World.Bindings;
        b.Define(Drive, "Gas", [Key.W], axis: GamepadAxis.RightTrigger);
        // The first key list pushes the axis towards +1 and the second towards -1.
        b.Define(Drive, "Steer", [Key.D, Key.Right], [Key.A, Key.Left], axis: GamepadAxis.LeftX);
        b.Define(Drive, "Boost", [Key.LeftShift]);
        b.Define(Drive, "Handbrake", [Key.Space]);
        b.Define(Ride, "Gas", [Key.Up], axis: GamepadAxis.RightTrigger);
        b.Define(Ride, "Lean", [Key.D], [Key.A], axis: GamepadAxis.LeftY, buttons: [GamepadButton.DpadRight], negativeButtons: [GamepadButton.DpadLeft]);
        b.Define(Menu, "Submit", [Key.Enter]);
        return host;
    }

    /// <summary>
    /// Keys and stick add up and are then clamped to -1..1: A with a stick at 0.3 gives -1 + 0.3 =
    /// -0.7, and D with 0.7 gives 1. Opposite keys cancel out. A stick value outside the dead zone
    /// counts in full, so -0.6 stays -0.6. An action that is not defined reads 0.
    /// </summary>
    [Theory]
    [InlineData("Drive", "Steer", new[] { Key.A }, 0f, -1f)]
    [InlineData("Drive", "Steer", new[] { Key.Right }, 0f, 1f)]
    [InlineData("Drive", "Steer", new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData("Drive", "Steer", new Key[0], 0.1f, 0f)] // inside the dead zone
    [InlineData("Drive", "Steer", new Key[0], -0.6f, -0.6f)]
    [InlineData("Drive", "Steer", new[] { Key.D }, 0.7f, 1f)] // clamped
    [InlineData("Ride", "Gas", new[] { Key.Up }, 0f, 1f)]
    [InlineData("Ride", "Gas", new[] { Key.W }, 0f, 0f)] // the other context's key
    [InlineData("Ride", "Lean", new[] { Key.A }, 0.3f, -0.7f)]
    [InlineData("Ride", "Missing", new[] { Key.A }, 0f, 0f)]
    public void Actions_read_as_axes_from_keys_and_sticks(string context, string action, Key[] held, float stick, float expected)
    {
        using var host = Host();
        var input = host.World.Input;
        foreach (var k in held)
        {
            input.SetKey(k, true);
        }

        // Steer listens to LeftX and Lean to LeftY, so both get the same value and one parameter
        // serves either context.
        input.SetAxis(GamepadAxis.LeftX, stick);
        input.SetAxis(GamepadAxis.LeftY, stick);
        Assert.Equal(expected, host.World.Bindings.Axis(context == "Drive" ? Drive : Ride, action), 5);
    }

    [Fact]
    public void A_new_table_is_empty_and_a_context_name_means_one_context()
    {
        using var host = new HeadlessHost();
        var bindings = host.World.Bindings;
        Assert.Empty(bindings.Contexts);

        bindings.Define(Drive, "Gas", [Key.W]);
        // An equal context made separately adds to the existing one, so the table still lists a
        // single context.
        bindings.Define(new InputContext("Drive"), "Brake", [Key.S]);
        Assert.Equal([Drive], bindings.Contexts);
        // Names are matched without regard to case, so this is the same context with a
        // contradicting menu flag, which is refused.
        Assert.Throws<ArgumentException>(() => bindings.Define(new InputContext("drive", IsMenu: true), "Pause", [Key.Escape]));
    }

    [Fact]
    public void Held_play_reads_released_until_every_holder_lets_go_while_menus_answer()
    {
        using var host = Host();
        var bindings = host.World.Bindings;
        host.World.Input.SetKey(Key.W, true);
        host.World.Input.SetKey(Key.Up, true);
        host.World.Input.SetKey(Key.Enter, true);
        object ad = new(), other = new();

        bindings.HoldPlay(ad);
        // Holding twice with the same object counts once: a single release below is enough for it,
        // and play then stays held just by the other holder.
        bindings.HoldPlay(ad);
        bindings.HoldPlay(other);
        Assert.Equal(0f, bindings.Axis(Drive, "Gas"));
        Assert.False(bindings.IsHeld(Ride, "Gas"));
        Assert.True(bindings.IsHeld(Menu, "Submit"));

        bindings.ReleasePlay(ad);
        Assert.True(bindings.IsPlayHeld);
        bindings.ReleasePlay(other);
        // W was never let go, so the action reads 1 again as soon as the last holder releases.
        Assert.Equal(1f, bindings.Axis(Drive, "Gas"));
    }

    [Fact]
    public void Edges_seen_by_a_behaviour()
    {
        using var host = Host();
        var probe = host.World.Create("probe").AddComponent<EdgeProbe>();
        var input = host.World.Input;

        input.SetKey(Key.Space, true);
        input.PointerPosition = new(10, 10);
        input.SetPointerButton(PointerButton.Left, true);
        host.RunFrames(1);
        input.PointerPosition = new(14, 7);
        host.RunFrames(1);
        input.SetKey(Key.Space, false);
        input.SetPointerButton(PointerButton.Left, false);
        input.Scroll = new(0, 2);
        // Two frames, so the second shows that the release edge and the scroll last for one frame.
        host.RunFrames(2);

        // The frame of the press has no drag yet; the next gives 14 - 10 = 4 and 7 - 10 = -3.
        // Handbrake is pressed in the first frame alone, held in the first two and released in the
        // third.
        Assert.Equal(["P/H/-/0,0/0", "-/H/-/4,-3/0", "-/-/R/0,0/2", "-/-/-/0,0/0"], probe.Seen);
    }

    private sealed class EdgeProbe : Behaviour
    {
        public List<string> Seen { get; } = [];

        protected internal override void OnFrame()
        {
            var world = World!;
            var b = world.Bindings;
            var i = world.Input;
            // Written as pressed/held/released/drag/scroll, with a dash for an edge or state that
            // is not set.
            Seen.Add($"{(b.WasPressed(Drive, "Handbrake") ? "P" : "-")}/{(b.IsHeld(Drive, "Handbrake") ? "H" : "-")}/" +
                     $"{(b.WasReleased(Drive, "Handbrake") ? "R" : "-")}/{i.DragDelta.X},{i.DragDelta.Y}/{i.Scroll.Y}");
        }
    }

    [Fact]
    public void Rebinding_from_settings_with_an_unknown_name_logs_once_and_keeps_the_default()
    {
        using var host = Host(new LogOptions { Console = false });
        var world = host.World;
        var bindings = world.Bindings;
        // Covers one case per entry: a full replacement that also removes the axis, a context name
        // in another case, with positive and negative keys split by a bar, two values without a
        // usable name, an unknown context, an unknown action, and a setting that is not about
        // input.
        bindings.Apply(new Dictionary<string, string>
        {
            ["Input.Drive.Gas"] = "I, Pad.RightShoulder, Axis.None",
            ["Input.drive.Steer"] = "L | J",
            ["Input.Drive.Boost"] = "Hyperdrive",
            ["Input.Drive.Handbrake"] = "Hyperdrive, 5",
            ["Input.Boat.Gas"] = "W",
            ["Input.Drive.gas"] = "W",
            ["Volume"] = "0.5",
        });
        // Repeats a bad name to show that it is not reported again. The entries missing from this
        // second call keep the bindings set by the first.
        bindings.Apply(new Dictionary<string, string> { ["Input.Drive.Boost"] = "Hyperdrive" });

        var input = world.Input;
        input.SetKey(Key.I, true);
        input.SetKey(Key.J, true);
        input.SetKey(Key.LeftShift, true);
        input.SetKey(Key.Space, true);
        input.SetAxis(GamepadAxis.RightTrigger, 0.5f);
        Assert.Equal(1f, bindings.Axis(Drive, "Gas"));
        Assert.Null(bindings.Find(Drive, "Gas")!.Axis);
        // J stands after the bar and is therefore the negative key.
        Assert.Equal(-1f, bindings.Axis(Drive, "Steer"));
        Assert.True(bindings.IsHeld(Drive, "Boost"));
        Assert.True(bindings.IsHeld(Drive, "Handbrake"));
        Assert.Equal(0.5f, bindings.Axis(Ride, "Gas")); // the other context keeps its own binding: the trigger, not I

        // The unknown name came in three times, for two actions and over two calls, yet gives one
        // warning.
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("'Hyperdrive'"));
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("Input.Boat.Gas"));
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("Input.Drive.gas")); // action names keep their case
        Assert.DoesNotContain(world.Log.Entries, e => e.Text.Contains("Volume"));

        bindings.ResetToDefaults();
        // J is still down but is no longer bound to Steer, whose default keys are not pressed.
        Assert.Equal(0f, bindings.Axis(Drive, "Steer"));
        Assert.Equal(0.5f, bindings.Axis(Drive, "Gas")); // the trigger is back, I no longer counts
    }
}
