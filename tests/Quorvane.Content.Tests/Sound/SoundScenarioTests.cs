using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Content.Media;
using Quorvane.Content.Scenes;
using Quorvane.Content.Tests.Scenarios;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Input;
using Quorvane.Game.Controls;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;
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
    private readonly List<(AudioClip Clip, double At)> started = [];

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

    public void Dispose()
    {
        capture.Dispose();
        host.Dispose();
    }

    private AudioListener Listener => host.World.Listener;

    [Fact]
    public void Flooring_the_parked_car_the_engine_note_follows_the_revs_up_and_drops_at_the_shift()
    {
        var car = OpenWorldStart.DriveTheParkedCar(host);
        // From rest on the highway's long straight, clear of the nitro pickup behind.
        var spot = host.World.FindFirst<CityMap>()!.Placements!.Pickups.First(p => p.At.Name == "Nitro 0").At;
        car.Teleport(spot.Position + (spot.Forward * 10f) + (Vector3.UnitY * 0.3f), spot.Rotation);
        host.RunSeconds(0.5);
        Listener.MusicVolume = 0f;
        host.World.Input.SetKey(Key.W, true);
        var windows = new List<(double From, double To, float Rpm, int Gear)>();
        while (car.Gearbox.CurrentGear < 2 || windows.Count(w => w.Gear == 2) < 5)
        {
            Assert.True(capture.Now < 20, "the car never shifted into second");
            var (from, rpm) = (capture.Now, car.EngineRpm);
            host.RunSeconds(0.1);
            windows.Add((from, capture.Now, (rpm + car.EngineRpm) / 2f, car.Gearbox.CurrentGear));
        }

        // 72 to 107 Hz: only the note, not its octave above or below, lies between 60 and 140 Hz.
        var revving = windows.Where(w => w.Gear == 1 && w.Rpm is > 4300f and < 6500f).Select(w => (w.Rpm, Hz: Note(w.From, w.To))).ToList();
        output.WriteLine(string.Join(Environment.NewLine, revving.Select(w => $"{w.Rpm:F0} rpm: {w.Hz:F1} Hz")));
        Assert.True(revving.Count >= 8, $"only {revving.Count} windows of high revs in first");
        Assert.True(revving.Count(w => Math.Abs(w.Hz / (w.Rpm / 60f) - 1) < 0.08) >= revving.Count * 0.8, "the note does not follow the revs");
        Assert.True(revving[^1].Hz > revving[0].Hz * 1.3, $"the note rose from {revving[0].Hz:F0} Hz only to {revving[^1].Hz:F0} Hz");

        var shift = windows.FindIndex(w => w.Gear == 2);
        var before = Note(windows[shift - 1].From, windows[shift - 1].To);
        var after = Note(windows[shift + 3].From, windows[shift + 3].To);
        Assert.True(after < before * 0.9, $"the note went from {before:F0} Hz to {after:F0} Hz over the shift");
    }

    private double Note(double from, double to) => capture.Fundamental(from, to, 60, 140);
}
