/*
 * Checks the generated pictures, icons and sounds, the PNG and WAV codecs, and the cache that
 * keeps media on disk between runs. Tests that need the cache build a MediaLibrary over a private
 * temporary folder through Library, which also hands back a list of the file names made. An empty
 * list therefore means the media was read from disk, and a listed name means it was drawn or
 * synthesised again. The codec, icon and sound-range tests work in memory and leave the disk
 * alone.
 */
using Quorvane.Content.Cars;
using Quorvane.Content.Media;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Tests.Media;

public sealed class MediaLibraryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the fresh Guid keeps one test
    /// from reading media cached by another. Only the path is made here, not the folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvane-media-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that work in memory never create the folder, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Media_is_made_on_the_first_run_then_read_back_and_a_damaged_file_is_made_again()
    {
        // Three libraries share one folder in turn: the first fills it, the second must only read
        // it, and the third meets damaged files.
        var first = Library(out var made);
        var coin = first.Icon("Coin");
        var beep = first.Effect(SoundEffects.CountdownBeep);
        Assert.Equal(["icon-coin.png", "sound-countdown-beep.wav"], made);

        var second = Library(out made);
        Assert.Equal(coin.Pixels, second.Icon("Coin").Pixels);
        Assert.Equal(beep.GetSamples().Length, second.Effect(SoundEffects.CountdownBeep).GetSamples().Length);
        Assert.Empty(made);

        // Three bytes are too short for a PNG signature, while the sound file starts like a real
        // WAV and then ends. Both must count as unreadable and be replaced without an exception.
        File.WriteAllBytes(Path.Combine(folder, "icon-coin.png"), [1, 2, 3]);
        File.WriteAllBytes(Path.Combine(folder, "sound-countdown-beep.wav"), "RIFF"u8.ToArray());
        var third = Library(out made);
        Assert.Equal(coin.Pixels, third.Icon("Coin").Pixels);
        Assert.Equal(beep.GetSamples().Length, third.Effect(SoundEffects.CountdownBeep).GetSamples().Length);
        Assert.Equal(["icon-coin.png", "sound-countdown-beep.wav"], made);
    }

    [Fact]
    public void A_readable_png_of_the_wrong_size_is_made_again_at_full_size()
    {
        // The dot decodes without error, so only a comparison with the expected size can reject
        // it.
        var dot = PngCodec.Encode(new Texture("dot", 1, 1, new Colour(1f, 0f, 1f)));
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "icon-coin.png"), dot);
        File.WriteAllBytes(Path.Combine(folder, "picture-tv-screen.png"), dot);

        var library = Library(out var made);
        var icon = library.Icon("Coin");
        var picture = library.Picture(PictureArt.TvScreen);

        Assert.Equal((IconArt.Size, IconArt.Size), (icon.Width, icon.Height));
        Assert.Equal(PictureArt.SizeOf(PictureArt.TvScreen), (picture.Width, picture.Height));
        Assert.Contains("icon-coin.png", made);
        Assert.Contains("picture-tv-screen.png", made);
        Assert.NotEqual(dot, File.ReadAllBytes(Path.Combine(folder, "icon-coin.png")));
    }

    [Fact]
    public void Wav_keeps_samples_to_sixteen_bits_and_rejects_other_bytes()
    {
        var clip = new AudioClip("test", 22_050, 2, [0f, 1f, -1f, 0.5f, 0.25f, -0.333f]);
        var back = WavCodec.Decode("test", WavCodec.Encode(clip))!;
        Assert.Equal((22_050, 2), (back.SampleRate, back.Channels));
        // One step of a 16-bit sample is about 1/32768, so a tolerance of 1/30000 allows just over
        // one step of rounding.
        Assert.All(clip.GetSamples().Zip(back.GetSamples()), p => Assert.Equal(p.First, p.Second, 1f / 30_000f));
        Assert.Null(WavCodec.Decode("bad", new byte[10]));
        // Six 16-bit samples take 12 bytes after the usual 44-byte WAV header, so 50 bytes end in
        // the middle of the sample data.
        var truncated = WavCodec.Encode(clip)[..50];
        Assert.Null(WavCodec.Decode("short", truncated));
    }

    [Fact]
    public void Png_keeps_every_pixel()
    {
        var texture = IconArt.Draw("Star");
        Assert.Equal(texture.Pixels, PngCodec.Decode("star", PngCodec.Encode(texture))!.Pixels);
    }

    [Fact]
    public void Every_car_mode_and_item_has_a_visible_icon_and_car_icons_wear_their_paint()
    {
        foreach (var name in IconArt.Names)
        {
            var icon = IconArt.Draw(name);
            // Pixels holds four bytes a pixel with alpha last, so pixel i has its alpha at i * 4 +
            // 3.
            var opaque = Enumerable.Range(0, icon.Pixels.Length / 4).Count(i => icon.Pixels[i * 4 + 3] > 128);
            // Between 5% and 90% of the icon must be mostly opaque: less is nearly invisible, more
            // is a filled square with no outline.
            Assert.InRange(opaque, IconArt.Size * IconArt.Size / 20, IconArt.Size * IconArt.Size * 9 / 10);
        }

        foreach (var car in CarRoster.Cars)
        {
            var icon = IconArt.Draw(IconArt.CarIcon(car.Index));
            Assert.Contains(Pixels(icon), c => Near(c, car.Colour));
        }
    }

    [Fact]
    public void Splash_has_three_pictures_and_every_picture_fills_its_frame()
    {
        var library = Library(out _);
        Assert.True(PictureArt.Splash.Length >= 3);
        foreach (var name in PictureArt.Names)
        {
            var picture = library.Picture(name);
            Assert.Equal(PictureArt.SizeOf(name), (picture.Width, picture.Height));
            Assert.All(Enumerable.Range(0, picture.Pixels.Length / 4), i => Assert.Equal(255, picture.Pixels[i * 4 + 3]));
            // Not one flat colour: the picture has at least a few dozen distinct colours.
            Assert.True(Pixels(picture).Distinct().Count() > 30, name);
        }
    }

    [Fact]
    public void Sound_effects_stay_in_range_and_running_loops_hold_whole_cycles()
    {
        foreach (var effect in SoundEffects.All)
        {
            var samples = AudioClip.Generate(effect.Name, effect.Seconds, effect.Wave).GetSamples();
            Assert.True(samples.Max(Math.Abs) > 0.05f, $"{effect.Name} is silent");
            // The wave function is sampled directly, so its peak is judged before Generate has had
            // any part in it.
            var raw = Enumerable.Range(0, samples.Length).Select(i => Math.Abs(effect.Wave(i / 22_050.0)));
            Assert.True(raw.Max() <= 1f, $"{effect.Name} clips");
            if (effect.Loops)
            {
                // When a loop repeats, the value due at its end is followed by the one at 0, so a
                // large difference between them is heard as a click.
                Assert.True(Math.Abs(effect.Wave(0) - effect.Wave(effect.Seconds)) < 0.2f, $"{effect.Name} clicks at its loop point");
            }
        }
    }

    /// <summary>
    /// The caller gets the same list that the Made handler appends to, so it goes on filling as
    /// media is requested after this method returns.
    /// </summary>
    private MediaLibrary Library(out List<string> made)
    {
        var library = new MediaLibrary(new MediaCache(folder));
        var list = new List<string>();
        library.Cache.Made += list.Add;
        made = list;
        return library;
    }

    /// <summary>
    /// Index i runs row by row: in a texture 4 wide, i = 6 is x 2, y 1.
    /// </summary>
    private static IEnumerable<Colour> Pixels(Texture t) => Enumerable.Range(0, t.Width * t.Height).Select(i => t.GetPixel(i % t.Width, i / t.Width));

    private static bool Near(Colour a, Colour b) => MathF.Abs(a.R - b.R) < 0.02f && MathF.Abs(a.G - b.G) < 0.02f && MathF.Abs(a.B - b.B) < 0.02f;
}
