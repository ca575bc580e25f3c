using System.Security.Cryptography;
using System.Text;
using Quorvane.Engine.Core;
using Quorvane.Engine.Storage;

namespace Quorvane.Game.Replay;

/// <summary>
/// A course's ghost in the data folder, "ghosts/&lt;course&gt;.ghost": a header (the mark "QGHOST",
/// the format version, the course, the car index, the time and the pose count), the poses, and a
/// SHA-256 of all that. Written atomically; a file that cannot be read is dropped with one warning.
/// </summary>
public static class GhostFile
{
    public const int Version = 1;
    public const string Folder = "ghosts";

    private static readonly byte[] mark = "QGHOST"u8.ToArray();
    private const int HashSize = 32;

    /// <summary>Where <paramref name="course"/>'s ghost lives, or null without a data folder.</summary>
    public static string? PathOf(World world, string course) =>
        WorldStorage.FolderOf(world) is { } folder ? Path.Combine(folder, Folder, course + ".ghost") : null;

    public static byte[] Encode(GhostRun run)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(mark);
            writer.Write(Version);
            writer.Write(run.Course);
            writer.Write(run.CarIndex);
            writer.Write(run.Seconds);
            writer.Write(run.Poses.Count);
            foreach (var p in run.Poses)
            {
                writer.Write(p.X);
                writer.Write(p.Y);
                writer.Write(p.Z);
                writer.Write(p.Qx);
                writer.Write(p.Qy);
                writer.Write(p.Qz);
                writer.Write(p.Qw);
            }
        }

        buffer.Write(SHA256.HashData(buffer.GetBuffer().AsSpan(0, (int)buffer.Length)));
        return buffer.ToArray();
    }

    /// <summary>The run in <paramref name="bytes"/>, or the reason it cannot be read.</summary>
    public static (GhostRun? Run, string? Fault) Decode(byte[] bytes)
    {
        if (bytes.Length < mark.Length + HashSize || !bytes.AsSpan(0, mark.Length).SequenceEqual(mark))
        {
            return (null, "not a ghost file");
        }

        var body = bytes.AsSpan(0, bytes.Length - HashSize);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(bytes.AsSpan(body.Length)))
        {
            return (null, "its checksum does not match");
        }

        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, mark.Length, body.Length - mark.Length), Encoding.UTF8);
            if (reader.ReadInt32() is var version && version != Version)
            {
                return (null, $"version {version}, not {Version}");
            }

            var course = reader.ReadString();
            var car = reader.ReadInt32();
            var seconds = reader.ReadSingle();
            var count = reader.ReadInt32();
            if (count < 1 || count > (body.Length - reader.BaseStream.Position) / PackedPose.Size || !float.IsFinite(seconds) || seconds < 0f)
            {
                return (null, "its header does not fit its poses");
            }

            var poses = new PackedPose[count];
            for (var i = 0; i < count; i++)
            {
                poses[i] = new PackedPose(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(),
                    reader.ReadInt16(), reader.ReadInt16(), reader.ReadInt16(), reader.ReadInt16());
            }

            return (new GhostRun(course, car, seconds, poses), null);
        }
        catch (EndOfStreamException)
        {
            return (null, "it is cut short");
        }
    }

    /// <summary>
    /// The stored ghost of <paramref name="course"/>: null when there is none, and null with one warning
    /// when the file cannot be read (the attempt goes on without a ghost).
    /// </summary>
    public static GhostRun? Read(World world, string course)
    {
        if (PathOf(world, course) is not { } path || AtomicFile.Read(path) is not { } bytes)
        {
            return null;
        }

        var (run, fault) = Decode(bytes);
        if (run is { } read && read.Course != course)
        {
            fault = $"it holds course '{read.Course}'";
            run = null;
        }

        if (run == null)
        {
            // Dropped for good: the next finished run writes a sound one, and the warning is not repeated every attempt.
            world.Log.Warning($"Ghost file '{Path.GetFileName(path)}' is dropped: {fault}.");
            TryDelete(path);
        }

        return run;
    }

    /// <summary>Keeps <paramref name="run"/> as its course's ghost.</summary>
    public static void Write(World world, GhostRun run)
    {
        if (PathOf(world, run.Course) is { } path)
        {
            AtomicFile.Write(path, Encode(run), world.Log);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is; it is dropped again next time.
        }
    }
}
