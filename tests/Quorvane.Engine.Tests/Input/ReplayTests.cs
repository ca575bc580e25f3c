/*
 * Checks that a run can be repeated exactly, both from the same seed and input and from a recorded
 * stream. Scene builds a world with one driven car, StepLive feeds it Script and uneven frame
 * times, and Hash reduces the final state to one number that runs are compared by. The first test
 * makes a live run under an InputRecorder, repeats it live, changes the seed, then replays the
 * stream through InputPlayback. The second covers playback against competing host writes and
 * damaged data. A recorder or playback is disposed before its host.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Input;

namespace Quorvane.Engine.Tests.Input;

public sealed class ReplayTests
{
    private const int Frames = 600;

    private static readonly InputContext Drive = new("Drive");

    /// <summary>Drives by input and scatters cones with the world's random source, so both feed the final state.</summary>
    private sealed class Driver : Behaviour
    {
        /// <summary>
        /// Turns before it moves, so Forward already holds this frame's heading; swapping the two
        /// would change the path and with it the hash.
        /// </summary>
        protected internal override void OnFrame()
        {
            var world = World!;
            var b = world.Bindings;
            var dt = world.Clock.FrameTime;
            Transform.Rotate(new Vector3(0, 90f * b.Axis(Drive, "Steer") * dt, 0));
            Transform.Translate(Transform.Forward * (20f * b.Axis(Drive, "Gas") * dt));
            // A handbrake press and a click in the same frame, as in frame 0 of the script, drop
            // one cone. A cone takes two draws from the world's random source, so the number of
            // presses also shows in the final random state.
            if (b.WasPressed(Drive, "Handbrake") || world.Input.WasPointerPressed())
            {
                var cone = world.Create("cone");
                cone.Transform.Position = Transform.Position + new Vector3((float)world.Random.NextDouble() * 4 - 2, 0, (float)world.Random.NextDouble() * 4 - 2);
            }
        }
    }

    /// <summary>What a player did: changes of keys, stick and pointer at fixed frames.</summary>
    private static void Script(InputState input, int frame)
    {
        input.SetKey(Key.W, frame % 200 < 150);
        input.SetKey(Key.A, frame is > 50 and < 90);
        // Down for three frames out of 37: 0 to 2, 37 to 39 and so on, which makes 17 presses in
        // 600 frames.
        input.SetKey(Key.Space, frame % 37 < 3);
        if (frame % 53 == 20)
        {
            input.TapKey(Key.Space); // a quick tap the host found in its press queue
        }

        input.SetAxis(GamepadAxis.LeftX, MathF.Sin(frame * 0.05f));
        input.SetPointerButton(PointerButton.Left, frame % 101 == 0);
        input.PointerPosition = new Vector2(frame % 640, frame % 360);
        input.SetTouches(frame % 120 < 10 ? [new Touch(1, new Vector2(frame, 5))] : []);
    }

    private static HeadlessHost Scene(int seed)
    {
        var host = new HeadlessHost(seed);
        var bindings = host.World.Bindings;
        bindings.Define(Drive, "Gas", [Key.W], axis: GamepadAxis.RightTrigger);
        bindings.Define(Drive, "Steer", [Key.D], [Key.A], axis: GamepadAxis.LeftX);
        bindings.Define(Drive, "Handbrake", [Key.Space]);
        host.World.Create("car").AddComponent<Driver>();
        return host;
    }

    /// <summary>
    /// The fixed jitter seed gives two live runs the same frame lengths, from 1/60 s to just under
    /// 1/60 + 0.01 s. Input for a frame is written before its step, so the step sees it.
    /// </summary>
    private static void StepLive(HeadlessHost host, Action<InputState, int>? script)
    {
        var jitter = new Random(99); // real frame times vary as on a desktop
        for (var i = 0; i < Frames; i++)
        {
            script?.Invoke(host.World.Input, i);
            Step(host, 1.0 / 60 + jitter.NextDouble() * 0.01);
        }
    }

    private static void Step(HeadlessHost host, double seconds)
    {
        host.Time.Advance(TimeSpan.FromSeconds(seconds));
        host.World.Step(seconds);
    }

    /// <summary>
    /// FNV-1a style hash over the raw bits of floats, so a difference in the last bit of one
    /// coordinate changes the result. It depends on the order of AllObjects, and it draws from
    /// world.Random, so a second call on the same world could give another value.
    /// </summary>
    private static ulong Hash(World world)
    {
        var h = 14695981039346656037UL;
        void Mix(float v)
        {
            h ^= BitConverter.SingleToUInt32Bits(v);
            h *= 1099511628211UL;
        }

        foreach (var o in world.AllObjects)
        {
            var t = o.Transform;
            foreach (var v in new[] { t.Position.X, t.Position.Y, t.Position.Z, t.Rotation.X, t.Rotation.Y, t.Rotation.Z, t.Rotation.W })
            {
                Mix(v);
            }
        }

        Mix((float)world.Clock.GameTime);
        Mix(world.Random.Next());
        return h;
    }

    [Fact]
    public void Same_seed_and_input_give_the_same_state_and_a_recording_plays_it_back()
    {
        // Rewound and read after the recorder is disposed, so the recorder has to leave the stream
        // open.
        var recording = new MemoryStream();
        ulong recorded;
        int cones;
        using (var host = Scene(5))
        {
            using (new InputRecorder(host.World, recording))
            {
                StepLive(host, Script);
            }

            recorded = Hash(host.World);
            cones = host.World.AllObjects.Count(o => o.Name == "cone");
        }

        using (var again = Scene(5))
        {
            StepLive(again, Script);
            Assert.Equal(recorded, Hash(again.World));
        }

        using (var other = Scene(6))
        {
            StepLive(other, Script);
            Assert.NotEqual(recorded, Hash(other.World));
        }

        recording.Position = 0;
        using var replay = Scene(5);
        using var playback = new InputPlayback(replay.World, recording);
        Assert.Equal(Frames, playback.PlayToEnd(d => Step(replay, d)));
        Assert.True(playback.Ended);
        Assert.Equal(recorded, Hash(replay.World));
        Assert.True(cones > 10, "the script presses the handbrake often");

        // Only changes are stored: far fewer bytes than a full state per frame.
        Assert.True(recording.Length < Frames * 24, $"{recording.Length} bytes for {Frames} frames");
    }

    [Fact]
    public void Playback_overrides_what_the_host_writes_and_refuses_foreign_data()
    {
        var recording = new MemoryStream();
        using (var host = Scene(1))
        using (new InputRecorder(host.World, recording))
        {
            host.World.Input.SetKey(Key.W, true);
            host.RunFrames(3);
        }

        recording.Position = 0;
        using var replay = Scene(1);
        using var playback = new InputPlayback(replay.World, recording);
        Assert.True(playback.TryNext(out var seconds));
        // Written after TryNext and before the step: the recorded W must win over the host's
        // release.
        replay.World.Input.SetKey(Key.W, false);
        replay.World.Step(seconds);
        Assert.True(replay.World.Input.IsKeyHeld(Key.W));
        Assert.Equal((float)(1.0 / 60), (float)seconds);

        Assert.Throws<InvalidDataException>(() => new InputPlayback(replay.World, new MemoryStream([1, 2, 3, 4, 5])));
        // Without its last four bytes the recording still opens, and the damage shows while it is
        // played to the end.
        var cut = new MemoryStream(recording.ToArray()[..^4]);
        using var broken = new InputPlayback(replay.World, cut);
        Assert.Throws<InvalidDataException>(() => broken.PlayToEnd());
    }
}
