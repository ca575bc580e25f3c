/*
 * Plays the registered game scenes in a scenario host and judges the sound by measuring the mixed
 * output: level, peak, pitch, and likeness to a known clip. The constructor prepares the stored
 * progress, controls and scenes, then opens the capture; xUnit builds a new instance per test, so
 * a test starts with its own world and an empty recording, while the media library is shared. A
 * test steers the world by keys, clicks and teleports, runs it for some time, and reads
 * `capture.Now` around the stretch to measure. The list `started` uses that same clock, which lets
 * a clip's start be lined up with the recording. Time advances only while the host runs, so a
 * stretch has to be played before it can be measured.
 */
using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Content.Media;
using Quorvane.Content.Placement;
using Quorvane.Content.Scenes;
using Quorvane.Content.Tests.Scenarios;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Input;
using Quorvane.Engine.Physics;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;
using Xunit.Abstractions;

namespace Quorvane.Content.Tests.Sound;

/// <summary>What the player hears in the real scenes, measured on the mixed sound.</summary>
public sealed class SoundScenarioTests : IDisposable
{
    // The music takes seconds to make: made once for every test here (they run one after another).
    private static readonly Lazy<MediaLibrary> Media = new(() => MediaLibrary.InCache(Path.Combine(Path.GetTempPath(), "quorvane-sound-tests-" + Environment.ProcessId)));

    private readonly ScenarioHost host = new();
    private readonly SoundCapture capture;
    private readonly ITestOutputHelper output;
    /// <summary>
    /// Clip starts stamped in capture seconds. One clip may appear several times, so readers take
    /// the last match to get its newest start.
    /// </summary>
    private readonly List<(AudioClip Clip, double At)> started = [];

    /// <summary>
    /// The order matters: stored answers, car choice and key bindings are in place before a test
    /// loads its first scene, and the capture is created before the `ClipStarted` handler is
    /// attached because that handler reads `capture.Now`. Second zero of the recording is therefore
    /// ahead of any scene's sound.
    /// </summary>
    public SoundScenarioTests(ITestOutputHelper output)
    {
        this.output = output;
        PlatformServices.Install(host.World, new PlatformSettings { Offline = true }, new MemoryEventSink());
        host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        host.World.Progress.SetInt(StoredKeys.SelectedCar, 0);
        GameInput.Define(host.World.Bindings);
        GameScenes.Register(host.World, new GameSettings { MusicBeforeFirstFrame = true }, Media.Value);
        capture = new SoundCapture(host.World);
        host.World.Listener.ClipStarted += clip => started.Add((clip, capture.Now));
    }

    /// <summary>
    /// The capture goes first because its mixer was built on the world that the host owns.
    /// </summary>
    public void Dispose()
    {
        capture.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Records windows of 0.1 s under full throttle until five of them end in second gear, then
    /// compares the measured pitch with the revs. The expected note is one cycle per revolution,
    /// rpm / 60: at 6000 rpm that is 100 Hz.
    /// </summary>
    [Fact]
    public void Flooring_the_parked_car_the_engine_note_follows_the_revs_up_and_drops_at_the_shift()
    {
        // Music has periods of its own that the autocorrelation could take for the engine's, so it
        // is turned off.
        SoundSettings.SetMusicVolume(host.World, 0f);
        var car = OnTheHighway();
        host.World.Input.SetKey(Key.W, true);
        var windows = new List<(double From, double To, float Rpm, int Gear)>();
        while (car.Gearbox.CurrentGear < 2 || windows.Count(w => w.Gear == 2) < 5)
        {
            Assert.True(capture.Now < 20, "the car never shifted into second");
            // The revs change within a window, so the mean of its first and last value stands for
            // it. The gear is the one at the window's end, so the window in which the shift
            // happens already counts as second.
            var (from, rpm) = (capture.Now, car.EngineRpm);
            host.RunSeconds(0.1);
            windows.Add((from, capture.Now, (rpm + car.EngineRpm) / 2f, car.Gearbox.CurrentGear));
        }

        // 72 to 107 Hz: only the note, not its octave above or below, lies between 60 and 140 Hz.
        var revving = windows.Where(w => w.Gear == 1 && w.Rpm is > 4300f and < 6500f).Select(w => (w.Rpm, Hz: Note(w.From, w.To))).ToList();
        output.WriteLine(string.Join(Environment.NewLine, revving.Select(w => $"{w.Rpm:F0} rpm: {w.Hz:F1} Hz")));
        Assert.True(revving.Count >= 8, $"only {revving.Count} windows of high revs in first");
        // The measured note may be 8% off, so 92 to 108 Hz passes for 6000 rpm, and a fifth of the
        // windows may miss. A window where no pitch is found reads 0 Hz and counts as a miss.
        Assert.True(revving.Count(w => Math.Abs(w.Hz / (w.Rpm / 60f) - 1) < 0.08) >= revving.Count * 0.8, "the note does not follow the revs");
        Assert.True(revving[^1].Hz > revving[0].Hz * 1.3, $"the note rose from {revving[0].Hz:F0} Hz only to {revving[^1].Hz:F0} Hz");

        var shift = windows.FindIndex(w => w.Gear == 2);
        var before = Note(windows[shift - 1].From, windows[shift - 1].To);
        // Index `shift + 3` exists because the loop ran until five windows were in second gear.
        // Going three windows on skips the shift itself and the moment in which the revs fall.
        var after = Note(windows[shift + 3].From, windows[shift + 3].To);
        Assert.True(after < before * 0.9, $"the note went from {before:F0} Hz to {after:F0} Hz over the shift");
    }

    /// <summary>
    /// Follows one run from the menu to the city on foot, into the car and out again, then through
    /// the next-track button. The waits before the track checks are at least 0.5 s, because
    /// `AssertPlaying` looks back 0.3 s and that stretch must lie wholly after the switch.
    /// </summary>
    [Fact]
    public void Music_plays_in_the_menu_and_switches_to_the_driving_and_the_on_foot_tracks_and_stops_after_the_last()
    {
        // The comparison with the clips needs the music alone; engines or steps in the mix would
        // lower the match.
        SoundSettings.SetEffectsVolume(host.World, 0f);
        host.World.Scenes.LoadNow(StartupScene.Name);
        host.RunFrames(2);
        host.World.Scenes.LoadNow(MenuScene.Name);
        host.RunSeconds(2);
        var music = MusicPlayers.Instance!;
        AssertPlaying(music.Music[0], "the menu");

        // Mode and tutorial state are stored before the load, so that the city starts with the
        // player on foot.
        host.World.Progress.SetInt(StoredKeys.Mode, 1);
        host.World.Progress.SetInt(StoredKeys.TutorialDone, 1);
        host.World.Scenes.LoadNow(GameScenes.CityDay);
        OpenWorldStart.SkipTheIntro(host);
        host.RunSeconds(1);
        AssertPlaying(music.Music[MusicPlayers.OnFootTrack], "on foot in the city");
        // In with the enter key beside the parked car, as a player gets in.
        var parked = ScenesController.Instance!.tempCar!;
        // Places the character 2.4 m to the right of the parked car and lets the world run
        // briefly, so the enter key is pressed from beside it.
        ScenesController.Instance.TpsCharacter.Transform.Position = parked.Transform.Position + (parked.Transform.Right * 2.4f);
        host.RunSeconds(0.3);
        OpenWorldStart.PressEnterExit(host);
        host.RunSeconds(0.5);
        Assert.NotNull(PlayerVehicles.Of(host.World).Active);
        AssertPlaying(music.Music[MusicPlayers.DrivingTrack], "in the car");
        OpenWorldStart.PressEnterExit(host);
        host.RunSeconds(0.5);
        AssertPlaying(music.Music[MusicPlayers.OnFootTrack], "out of the car");

        // The next-track button: the last track, then silence, then the first again.
        music.RandomizeMusic();
        host.RunSeconds(0.5);
        AssertPlaying(music.Music[^1], "after the next-track button");
        music.RandomizeMusic();
        // The first 0.05 s after the press are left out, so sound still running out does not
        // count. Complete silence reads -120 dB, which leaves 30 dB of room under the limit.
        var stopped = capture.Now;
        host.RunSeconds(0.5);
        Assert.True(capture.RmsDb(stopped + 0.05, capture.Now) < -90, "music plays on past the last track");
        music.RandomizeMusic();
        host.RunSeconds(0.5);
        AssertPlaying(music.Music[0], "after the silence");
    }

    /// <summary>
    /// The menu, and a drive on the highway of the day and of the night city, with music and every sound at
    /// their stored levels: nothing reaches full scale, the limiter hardly has to act, and the loudness of
    /// the three stays within a few dB.
    /// </summary>
    [Fact]
    public void The_menu_and_a_drive_in_the_day_and_the_night_city_sound_about_as_loud_and_never_clip()
    {
        host.World.Scenes.LoadNow(StartupScene.Name);
        host.RunFrames(2);
        host.World.Scenes.LoadNow(MenuScene.Name);
        host.RunSeconds(1);
        // Measuring starts a second after the load, which keeps the start of the menu out of its
        // loudness.
        var menu = capture.Now;
        host.RunSeconds(3);
        var loudness = new List<(string Where, double Db)> { ("menu", capture.RmsDb(menu, capture.Now)) };

        // Both drives are made the same way, from rest at the same kind of spot, so their levels
        // can be compared with each other and with the menu.
        foreach (var (mode, scene) in new[] { (1, GameScenes.CityDay), (2, GameScenes.CityNight) })
        {
            host.World.Progress.SetInt(StoredKeys.Mode, mode);
            host.World.Progress.SetInt(StoredKeys.TutorialDone, 1);
            host.World.Scenes.LoadNow(scene);
            OpenWorldStart.SkipTheIntro(host);
            host.RunSeconds(0.5);
            var car = OpenWorldStart.GetIntoTheParkedCar(host);
            AtRestOnTheHighway(car);
            host.World.Input.SetKey(Key.W, true);
            host.RunSeconds(1);
            // The first second of pulling away is left out; the three seconds after it are
            // measured with the throttle still down.
            var from = capture.Now;
            host.RunSeconds(3);
            // The key would otherwise stay down into the next scene's load and intro.
            host.World.Input.SetKey(Key.W, false);
            loudness.Add((scene, capture.RmsDb(from, capture.Now)));
        }

        var summary = string.Join(", ", loudness.Select(l => $"{l.Where} {l.Db:F1} dB"));
        output.WriteLine($"{summary}; peak {capture.Peak:F3}, limiter down to {capture.LowestLimiterGain:F2}");
        // Peak and limiter gain cover the whole capture, scene changes included, not just the
        // measured stretches. A gain of 0.7 is about 3 dB of reduction.
        Assert.True(capture.Peak < 0.95f, $"the peak reached {capture.Peak:F3}");
        Assert.True(capture.LowestLimiterGain > 0.7f, $"the limiter turned the mix down to {capture.LowestLimiterGain:F2}");
        Assert.True(loudness.Max(l => l.Db) - loudness.Min(l => l.Db) < 5, summary);
        // Without this floor, three silent stretches would pass the spread check: at -120 dB
        // apiece they differ by 0 dB.
        Assert.All(loudness, l => Assert.True(l.Db > -30, summary));
    }

    /// <summary>
    /// Takes three readings: before the switch is touched, after the first click (off) and after
    /// the second (on again). The pause menu is opened and closed around each click, so the
    /// readings are made in the running game.
    /// </summary>
    [Fact]
    public void The_pause_menus_sound_switch_silences_everything_until_it_is_switched_back_on()
    {
        OpenWorldStart.DriveTheParkedCar(host);
        host.RunSeconds(1);
        var loudness = new List<double> { capture.RmsDb(capture.Now - 0.5, capture.Now) };
        for (var i = 0; i < 2; i++)
        {
            host.Press(Key.P);
            var menu = MiniGameController.Instance!.PauseMenu;
            Assert.True(PanelButtons.Button(menu, "Sound").Click());
            Assert.True(PanelButtons.Button(menu, "Resume").Click());
            OpenWorldStart.CloseTheNoInternetPanel();
            // Only the later half of this second is measured, which keeps the pause and the resume
            // out of the reading.
            host.RunSeconds(1);
            loudness.Add(capture.RmsDb(capture.Now - 0.5, capture.Now));
        }

        Assert.True(loudness[0] > -30 && loudness[1] < -90 && loudness[2] > -30, string.Join(" dB, ", loudness.Select(l => l.ToString("F1"))));
    }

    /// <summary>
    /// The last 0.3 s of sound is <paramref name="track"/>, played from where it started: it matches the clip
    /// itself and not the other tracks.
    /// </summary>
    private void AssertPlaying(AudioClip track, string where)
    {
        // The newest start is the one that counts, since a track can start again later in a run.
        // `Last` throws if the track never started, which fails the test as well.
        var (_, at) = started.Last(s => s.Clip == track);
        var (from, to) = (capture.Now - 0.3, capture.Now);
        var heard = capture.Mono(from, to);
        foreach (var other in MusicPlayers.Instance!.Music)
        {
            // For the expected track the place in the clip is the time since its start: started at
            // 12.0 s and heard from 13.7 s, it is compared from 1.7 s on. The other tracks have no
            // start to go by and are read at the capture time itself.
            var match = Correlation(heard, Expected(other, from - (other == track ? at : 0), heard.Length));
            Assert.True(other == track ? match > 0.95 : match < 0.5, $"{where}: {other.Name} matches the music by {match:F2}");
        }
    }

    /// <summary><paramref name="count"/> output frames of the clip (both channels summed) from <paramref name="seconds"/> on, looping.</summary>
    private float[] Expected(AudioClip clip, double seconds, int count)
    {
        var samples = clip.GetSamples();
        // Clip frames per output frame. A clip at half the mixer's rate gives 0.5, so every second
        // output frame falls midway between two clip frames and is interpolated.
        var step = (double)clip.SampleRate / capture.SampleRate;
        var expected = new float[count];
        for (var i = 0; i < count; i++)
        {
            // The remainder makes the clip loop. It keeps the sign of its input, so `seconds` must
            // not be negative: the track has to have started before the stretch being checked.
            var p = ((seconds * clip.SampleRate) + (i * step)) % clip.FrameCount;
            // `a` and `b` are neighbouring frames and `f` is the way from one to the other. After
            // the last frame `b` wraps to frame 0, so the loop point is interpolated too.
            var (a, b, f) = ((int)p, ((int)p + 1) % clip.FrameCount, (float)(p - (int)p));
            for (var c = 0; c < clip.Channels; c++)
            {
                // Channels are added without halving, unlike in `Mono`; the scale drops out in
                // `Correlation`.
                expected[i] += samples[(a * clip.Channels) + c] + ((samples[(b * clip.Channels) + c] - samples[(a * clip.Channels) + c]) * f);
            }
        }

        return expected;
    }

    /// <summary>
    /// Likeness of two signals from -1 to 1, whatever their volumes: a signal against itself at
    /// half volume still gives about 1. The tiny constant makes silence give 0 where it would
    /// divide zero by zero. `b` must be at least as long as `a`.
    /// </summary>
    private static double Correlation(float[] a, float[] b)
    {
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < a.Length; i++)
        {
            ab += a[i] * (double)b[i];
            aa += a[i] * (double)a[i];
            bb += b[i] * (double)b[i];
        }

        return ab / Math.Sqrt((aa * bb) + 1e-12);
    }

    /// <summary>
    /// Each event plays its sound into the mix: louder over its first moments than what played before
    /// it (the music turned down, so the floor is the scene's own sound: engines, traffic, nothing).
    /// </summary>
    [Theory]
    [InlineData("crash")]
    [InlineData("Cash")]
    [InlineData("Checkpoint")]
    [InlineData("Button")]
    public void An_event_is_heard_above_the_floor_of_the_moment_before(string sound)
    {
        SoundSettings.SetMusicVolume(host.World, 0f);
        // Each scenario returns a capture time just before its event, which is the earliest moment
        // its sound may count from.
        var happened = sound switch
        {
            "crash" => CrashIntoAWall(),
            "Cash" => DriveThroughTheCashPickup(),
            "Checkpoint" => DriveThroughTheFirstCheckpoint(),
            _ => PressTheMenusPlay(),
        };

        var (clip, at) = started.Last(s => s.Clip.Name.Contains(sound, StringComparison.Ordinal));
        // Rejects an earlier clip of the same name, such as one from the scene's start. The 0.05 s
        // are slack between the event's clock reading and the clip's.
        Assert.True(at >= happened - 0.05, $"{clip.Name} started at {at:F2} s, before the event at {happened:F2} s");
        // The measurement needs the 0.1 s after the clip's start to be in the recording already.
        host.RunSeconds(0.3);
        var floor = capture.RmsDb(at - 0.3, at);
        var heard = capture.RmsDb(at, at + 0.1);
        // Two conditions in one: 6 dB over the floor, and over -50 dB in any case. A floor of -40
        // dB asks for more than -34 dB; after silence at -120 dB the fixed limit decides, or a
        // barely audible sound would pass.
        Assert.True(heard > Math.Max(floor + 6, -50), $"{clip.Name}: {heard:F1} dB over a floor of {floor:F1} dB");
    }

    /// <summary>
    /// Sets a wall across the road 30 m ahead and drives at it from 15 m/s with the throttle down,
    /// so a speed under 10 m/s can only come from the impact. That drop is noticed slightly after
    /// the hit, hence the 0.1 s taken off the returned time.
    /// </summary>
    private double CrashIntoAWall()
    {
        var car = OnTheHighway();
        var wall = host.World.Create("Test wall", car.Transform.Position + (car.Transform.Forward * 30f), car.Transform.Rotation);
        wall.AddComponent<CollisionBox>().Size = new Vector3(30f, 6f, 1f);
        car.Body!.Velocity = car.Transform.Forward * 15f;
        host.World.Input.SetKey(Key.W, true);
        Assert.True(host.RunUntil(() => car.Speed < 10f, 5), "the car never hit the wall");
        return capture.Now - 0.1;
    }

    /// <summary>
    /// Finds the coin's place in the city plan, then the live object of the same name, whose
    /// destruction shows that it was taken. From 20 m back at 12 m/s the car gets there in about
    /// 1.7 s, within the 3 s limit.
    /// </summary>
    private double DriveThroughTheCashPickup()
    {
        var car = OnTheHighway();
        var street = host.World.FindFirst<CityMap>()!.Placements!.Pickups.First(p => p.Kind == PickupKind.Coin).At;
        var pickup = host.World.FindAll<Collectables>().First(c => c.coin && c.Owner.Name == street.Name).Owner;
        car.Teleport(street.Position + (street.Right * 2.5f) - (street.Forward * 20f) + (Vector3.UnitY * 0.3f), street.Rotation);
        car.Body!.Velocity = street.Forward * 12f;
        var from = capture.Now;
        Assert.True(host.RunUntil(() => pickup.IsDestroyed, 3), "the car missed the cash");
        return from;
    }

    /// <summary>
    /// Stores mode 0 and level 2 before loading, since the scene picks its level at the start. The
    /// car is already the active vehicle there, so nobody has to get in. The teleport puts it right
    /// on the checkpoint, which switches itself off when taken.
    /// </summary>
    private double DriveThroughTheFirstCheckpoint()
    {
        host.World.Progress.SetInt(StoredKeys.Mode, 0);
        host.World.Progress.SetInt(StoredKeys.LevelNo, 2);
        host.World.Progress.SetInt(StoredKeys.UnlockedLevel, 2);
        host.World.Scenes.LoadNow(StartupScene.Name);
        host.RunFrames(2);
        host.World.Scenes.LoadNow(GameScenes.CityDay);
        host.RunSeconds(0.5);
        var checkpoint = MiniGameController.Instance!.Levels[2].GetComponent<LevelDetails>()!.checkPoint[0];
        var car = PlayerVehicles.Of(host.World).Active!;
        host.RunSeconds(1);
        var from = capture.Now;
        car.Teleport(checkpoint.Transform.Position, car.Transform.Rotation);
        Assert.True(host.RunUntil(() => !checkpoint.ActiveSelf, 1), "the checkpoint was not taken");
        return from;
    }

    private double PressTheMenusPlay()
    {
        host.World.Scenes.LoadNow(StartupScene.Name);
        host.RunFrames(2);
        host.World.Scenes.LoadNow(MenuScene.Name);
        host.RunSeconds(1);
        host.RunSeconds(0.5);
        // Read directly before the click, so button sounds from the menu's start are too early to
        // be accepted.
        var from = capture.Now;
        Assert.True(host.World.Find("Play")!.GetComponent<UiButton>()!.Click());
        host.RunFrames(1);
        return from;
    }

    /// <summary>In the parked car, then at rest on the highway's long straight, clear of the nitro pickup behind.</summary>
    private VehicleController OnTheHighway()
    {
        var car = OpenWorldStart.DriveTheParkedCar(host);
        AtRestOnTheHighway(car);
        return car;
    }

    /// <summary>
    /// Uses the pickup named "Nitro 0" as a landmark and sets the car down 10 m beyond it, facing
    /// along the road. It starts 0.3 m up to stay clear of the surface, and the second that follows
    /// lets it drop and settle.
    /// </summary>
    private void AtRestOnTheHighway(VehicleController car)
    {
        var spot = host.World.FindFirst<CityMap>()!.Placements!.Pickups.First(p => p.At.Name == "Nitro 0").At;
        car.Teleport(spot.Position + (spot.Forward * 10f) + (Vector3.UnitY * 0.3f), spot.Rotation);
        host.RunSeconds(1);
    }

    /// <summary>
    /// The band suits engine revs of 3600 to 8400 rpm. A window of 0.1 s holds six periods of even
    /// the lowest note, enough for the autocorrelation.
    /// </summary>
    private double Note(double from, double to) => capture.Fundamental(from, to, 60, 140);
}
