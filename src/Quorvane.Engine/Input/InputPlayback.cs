using System.Text;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.Input;

/// <summary>
/// Plays a recording made by <see cref="InputRecorder"/> into a world: each step runs one frame of
/// the recorded real time, and as the frame starts the recorded device state replaces whatever the
/// host wrote. A damaged or foreign stream is refused with <see cref="InvalidDataException"/>.
/// </summary>
public sealed class InputPlayback : IDisposable
{
    private readonly World world;
    private readonly BinaryReader reader;
    private readonly InputSnapshot frame = new();
    private bool ended;

    /// <summary>Prepares to play <paramref name="recording"/> into <paramref name="world"/> (left open on dispose).</summary>
    public InputPlayback(World world, Stream recording)
    {
        this.world = world;
        reader = new BinaryReader(recording, Encoding.UTF8, leaveOpen: true);
        try
        {
            if (reader.ReadInt32() != InputCodec.Magic || reader.ReadByte() is < 1 or > InputCodec.FormatVersion)
            {
                throw new InvalidDataException("Not an input recording of this version.");
            }

            InputCodec.ReadChanges(reader, frame);
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("The input recording ends early.", e);
        }

        world.Input.Previous.CopyFrom(frame);
        world.FrameStarting += OnFrameStarting;
    }

    /// <summary>Frames played so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True once the recording has no more frames.</summary>
    public bool Ended => ended;

    /// <summary>
    /// Loads the next frame's input and returns its real time in seconds, for the caller to step the
    /// world with (a headless host also moves its date-time on); false at the end of the recording.
    /// </summary>
    public bool TryNext(out double realSeconds)
    {
        realSeconds = 0;
        if (ended || reader.BaseStream.ReadByte() != 1)
        {
            Finish();
            return false;
        }

        try
        {
            realSeconds = reader.ReadSingle();
            InputCodec.ReadChanges(reader, frame);
        }
        catch (EndOfStreamException e)
        {
            Finish();
            throw new InvalidDataException("The input recording ends in the middle of a frame.", e);
        }

        FrameCount++;
        return true;
    }

    /// <summary>Steps the world through every remaining frame with <paramref name="step"/> (default <c>World.Step</c>); returns the frames played.</summary>
    public int PlayToEnd(Action<double>? step = null)
    {
        var run = step ?? world.Step;
        var played = 0;
        while (TryNext(out var seconds))
        {
            run(seconds);
            played++;
        }

        return played;
    }

    private void OnFrameStarting() => world.Input.Current.CopyFrom(frame);

    private void Finish()
    {
        ended = true;
        world.FrameStarting -= OnFrameStarting;
    }

    /// <summary>Stops overriding the world's input.</summary>
    public void Dispose()
    {
        Finish();
        reader.Dispose();
    }
}
