using Quorvane.Engine.Core;

namespace Quorvane.Engine.Scenes;

/// <summary>
/// The scene registry of a world (names with build positions and builders) and its loader.
/// Loads requested during a frame are applied at the start of the next frame, before started hooks.
/// </summary>
public sealed class SceneManager
{
    private const float ProgressPerFrame = 0.3f;
    private readonly World world;
    private readonly Dictionary<string, SceneDefinition> byName = [];
    private readonly SortedDictionary<int, SceneDefinition> byIndex = [];
    private readonly List<Scene> loaded = [];
    private readonly List<SceneLoadOperation> pending = [];
    private readonly Scene kept = new("KeptAcrossScenes", -1);
    private Scene? buildTarget;

    internal SceneManager(World world) => this.world = world;

    /// <summary>The scene new root objects join; null before any load.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>The scenes loaded now, in load order (not the keep-across-scenes holder).</summary>
    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>The holder of objects kept across scene loads.</summary>
    public Scene Kept => kept;

    /// <summary>Raised after a scene has been built and its created hooks have run.</summary>
    public event Action<Scene, SceneLoadMode>? SceneLoaded;

    /// <summary>Raised after a scene's objects have been destroyed.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Raised before a single load replaces the loaded scenes (stores flush here).</summary>
    public event Action? SceneChanging;

    /// <summary>Registers a scene under a name and build position with the code that builds it.</summary>
    public void Register(string name, int buildIndex, Action<World, Scene> build)
    {
        var def = new SceneDefinition(name, buildIndex, build);
        byName[name] = def;
        byIndex[buildIndex] = def;
    }

    /// <summary>Every registered scene name in build order.</summary>
    public IEnumerable<string> RegisteredNames => byIndex.Values.Select(d => d.Name);

    /// <summary>True when a scene of that name is registered.</summary>
    public bool IsRegistered(string name) => byName.ContainsKey(name);

    /// <summary>The name registered at a build position, or null.</summary>
    public string? NameAt(int buildIndex) => byIndex.TryGetValue(buildIndex, out var d) ? d.Name : null;

    /// <summary>Loads a scene at the start of the next frame. Unknown names log an error and load nothing.</summary>
    public SceneLoadOperation Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var op = LoadAsync(name, mode);
        op.Progress = 0.9f;
        return op;
    }

    /// <summary>Loads the scene at a build position at the start of the next frame.</summary>
    public SceneLoadOperation Load(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single) =>
        Load(ResolveIndex(buildIndex), mode);

    /// <summary>Starts an asynchronous load; see <see cref="SceneLoadOperation"/>.</summary>
    public SceneLoadOperation LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var op = new SceneLoadOperation(name, mode, unload: false);
        if (!byName.ContainsKey(name))
        {
            world.Log.Error($"Scene '{name}' is not registered; nothing loaded.");
            op.Failed = true;
            op.IsDone = true;
            return op;
        }

        pending.Add(op);
        return op;
    }

    /// <summary>Starts an asynchronous load of the scene at a build position.</summary>
    public SceneLoadOperation LoadAsync(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single) =>
        LoadAsync(ResolveIndex(buildIndex), mode);

    /// <summary>Unloads a loaded scene at the start of the next frame.</summary>
    public SceneLoadOperation UnloadAsync(string name)
    {
        var op = new SceneLoadOperation(name, SceneLoadMode.Additive, unload: true);
        if (loaded.All(s => s.Name != name))
        {
            world.Log.Error($"Scene '{name}' is not loaded; nothing unloaded.");
            op.Failed = true;
            op.IsDone = true;
            return op;
        }

        pending.Add(op);
        return op;
    }

    /// <summary>Loads a scene at once, outside the frame (hosts and tests).</summary>
    public Scene? LoadNow(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (!byName.TryGetValue(name, out var def))
        {
            world.Log.Error($"Scene '{name}' is not registered; nothing loaded.");
            return null;
        }

        using var _ = world.Enter();
        return Activate(def, mode);
    }

    /// <summary>Makes a loaded scene the one new objects join.</summary>
    public void SetActiveScene(Scene scene)
    {
        if (loaded.Contains(scene))
        {
            ActiveScene = scene;
        }
    }

    private string ResolveIndex(int buildIndex) => byIndex.TryGetValue(buildIndex, out var def) ? def.Name : $"#{buildIndex}";

    /// <summary>Moves pending operations on by one frame.</summary>
    internal void Advance()
    {
        if (pending.Count == 0)
        {
            return;
        }

        foreach (var op in pending.ToArray())
        {
            // A single load earlier in this pass supersedes the rest; they must not load after it.
            if (op.IsDone)
            {
                continue;
            }

            if (op.IsUnload)
            {
                pending.Remove(op);
                var scene = loaded.FirstOrDefault(s => s.Name == op.SceneName);
                if (scene != null)
                {
                    Unload(scene);
                }

                op.Finish(1f);
                continue;
            }

            if (op.Progress < 0.9f)
            {
                op.Progress = Math.Min(0.9f, op.Progress + ProgressPerFrame);
                continue;
            }

            if (!op.AllowActivation)
            {
                continue;
            }

            pending.Remove(op);
            Activate(byName[op.SceneName], op.Mode);
            op.Finish(1f);
        }
    }

    private Scene Activate(SceneDefinition def, SceneLoadMode mode)
    {
        if (mode == SceneLoadMode.Single)
        {
            // A single load, asked for in a frame or at once, supersedes every load still waiting from the old scenes.
            foreach (var other in pending.Where(p => !p.IsUnload).ToArray())
            {
                pending.Remove(other);
                other.Failed = true;
                other.IsDone = true;
            }

            SceneChanging?.Invoke();
            foreach (var scene in loaded.ToArray())
            {
                Unload(scene);
            }
        }

        var created = new Scene(def.Name, def.BuildIndex);
        loaded.Add(created);
        if (mode == SceneLoadMode.Single || ActiveScene == null)
        {
            ActiveScene = created;
        }

        var previousTarget = buildTarget;
        buildTarget = created;
        try
        {
            world.Batch(() =>
            {
                try
                {
                    def.Build(world, created);
                }
                catch (Exception e)
                {
                    world.Log.Error($"Error building scene '{def.Name}': {e.GetType().Name}: {e.Message}");
                }
            });
        }
        finally
        {
            buildTarget = previousTarget;
        }

        world.Log.Info($"Scene '{def.Name}' loaded ({mode}).");
        SceneLoaded?.Invoke(created, mode);
        return created;
    }

    private void Unload(Scene scene)
    {
        foreach (var root in scene.RootList.ToArray())
        {
            world.DestroyNow(root);
        }

        scene.RootList.Clear();
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (ActiveScene == scene)
        {
            ActiveScene = loaded.LastOrDefault();
        }

        SceneUnloaded?.Invoke(scene);
    }

    internal void AdoptRoot(SceneObject obj)
    {
        var scene = buildTarget ?? ActiveScene;
        if (scene == null)
        {
            // Objects made before any load (tests, hosts) live in an untitled scene.
            scene = new Scene("Untitled", -1);
            loaded.Add(scene);
            ActiveScene = scene;
        }

        obj.OwnScene = scene;
        scene.RootList.Add(obj);
    }

    internal void Release(SceneObject obj)
    {
        obj.OwnScene?.RootList.Remove(obj);
        obj.OwnScene = null;
    }

    internal void Keep(SceneObject root)
    {
        if (root.OwnScene == kept)
        {
            return;
        }

        Release(root);
        root.OwnScene = kept;
        kept.RootList.Add(root);
    }

    internal void OnReparented(SceneObject obj, bool wasRoot)
    {
        var isRoot = obj.Transform.Parent == null;
        if (wasRoot && !isRoot)
        {
            Release(obj);
        }
        else if (!wasRoot && isRoot)
        {
            AdoptRoot(obj);
        }
    }

    private sealed record SceneDefinition(string Name, int BuildIndex, Action<World, Scene> Build);
}
