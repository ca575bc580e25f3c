using System.Text;

namespace Quorvane.Engine.Diagnostics;

/// <summary>
/// The log's file. Every line goes to the system as it is written, so a crash keeps all before it;
/// past a size the file becomes "&lt;file&gt;.1" (older ones shift up to .3, the oldest is dropped).
/// Errors of the disk are thrown to the caller.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const int KeptFiles = 3;

    private readonly string path;
    private readonly long rotateBytes;
    private FileStream stream;
    private long rotateAt;

    public LogFile(string path, long rotateBytes)
    {
        this.path = path;
        this.rotateBytes = rotateBytes;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        stream = Open();
        rotateAt = rotateBytes;
    }

    public void Append(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        if (stream.CanSeek && stream.Length > 0 && stream.Length + bytes.Length > rotateAt)
        {
            Rotate();
        }

        stream.Write(bytes);
    }

    public void Dispose() => stream.Dispose();

    // Unbuffered: each line is one write to the system, nothing waits in the process.
    private FileStream Open() => new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);

    private void Rotate()
    {
        stream.Dispose();
        try
        {
            for (var n = KeptFiles; n > 1; n--)
            {
                if (File.Exists($"{path}.{n - 1}"))
                {
                    File.Move($"{path}.{n - 1}", $"{path}.{n}", overwrite: true);
                }
            }

            File.Move(path, path + ".1", overwrite: true);
            rotateAt = rotateBytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An old log held open elsewhere: this one grows on and rotation is tried again a size later.
            rotateAt += rotateBytes;
        }

        stream = Open();
    }
}
