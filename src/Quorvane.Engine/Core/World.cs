using System.Numerics;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.Storage;
using Quorvane.Engine.Timing;

namespace Quorvane.Engine.Core;

/// <summary>
/// One running game: its objects, scenes, clock, scheduler, stores, log and services. The world
/// entered on a thread is the ambient world that static <c>Instance</c> members read, so several
/// worlds can run side by side on different threads.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic]
    private static World? current;

    /// <summary>Creates a world with its own clock, log and in-memory stores.</summary>
    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        Log = new Log(Options.Log);
        Clock = new Clock(Options.TimeProvider);
        Random = new Random(Options.Seed);
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Objects = new ObjectRegistry();
        Scenes = new SceneManager(this);
        Progress = new MemoryStore();
        Secure = new MemoryStore();
    }

    /// <summary>The world entered on this thread; throws when there is none.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running on this thread.");

    /// <summary>The world entered on this thread, or null.</summary>
    public static World? CurrentOrNull => current;

    /// <summary>The options the world was made with.</summary>
    public WorldOptions Options { get; }

    /// <summary>Game and real time, time scale and the local date-time.</summary>
    public Clock Clock { get; }

    /// <summary>The world's one random source, seeded from <see cref="WorldOptions.Seed"/>.</summary>
    public Random Random { get; set; }

    /// <summary>Info, warning and error lines.</summary>
    public Log Log { get; }

    /// <summary>The scene registry and loader.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The progress store (ints, floats, texts).</summary>
    public IKeyValueStore Progress { get; set; }

    /// <summary>The encrypted store with the progress store's interface.</summary>
    public IKeyValueStore Secure { get; set; }

    internal Dictionary<object, object?> Statics { get; } = [];

    internal Lifecycle Lifecycle { get; }

    internal Scheduler Scheduler { get; }

    internal ObjectRegistry Objects { get; }

    /// <summary>Number of frames stepped so far.</summary>
    public long FrameCount => Clock.FrameCount;

    /// <summary>Makes this the ambient world of the calling thread until the scope is disposed.</summary>
    public AmbientScope Enter()
    {
        var previous = current;
        current = this;
        return new AmbientScope(previous);
    }

    /// <summary>Restores the previously entered world when disposed.</summary>
    public readonly struct AmbientScope(World? previous) : IDisposable
    {
        /// <inheritdoc/>
        public void Dispose() => current = previous;
    }

    /// <summary>Creates a root object in the active scene (or the scene being built).</summary>
    public SceneObject Create(string name, Transform? parent = null)
    {
        if (parent != null)
        {
            return parent.Owner.CreateChild(name);
        }

        var obj = new SceneObject(name, this);
        Objects.Add(obj);
        Scenes.AdoptRoot(obj);
        Lifecycle.RefreshTree(obj);
        return obj;
    }

    /// <summary>Creates a root object at a world pose.</summary>
    public SceneObject Create(string name, Vector3 position, Quaternion? rotation = null)
    {
        Lifecycle.BeginBatch();
        try
        {
            var obj = Create(name);
            obj.Transform.Position = position;
            obj.Transform.Rotation = rotation ?? Quaternion.Identity;
            return obj;
        }
        finally
        {
            Lifecycle.EndBatch();
        }
    }

    /// <summary>
    /// Runs <paramref name="build"/> with created and switched-on hooks held back, then raises every
    /// created hook before any switched-on hook, as a scene load does.
    /// </summary>
    public void Batch(Action build)
    {
        Lifecycle.BeginBatch();
        try
        {
            build();
        }
        finally
        {
            Lifecycle.EndBatch();
        }
    }

    private readonly TemplateCloner cloner = new();

    /// <summary>
    /// Deep-copies a template (or a live object) into the active scene, or under <paramref name="parent"/>.
    /// The copy's root is named after the source with "(Clone)"; its created hooks run before any switched-on hook.
    /// </summary>
    public SceneObject Instantiate(SceneObject source, Transform? parent = null)
    {
        using var _ = Enter();
        return cloner.Clone(this, source, parent);
    }

    /// <summary>Instantiates at a world pose.</summary>
    public SceneObject Instantiate(SceneObject source, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using var _ = Enter();
        Lifecycle.BeginBatch();
        try
        {
            var copy = cloner.Clone(this, source, parent);
            copy.Transform.SetPositionAndRotation(position, rotation);
            return copy;
        }
        finally
        {
            Lifecycle.EndBatch();
        }
    }

    /// <summary>Destroys an object and its children at the end of this frame, or after <paramref name="delaySeconds"/> of game time.</summary>
    public void Destroy(SceneObject? obj, float delaySeconds = 0f)
    {
        if (obj == null || obj.IsDestroyed || obj.IsTemplate)
        {
            return;
        }

        Scheduler.ScheduleDestroy(obj, delaySeconds);
    }

    /// <summary>Removes a component at the end of this frame.</summary>
    public void Destroy(Component? component)
    {
        if (component?.Owner is { } owner && !owner.IsTemplate)
        {
            Scheduler.ScheduleRemoval(component);
        }
    }

    /// <summary>Destroys an object and its children at once: switched-off, then destroyed hooks, children first.</summary>
    public void DestroyNow(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.IsTemplate)
        {
            return;
        }

        foreach (var child in obj.Transform.Children.ToArray())
        {
            DestroyNow(child.Owner);
        }

        obj.IsDestroyed = true;
        foreach (var c in obj.ComponentList.ToArray())
        {
            Lifecycle.Retire(c);
        }

        obj.ActiveInHierarchy = false;
        Scenes.Release(obj);
        obj.Transform.DetachRaw();
        Objects.MarkRemoved();
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void KeepAcrossScenes(SceneObject obj)
    {
        var root = obj.Transform.Root.Owner;
        if (!root.IsTemplate && !root.IsDestroyed)
        {
            Scenes.Keep(root);
        }
    }

    /// <summary>The first active object named <paramref name="name"/>, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in Objects.Live)
        {
            if (o.ActiveInHierarchy && o.Name == name)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>The first object named <paramref name="name"/>, active or not.</summary>
    public SceneObject? FindIncludingInactive(string name) => Objects.Live.FirstOrDefault(o => o.Name == name);

    /// <summary>The first active object with the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in Objects.Live)
        {
            if (o.ActiveInHierarchy && o.Tag == tag)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Every active object with the tag.</summary>
    public List<SceneObject> FindAllWithTag(string tag) =>
        Objects.Live.Where(o => o.ActiveInHierarchy && o.Tag == tag).ToList();

    /// <summary>The first component of type <typeparamref name="T"/> on an active object (and, for behaviours, enabled), or null.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var o in Objects.Live)
        {
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var c in o.ComponentList)
            {
                if (c is T t && c.Enabled)
                {
                    return t;
                }
            }
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/>; only on active objects unless asked.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in Objects.Live)
        {
            if (!includeInactive && !o.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var c in o.ComponentList)
            {
                if (c is T t)
                {
                    list.Add(t);
                }
            }
        }

        return list;
    }

    /// <summary>Every live object in creation order.</summary>
    public IEnumerable<SceneObject> AllObjects => Objects.Live;

    /// <summary>Calls a hook and logs, instead of throwing, any exception it raises.</summary>
    internal void Guard(Component c, string hook, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Error($"Error in {hook} of {c.GetType().Name} on '{c.Owner?.Path}': {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Runs app-quitting hooks and flushes the stores.</summary>
    public void Quit()
    {
        using var _ = Enter();
        foreach (var b in FindAll<Behaviour>(includeInactive: true))
        {
            Guard(b, "app quitting", static x => ((Behaviour)x).OnAppQuitting());
        }

        Progress.Flush();
        Secure.Flush();
    }

    /// <summary>Raises the app paused/resumed hook on every behaviour.</summary>
    public void SetAppPaused(bool paused)
    {
        using var _ = Enter();
        foreach (var b in FindAll<Behaviour>(includeInactive: true))
        {
            Guard(b, paused ? "app paused" : "app resumed", x => ((Behaviour)x).OnAppPaused(paused));
        }

        if (paused)
        {
            Progress.Flush();
            Secure.Flush();
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Progress.Flush();
        Secure.Flush();
        foreach (var stage in stages.OfType<IDisposable>())
        {
            stage.Dispose();
        }

        Log.Dispose();
    }
}
