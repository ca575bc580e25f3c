using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Input;

namespace Quorvane.Engine.Tests.Input;

/// <summary>Keys as a host feeds them: whether each is down as the frame starts, and the presses queued since the frame before.</summary>
public sealed class KeyTapTests
{
    private static readonly InputContext driving = new("Driving");
    /// <summary>Writes, in each frame hook, what the game sees of Space: H held, P pressed, R released, and B for the bound handbrake pressed.</summary>
    private sealed class Seen : Behaviour
    {
        public List<string> Frames { get; } = [];

        protected internal override void OnFrame()
        {
            var world = World!;
            var input = world.Input;
            Frames.Add((input.IsKeyHeld(Key.Space) ? "H" : "") + (input.WasKeyPressed(Key.Space) ? "P" : "") +
                (input.WasKeyReleased(Key.Space) ? "R" : "") + (world.Bindings.WasPressed(driving, "Handbrake") ? "B" : ""));
        }
    }

    // Per frame: d = down as the frame starts, t = a press queued since the frame before, - = neither.
    [Theory]
    [InlineData("t -", "HPB R")] // pressed and let go between two frames
    [InlineData("t t -", "HPB HPB R")] // two quick taps on consecutive frames are two presses
    [InlineData("d dt d", "HPB HPB H")] // let go and pressed again between two frames
    [InlineData("dt d -", "HPB H R")] // an ordinary press: queued once, then held
    [InlineData("- d -", "- HPB R")] // a host without a press queue
    public void A_tap_between_frames_is_held_and_pressed_in_its_frame(string script, string expected)
    {
        using var host = new HeadlessHost();
        host.World.Bindings.Define(driving, "Handbrake", [Key.Space]);
        var seen = host.World.Create("probe").AddComponent<Seen>();
        foreach (var frame in script.Split(' '))
        {
            host.World.Input.SetKey(Key.Space, frame.Contains('d'));
            if (frame.Contains('t'))
            {
                host.World.Input.TapKey(Key.Space);
            }

            host.RunFrames(1);
        }

        Assert.Equal(expected.Replace("-", ""), string.Join(" ", seen.Frames));
    }
}
