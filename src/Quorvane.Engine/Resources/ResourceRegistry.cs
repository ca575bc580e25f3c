using Quorvane.Engine.Core;

namespace Quorvane.Engine.Resources;

/// <summary>
/// Assets that game code loads by path (<c>world.Resources</c>): content registers meshes,
/// materials, textures, clips, templates and any other object under slash-separated paths such as
/// "Cars/Car (6)". Paths ignore case, surrounding slashes and backslashes. A load that finds nothing
/// of the asked type returns null and logs one warning line per path.
/// </summary>
public sealed class ResourceRegistry(World world)
{
    private readonly Dictionary<string, object> assets = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> reported = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Number of registered assets.</summary>
    public int Count => assets.Count;

    /// <summary>Registers <paramref name="asset"/> under <paramref name="path"/>, replacing what was there.</summary>
    public void Register(string path, object asset) => assets[Normalise(path)] = asset;

    /// <summary>Removes the asset under <paramref name="path"/>; returns whether there was one.</summary>
    public bool Unregister(string path) => assets.Remove(Normalise(path));

    /// <summary>True when something is registered under <paramref name="path"/>.</summary>
    public bool Contains(string path) => assets.ContainsKey(Normalise(path));

    /// <summary>The asset under <paramref name="path"/> if it is a <typeparamref name="T"/>; else null and a warning (once per path).</summary>
    public T? Load<T>(string path) where T : class
    {
        var key = Normalise(path);
        if (assets.TryGetValue(key, out var asset) && asset is T found)
        {
            return found;
        }

        if (reported.Add(key))
        {
            world.Log.Warning(asset == null
                ? $"Resource '{key}' is not registered."
                : $"Resource '{key}' is a {asset.GetType().Name}, not a {typeof(T).Name}.");
        }

        return null;
    }

    /// <summary>Every <typeparamref name="T"/> registered directly or deeper under <paramref name="folder"/>, in path order.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalise(folder);
        prefix = prefix.Length == 0 ? "" : prefix + "/";
        return assets
            .Where(p => p.Key.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
            .OrderBy(p => p.Key, StringComparer.OrdinalIgnoreCase)
            .Select(p => p.Value)
            .OfType<T>()
            .ToList();
    }

    private static string Normalise(string path) => path.Replace('\\', '/').Trim('/');
}
