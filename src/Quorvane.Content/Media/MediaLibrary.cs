using System.Numerics;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Content.Media;

/// <summary>
/// The game's generated media, made on first use and cached: music loops and sound effects as WAV files,
/// pictures and icons as PNG files. Each item is made once per run and shared by every scene that asks;
/// the music loops, the slowest to make, are made side by side. A cached picture of another size than
/// the one drawn (an older or foreign file) counts as unreadable and is made again.
/// </summary>
public sealed class MediaLibrary(MediaCache cache)
{
    /// <summary>The media's folder under the cache folder; its number rises whenever the generated media change.</summary>
    public const string CacheFolderName = "media-v3";

    private readonly Dictionary<string, object> made = [];
    private IReadOnlyList<AudioClip>? music;

    /// <summary>A library caching in the media folder under <paramref name="cacheFolder"/> (the data folder's cache place).</summary>
    public static MediaLibrary InCache(string cacheFolder) => new(new MediaCache(Path.Combine(cacheFolder, CacheFolderName)));

    public MediaCache Cache { get; } = cache;

    /// <summary>The music player's clips, in the order of <see cref="Soundtrack.Tracks"/>.</summary>
    public IReadOnlyList<AudioClip> Music => music ??= Soundtrack.Tracks.AsParallel().AsOrdered()
        .Select(t => Cache.GetOrMake(FileName($"music {t.Name}", "wav"), () => MusicSynth.Render(t), WavCodec.Encode, bytes => WavCodec.Decode(t.Name, bytes)))
        .ToList();

    /// <summary>The music player's display names (one more than the clips: the stopped text).</summary>
    public static IReadOnlyList<string> MusicNames => Soundtrack.Names;

    /// <summary>The sound effect named in <see cref="SoundEffects"/>.</summary>
    public AudioClip Effect(string name)
    {
        var effect = SoundEffects.ByName(name);
        return Clip($"sound {name}", name, () => AudioClip.Generate(name, effect.Seconds, effect.Wave, MusicSynth.SampleRate));
    }

    /// <summary>A full-screen picture named in <see cref="PictureArt.Names"/>.</summary>
    public Texture Picture(string name) => Image($"picture {name}", PictureArt.SizeOf(name), () => PictureArt.Draw(name, Icon));

    /// <summary>An icon named in <see cref="IconArt.Names"/>.</summary>
    public Texture Icon(string name) => Image($"icon {name}", (IconArt.Size, IconArt.Size), () => IconArt.Draw(name));

    /// <summary>A UI sprite of a picture or icon, sized to it.</summary>
    public Sprite Sprite(string name)
    {
        var texture = PictureArt.Names.Contains(name) ? Picture(name) : Icon(name);
        return new Sprite(name) { Texture = texture, PixelSize = new Vector2(texture.Width, texture.Height) };
    }

    // A clip read back from the cache keeps the name it was made with, which captions look up.
    private AudioClip Clip(string key, string clipName, Func<AudioClip> make) =>
        Remember(key, () => Cache.GetOrMake(FileName(key, "wav"), make, WavCodec.Encode, bytes => WavCodec.Decode(clipName, bytes)));

    private Texture Image(string key, (int Width, int Height) size, Func<Texture> make) =>
        Remember(key, () => Cache.GetOrMake(FileName(key, "png"), make, PngCodec.Encode, bytes =>
            PngCodec.Decode(key, bytes) is { } read && (read.Width, read.Height) == size ? read : null));

    private T Remember<T>(string key, Func<T> load) where T : class
    {
        if (made.TryGetValue(key, out var held))
        {
            return (T)held;
        }

        var value = load();
        made[key] = value;
        return value;
    }

    private static string FileName(string key, string extension) =>
        new string(key.ToLowerInvariant().Select(c => char.IsAsciiLetterOrDigit(c) ? c : '-').ToArray()) + "." + extension;
}
