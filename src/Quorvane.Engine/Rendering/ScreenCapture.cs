namespace Quorvane.Engine.Rendering;

/// <summary>
/// Pictures of the window the game asks for (<c>world.Capture</c>): the host saves each one from the
/// next drawn frame, at the framebuffer's full size, and reports where it went or why it failed.
/// </summary>
public sealed class ScreenCapture
{
    private readonly Queue<(string Path, Action<string?> Done)> pending = new();

    /// <summary>The folder pictures are saved in, chosen by the host (a test's temp folder); null when there is none.</summary>
    public string? Folder { get; set; }

    /// <summary>Requests waiting for a drawn frame.</summary>
    public int Pending => pending.Count;

    /// <summary>True when a request waiting for its frame will write <paramref name="path"/>.</summary>
    public bool IsPending(string path) => pending.Any(p => p.Path == path);

    /// <summary>
    /// Asks for the frame drawn at the end of this one to be saved as PNG at <paramref name="path"/>;
    /// <paramref name="done"/> runs after the save with the path, or null when it could not be written.
    /// </summary>
    public void Request(string path, Action<string?> done) => pending.Enqueue((path, done));

    /// <summary>The host takes the next request, or false when there is none.</summary>
    public bool TryTake(out string path, out Action<string?> done)
    {
        if (pending.TryDequeue(out var next))
        {
            (path, done) = next;
            return true;
        }

        path = "";
        done = static _ => { };
        return false;
    }
}
