using System.Runtime.InteropServices;
using Quorvane.Engine.UI;
using Raylib_cs;
using EngineRenderTexture = Quorvane.Engine.Rendering.RenderTexture;
using EngineTexture = Quorvane.Engine.Rendering.Texture;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// GPU textures of what the world shows: generated textures (uploaded again when their version
/// changes), image files named by sprites, and the framebuffers that render-texture cameras draw into.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, (Texture2D Texture, int Version)> generated = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, Texture2D?> files = [];
    private readonly Dictionary<EngineRenderTexture, (RenderTexture2D Target, int Version)> targets = new(ReferenceEqualityComparer.Instance);

    /// <summary>The texture of a sprite, or null when it has none (a flat-colour sprite) or it cannot be loaded.</summary>
    public Texture2D? Resolve(Sprite sprite) => sprite.Texture switch
    {
        EngineTexture t => Resolve(t),
        EngineRenderTexture rt => Target(rt).Texture,
        string file => File(file),
        _ => null,
    };

    /// <summary>True when the sprite shows a render texture, whose rows run bottom-up.</summary>
    public static bool IsFlipped(Sprite sprite) => sprite.Texture is EngineRenderTexture;

    /// <summary>The GPU copy of a generated texture, refreshed when its pixels changed.</summary>
    public Texture2D Resolve(EngineTexture texture)
    {
        if (generated.TryGetValue(texture, out var held))
        {
            if (held.Version != texture.Version)
            {
                Raylib.UpdateTexture(held.Texture, texture.Pixels);
                generated[texture] = (held.Texture, texture.Version);
            }

            return held.Texture;
        }

        var handle = GCHandle.Alloc(texture.Pixels, GCHandleType.Pinned);
        Texture2D uploaded;
        try
        {
            var image = new Image
            {
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            unsafe
            {
                image.Data = (void*)handle.AddrOfPinnedObject();
            }

            uploaded = Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            handle.Free();
        }

        Raylib.SetTextureWrap(uploaded, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);

        // Tiled world textures (facades, tarmac, grass) are mostly seen small and far: mip levels keep them
        // from shimmering and keep the software rasteriser's texture reads close together. Reading one level,
        // not blending two, halves what each pixel costs it.
        var tiled = texture.Repeat && texture.Smooth && int.IsPow2(texture.Width) && int.IsPow2(texture.Height);
        if (tiled)
        {
            Raylib.GenTextureMipmaps(ref uploaded);
        }

        Raylib.SetTextureFilter(uploaded, !texture.Smooth ? TextureFilter.Point : TextureFilter.Bilinear);
        generated[texture] = (uploaded, texture.Version);
        return uploaded;
    }

    /// <summary>The framebuffer of a render texture, made again when its size changed.</summary>
    public RenderTexture2D Target(EngineRenderTexture target)
    {
        if (targets.TryGetValue(target, out var held))
        {
            if (held.Version == target.Version)
            {
                return held.Target;
            }

            Raylib.UnloadRenderTexture(held.Target);
        }

        var made = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        targets[target] = (made, target.Version);
        return made;
    }

    private Texture2D? File(string path)
    {
        if (!files.TryGetValue(path, out var known))
        {
            known = null;
            if (System.IO.File.Exists(path))
            {
                var loaded = Raylib.LoadTexture(path);
                known = loaded.Id == 0 ? null : loaded;
            }

            files[path] = known;
        }

        return known;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var (texture, _) in generated.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        foreach (var texture in files.Values)
        {
            if (texture is { } t)
            {
                Raylib.UnloadTexture(t);
            }
        }

        foreach (var (target, _) in targets.Values)
        {
            Raylib.UnloadRenderTexture(target);
        }

        generated.Clear();
        files.Clear();
        targets.Clear();
    }
}
