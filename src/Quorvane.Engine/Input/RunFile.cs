using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Quorvane.Engine.Input;

/// <summary>
/// One recorded run in one file: a header of what it started from, the input of every frame as
/// <see cref="InputRecorder"/> wrote it, and a SHA-256 over both. A file that is not one, is cut
/// short or was changed afterwards is refused with <see cref="InvalidDataException"/> and a one-line reason.
/// </summary>
public static class RunFile
{
    private const int Magic = 0x4E525651; // "QVRN"
    private const byte Version = 1;
    private const int HashBytes = 32;

    /// <summary>Writes <paramref name="header"/> and the finished <paramref name="input"/> recording to <paramref name="output"/>.</summary>
    public static void Write(Stream output, RunHeader header, ReadOnlySpan<byte> input)
    {
        using var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            var json = JsonSerializer.SerializeToUtf8Bytes(header);
            w.Write(Magic);
            w.Write(Version);
            w.Write(json.Length);
            w.Write(json);
            w.Write(input.Length);
            w.Write(input);
        }

        var bytes = body.GetBuffer().AsSpan(0, (int)body.Length);
        output.Write(bytes);
        output.Write(SHA256.HashData(bytes));
    }

    /// <summary>Reads a run written by <see cref="Write"/>: its header and its input recording.</summary>
    public static (RunHeader Header, byte[] Input) Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 9 || BitConverter.ToInt32(file) != Magic)
        {
            throw new InvalidDataException("it is not a run recording");
        }

        if (file[4] != Version)
        {
            throw new InvalidDataException($"it is a run recording of format {file[4]}, this build reads format {Version}");
        }

        var headerEnd = Span(file, 5, out var headerAt);
        var inputEnd = Span(file, headerEnd, out var inputAt);
        if (file.Length < inputEnd + HashBytes)
        {
            throw new InvalidDataException("the recording is cut short");
        }

        if (file.Length > inputEnd + HashBytes || !SHA256.HashData(file[..inputEnd]).AsSpan().SequenceEqual(file[inputEnd..]))
        {
            throw new InvalidDataException("the recording was changed after it was written");
        }

        var header = JsonSerializer.Deserialize<RunHeader>(file[headerAt..headerEnd])
            ?? throw new InvalidDataException("the recording has no header");
        return (header, file[inputAt..inputEnd].ToArray());
    }

    /// <summary>A length-prefixed block at <paramref name="at"/>: its start in <paramref name="start"/>, its end returned.</summary>
    private static int Span(ReadOnlySpan<byte> file, int at, out int start)
    {
        if (file.Length < at + 4)
        {
            throw new InvalidDataException("the recording is cut short");
        }

        var length = BitConverter.ToInt32(file[at..]);
        start = at + 4;
        if (length < 0 || file.Length - start < length)
        {
            throw new InvalidDataException("the recording is cut short");
        }

        return start + length;
    }
}
