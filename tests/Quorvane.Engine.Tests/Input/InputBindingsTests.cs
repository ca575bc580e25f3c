using Quorvane.Engine.Core;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Input;

namespace Quorvane.Engine.Tests.Input;

public sealed class InputBindingsTests
{
    [Theory]
    [InlineData(InputContext.Car, InputActions.Steer, new[] { Key.A }, 0f, -1f)]
    [InlineData(InputContext.Car, InputActions.Steer, new[] { Key.Right }, 0f, 1f)]
    [InlineData(InputContext.Car, InputActions.Steer, new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(InputContext.Car, InputActions.Steer, new Key[0], 0.1f, 0f)] // inside the dead zone
    [InlineData(InputContext.Car, InputActions.Steer, new Key[0], -0.6f, -0.6f)]
    [InlineData(InputContext.Car, InputActions.Steer, new[] { Key.D }, 0.7f, 1f)] // clamped
    [InlineData(InputContext.Bike, InputActions.Gas, new[] { Key.Up }, 0f, 1f)]
    [InlineData(InputContext.OnFoot, InputActions.MoveForward, new[] { Key.S }, 0f, -1f)]
    public void Actions_read_as_axes_from_keys_and_sticks(InputContext context, string action, Key[] held, float stick, float expected)
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;
        foreach (var k in held)
        {
            input.SetKey(k, true);
        }

        input.SetAxis(GamepadAxis.LeftX, stick);
        input.SetAxis(GamepadAxis.LeftY, stick);
        Assert.Equal(expected, host.World.Bindings.Axis(context, action), 5);
    }

    [Fact]
    public void Held_play_reads_released_until_every_holder_lets_go_while_menus_answer()
    {
        using var host = new HeadlessHost();
        var bindings = host.World.Bindings;
        host.World.Input.SetKey(Key.W, true);
        host.World.Input.SetKey(Key.Enter, true);
        object ad = new(), other = new();

        bindings.HoldPlay(ad);
        bindings.HoldPlay(ad);
        bindings.HoldPlay(other);
        Assert.Equal(0f, bindings.Axis(InputContext.Car, InputActions.Gas));
        Assert.False(bindings.IsHeld(InputContext.OnFoot, InputActions.MoveForward));
        Assert.True(bindings.IsHeld(InputContext.Menus, InputActions.Submit));

        bindings.ReleasePlay(ad);
        Assert.True(bindings.IsPlayHeld);
        bindings.ReleasePlay(other);
        Assert.Equal(1f, bindings.Axis(InputContext.Car, InputActions.Gas));
    }

    [Fact]
    public void Edges_seen_by_a_behaviour()
    {
        using var host = new HeadlessHost();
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
        host.RunFrames(2);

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
            Seen.Add($"{(b.WasPressed(InputContext.Car, InputActions.Handbrake) ? "P" : "-")}/{(b.IsHeld(InputContext.Car, InputActions.Handbrake) ? "H" : "-")}/" +
                     $"{(b.WasReleased(InputContext.Car, InputActions.Handbrake) ? "R" : "-")}/{i.DragDelta.X},{i.DragDelta.Y}/{i.Scroll.Y}");
        }
    }

    [Fact]
    public void Rebinding_from_settings_with_an_unknown_name_logs_once_and_keeps_the_default()
    {
        using var host = new HeadlessHost(log: new LogOptions { Console = false });
        var world = host.World;
        var bindings = world.Bindings;
        bindings.Apply(new Dictionary<string, string>
        {
            ["Input.Car.Gas"] = "I, Pad.RightShoulder, Axis.None",
            ["Input.Car.Steer"] = "L | J",
            ["Input.Car.Nitro"] = "Hyperdrive",
            ["Input.Car.Handbrake"] = "Hyperdrive, 5",
            ["Input.Boat.Gas"] = "W",
            ["Volume"] = "0.5",
        });
        bindings.Apply(new Dictionary<string, string> { ["Input.Car.Nitro"] = "Hyperdrive" });

        var input = world.Input;
        input.SetKey(Key.I, true);
        input.SetKey(Key.J, true);
        input.SetKey(Key.LeftShift, true);
        input.SetKey(Key.Space, true);
        input.SetAxis(GamepadAxis.RightTrigger, 0.5f);
        Assert.Equal(1f, bindings.Axis(InputContext.Car, InputActions.Gas));
        Assert.Null(bindings.Find(InputContext.Car, InputActions.Gas)!.Axis);
        Assert.Equal(-1f, bindings.Axis(InputContext.Car, InputActions.Steer));
        Assert.True(bindings.IsHeld(InputContext.Car, InputActions.Nitro));
        Assert.True(bindings.IsHeld(InputContext.Car, InputActions.Handbrake));
        Assert.Equal(0.5f, bindings.Axis(InputContext.Bike, InputActions.Gas)); // the bike keeps its own binding: the trigger, not I

        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("'Hyperdrive'"));
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("Input.Boat.Gas"));
        Assert.DoesNotContain(world.Log.Entries, e => e.Text.Contains("Volume"));

        bindings.ResetToDefaults();
        Assert.Equal(0f, bindings.Axis(InputContext.Car, InputActions.Steer));
    }
}
