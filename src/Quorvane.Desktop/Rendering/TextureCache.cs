using Quorvane.Engine.UI;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>GPU textures of the sprites and materials drawn so far, uploaded once and kept until the renderer closes.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<object, Texture2D?> uploaded = new(ReferenceEqualityComparer.Instance);

    /// <summary>The texture of a sprite, or null when it has none (a flat-colour sprite) or it cannot be loaded.</summary>
    public Texture2D? Resolve(Sprite sprite) => sprite.Texture == null ? null : Resolve(sprite.Texture);

    private Texture2D? Resolve(object source)
    {
        if (uploaded.TryGetValue(source, out var known))
        {
            return known;
        }

        var texture = Upload(source);
        uploaded[source] = texture;
        return texture;
    }

    private static Texture2D? Upload(object source)
    {
        if (source is string file && File.Exists(file))
        {
            var loaded = Raylib.LoadTexture(file);
            return loaded.Id == 0 ? null : loaded;
        }

        return null;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var texture in uploaded.Values)
        {
            if (texture is { } t)
            {
                Raylib.UnloadTexture(t);
            }
        }

        uploaded.Clear();
    }
}
