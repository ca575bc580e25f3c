using System.Text;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.Input;

/// <summary>
/// Records the input of every frame of a world — the device state as the frame starts and the
/// frame's real time — to a compact binary stream holding only what changed. Played back with
/// <see cref="InputPlayback"/> in a world of the same seed and settings, the run repeats exactly.
/// Recording starts with the next frame and ends on <see cref="Dispose"/>.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly World world;
    private readonly BinaryWriter writer;
    private readonly InputSnapshot last = new();
    private bool done;

    /// <summary>Starts recording <paramref name="world"/> into <paramref name="output"/> (left open on dispose).</summary>
    public InputRecorder(World world, Stream output)
    {
        this.world = world;
        writer = new BinaryWriter(output, Encoding.UTF8, leaveOpen: true);
        writer.Write(InputCodec.Magic);
        writer.Write(InputCodec.FormatVersion);

        // The state before the first frame decides what counts as pressed in it.
        var input = world.Input;
        InputCodec.WriteChanges(writer, last, input.Previous);
        last.CopyFrom(input.Previous);
        world.FrameStarting += OnFrameStarting;
    }

    /// <summary>Starts recording <paramref name="world"/> into memory; <see cref="ToArray"/> reads it.</summary>
    public InputRecorder(World world)
        : this(world, new MemoryStream())
    {
    }

    /// <summary>Frames recorded so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>
    /// The frames recorded so far as a finished recording that <see cref="InputPlayback"/> plays, while
    /// recording goes on (only for a recorder writing into memory).
    /// </summary>
    public byte[] ToArray()
    {
        writer.Flush();
        var memory = (MemoryStream)writer.BaseStream;
        var bytes = new byte[memory.Length + (done ? 0 : 1)];
        memory.GetBuffer().AsSpan(0, (int)memory.Length).CopyTo(bytes);
        return bytes; // a recording still going on ends here: the last byte stays the end mark 0
    }

    private void OnFrameStarting()
    {
        var now = world.Input.Current;
        writer.Write((byte)1);
        writer.Write(world.Clock.RealFrameTime);
        InputCodec.WriteChanges(writer, last, now);
        last.CopyFrom(now);
        FrameCount++;
    }

    /// <summary>Stops recording, marks the end and flushes.</summary>
    public void Dispose()
    {
        if (done)
        {
            return;
        }

        done = true;
        world.FrameStarting -= OnFrameStarting;
        writer.Write((byte)0);
        writer.Dispose();
    }
}
