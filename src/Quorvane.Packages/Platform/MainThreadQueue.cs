using System.Collections.Concurrent;

namespace Quorvane.Packages.Platform;

/// <summary>
/// Work handed back to a world's main thread from other threads (network continuations). Any
/// thread may <see cref="Post"/>; <see cref="PlatformHost"/> runs the queued actions in its frame
/// hook, in the order they were posted.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    /// <summary>Queues <paramref name="action"/> to run on the main thread at the next frame hook.</summary>
    public void Post(Action action) => pending.Enqueue(action);

    /// <summary>Number of actions waiting.</summary>
    public int Count => pending.Count;

    /// <summary>Runs every action queued so far on the calling (main) thread; one that throws is reported and the rest still run.</summary>
    public void Drain(Action<Exception> onError)
    {
        var count = pending.Count;
        for (var i = 0; i < count && pending.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                onError(e);
            }
        }
    }
}
