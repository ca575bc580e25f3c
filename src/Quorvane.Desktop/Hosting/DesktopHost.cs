using System.Diagnostics;
using Quorvane.Content.Flow;
using Quorvane.Desktop.Platform;
using Quorvane.Desktop.Rendering;
using Quorvane.Engine.Application;
using Quorvane.Engine.Core;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Storage;
using Quorvane.Game.Controls;
using Quorvane.Game.Display;
using Quorvane.Packages.Platform;
using Raylib_cs;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The desktop host: opens the window, runs the world's frame loop on the real clock, feeds input
/// before each frame and draws after it, and shuts down cleanly when the window closes.
/// </summary>
internal sealed partial class DesktopHost : IDisposable
{
    /// <summary>The scene a plain start opens until the game's own scenes are registered.</summary>
    public const string DefaultScene = StartupScene.Name;

    private readonly LaunchOptions options;
    private readonly string dataFolder;
    private readonly DesktopSettings settings;
    private readonly World world;
    private readonly string startScene;
    private readonly string? screenshotPath;
    private readonly string? audioCapturePath;
    private readonly FrameStats stats = new();
    private readonly FramePhases phases = new();
    private readonly PlatformServices platform;
    private readonly FrameHold hold = new();
    private readonly DesktopAppServices app;
    private PresetProbe? probe;
    private DisplayLink? displayLink;
    private GraphicsPreset preset;
    private Renderer? renderer;
    private RaylibInput? input;
    private bool windowOpen;
    private bool showOverlay;
    private int framesRun;
    private int drawCallsThisFrame;
    private double drawSeconds;
    private double presentSeconds;

    public DesktopHost(LaunchOptions options)
    {
        this.options = options;
        replayed = options.Replay == null ? null : RunRecording.Open(options.Replay);
        var folderLines = new List<(LogLevel Level, string Text)>();
        var located = DataFolder.Locate(replayed is { } run ? RunRecording.PrepareFolder(run.Header) : options.DataDir);
        var folders = HostPaths.PrepareDataFolder(located, (level, text) => folderLines.Add((level, text)));
        dataFolder = folders.Path;
        var seed = replayed?.Header.Seed ?? options.Seed;
        runClock = StartRunClock();
        world = new World(new WorldOptions
        {
            Seed = seed,
            TimeProvider = runClock,
            Log = new LogOptions { Console = true, FilePath = Path.Combine(dataFolder, "quorvane.log"), CaptureLimit = 2_000 },
        });
        folderLines.ForEach(line => world.Log.Write(line.Level, line.Text));
        // What the run starts from is read before the stores open (and may create their files).
        runHeader = replayed == null ? RunRecording.Start(dataFolder, "", seed, runClock.GetUtcNow()) : null;
        WorldStorage.Attach(world, dataFolder);
        var folderGiven = options.DataDir != null || !string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable));
        world.Capture.Folder = HostPaths.PicturesFolder(dataFolder, folderGiven, System.Environment.GetFolderPath(System.Environment.SpecialFolder.MyPictures));
        settings = DesktopSettings.Load(dataFolder, world.Log);
        preset = GraphicsPreset.Find(options.Graphics ?? settings.Graphics ?? "") ?? GraphicsPreset.Medium;
        platform = PlatformServices.Install(world, RunPlatform(settings.Platform with { DataFolder = dataFolder }));
        platform.SystemSettings = new DesktopSystemSettings();
        app = new DesktopAppServices(platform.SystemSettings);
        world.App.Backend = app;

        // A first run measures itself at the medium preset; scripted runs never pick, so they stay comparable.
        probe = options.Graphics == null && settings.Graphics == null && !options.Unattended && options.Record == null && replayed == null ? new PresetProbe() : null;

        SceneCatalog.Register(world, folders.CachePath, musicBeforeFirstFrame: options.AudioCapture != null);
        startScene = options.Level is { } level ? Content.Dev.CareerRehearsal.Attach(world, level, options.Pilot) : replayed?.Header.Scene ?? options.Scene ?? DefaultScene;
        if (!world.Scenes.IsRegistered(startScene))
        {
            throw new StartupException($"there is no scene named '{startScene}'. Scenes: {string.Join(", ", world.Scenes.RegisteredNames.Select(n => $"\"{n}\""))}.");
        }

        screenshotPath = options.Screenshot == null ? null : ScreenshotFile.Prepare(options.Screenshot);
        audioCapturePath = options.AudioCapture == null ? null : AudioCaptureFile.Prepare(options.AudioCapture);
    }

    /// <summary>Runs until the window closes or the asked frames are done; returns the exit code.</summary>
    public int Run()
    {
        // From the start: a stop asked for while the first scene loads still ends the run cleanly.
        using var quitSignals = new QuitSignals();
        OpenWindow();
        renderer = new Renderer(world, Path.Combine(AppContext.BaseDirectory, "Assets"), preset);
        StartAudio(withDevice: true);
        input = new RaylibInput(world, settings.Controls);
        GameInput.Define(world.Bindings);
        world.Bindings.Apply(settings.Controls.Bindings);
        world.Bindings.Changed += OnBindingsChanged;
        var display = DisplayOptions.Of(world);
        display.Changed += OnDisplayChanged;
        displayLink = new DisplayLink(display, settings, new RaylibDisplayWindow(), options.Unattended ? () => { } : () => settings.Save(dataFolder, world.Log));
        // --fullscreen is for this run only: the window stays as it opened, and the stored mode stays for the next.
        displayLink.Start(applyWindow: !options.Unattended && !options.Fullscreen);
        OnDisplayChanged();
        world.Graphics.Level = preset.Level;
        world.Graphics.Changed += OnGraphicsLevelChanged;
        world.Graphics.Chosen += OnGraphicsChosen;
        world.FrameStarting += input.Feed;
        world.FrameStarting += HandleDisplayKeys;
        world.FrameEnded += DrawFrame;
        if (options.Mission is { } mission)
        {
            Content.Dev.MissionRehearsal.Attach(world, mission, startScene);
        }

        if (options.Phone is { } phone)
        {
            Content.Dev.PhoneRehearsal.Attach(world, phone, startScene);
        }

        if (options.Nitro is { } boost)
        {
            Content.Dev.NitroRehearsal.Attach(world, boost == "plain", startScene);
        }

        if (options.SlowMotionSpot is { } spot)
        {
            Content.Dev.StuntRehearsal.Attach(world, spot, startScene);
        }

        if (options.ScrollStrip)
        {
            Content.Dev.StripRehearsal.Attach(world);
        }

        if (options.Traffic is { } cars)
        {
            Content.Dev.TrafficCount.Attach(world, cars);
        }

        if (options.Ride is { } show)
        {
            Content.Dev.RideRehearsal.Attach(world, show, startScene);
        }

        if (options.Lamp || options.Pedestrians != null)
        {
            Content.Dev.StreetRehearsal.Attach(world, startScene, options.Lamp, options.Pedestrians);
        }

        BeginRun();
        world.Scenes.LoadNow(startScene);

        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var warmUp = Math.Min(60, options.Frames / 5);
        while (!Raylib.WindowShouldClose() && !quitSignals.Asked && !app.QuitAsked)
        {
            var now = clock.Elapsed.TotalSeconds;
            var measured = now - last;
            // A bench plays the same frames every run, so paired runs compare like with like.
            var frameSeconds = options.Bench && replayed == null ? BenchStep : measured;
            last = now;
            if (!NextRunFrame(ref frameSeconds))
            {
                break;
            }

            world.Step(frameSeconds);
            CaptureIfAsked();
            framesRun++;
            stats.Add(measured, drawCallsThisFrame, keep: framesRun > warmUp);
            if (options.Bench && framesRun == warmUp)
            {
                benchCpuStart = Process.GetCurrentProcess().TotalProcessorTime;
            }

            if (options.Bench && framesRun > warmUp)
            {
                phases.Add(clock.Elapsed.TotalSeconds - now, drawSeconds, presentSeconds, renderer!.TrianglesDrawn, renderer.DrawsMade);
            }
            MeasureForPick(measured);

            if (options.Frames > 0 && framesRun >= options.Frames)
            {
                break;
            }
        }

        if (options.Bench)
        {
            PrintBench();
        }

        EndRun(framesRun);
        if (quitSignals.Asked)
        {
            world.Log.Info("Asked by the system to stop: quitting as when the window closes.");
        }

        Shutdown();
        return 0;
    }

    private void DrawFrame()
    {
        if (CatchingUp)
        {
            DrawCatchUp();
            return;
        }

        var started = Stopwatch.GetTimestamp();
        // The renderer's walk finds the screen camera anyway; asking the world would walk it twice.
        renderer!.Gather();
        if (!IsScreenshotFrame && BugReportNote == null && hold.ShouldHold(renderer.ScreenCamera, world.Clock.RealFrameTime))
        {
            // Nothing drawn or swapped, so the last picture stays up; window and input events still come in.
            Raylib.PollInputEvents();
            return;
        }

        Raylib.BeginDrawing();
        drawCallsThisFrame = renderer.Draw();
        SaveCaptures();
        if (showOverlay)
        {
            DrawOverlay();
        }

        DrawCaptureNote();
        if (BugReportNote is { } note)
        {
            renderer.DrawOverlayText(note, top: showOverlay ? 44 : 8);
        }

        if (IsScreenshotFrame)
        {
            ScreenshotFile.Save(screenshotPath!);
        }

        var drawn = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        drawSeconds = Stopwatch.GetElapsedTime(started, drawn).TotalSeconds;
        presentSeconds = Stopwatch.GetElapsedTime(drawn).TotalSeconds;
    }

    private bool IsScreenshotFrame => screenshotPath != null && options.Frames > 0 && framesRun + 1 >= options.Frames;

    /// <summary>The game (or the first-run pick) changed the graphics level: draw with its preset from the next frame on.</summary>
    private void OnGraphicsLevelChanged(int level)
    {
        preset = GraphicsPreset.ForLevel(level);
        renderer!.Preset = preset;
    }

    /// <summary>
    /// The player picked a level (even the one in force): it is kept in the settings, and a first-run
    /// measurement still running ends without overriding it.
    /// </summary>
    private void OnGraphicsChosen(int level)
    {
        if (!options.Unattended)
        {
            settings.Graphics = GraphicsPreset.ForLevel(level).Name;
        }
    }

    /// <summary>The render scale is the renderer's; the rest of the display options the link and the game put in force.</summary>
    private void OnDisplayChanged() => renderer!.RenderScale = DisplayOptions.Of(world).RenderScale;

    /// <summary>A rebinding from the Controls page: the settings file takes it at once, so a crash does not lose it.</summary>
    private void OnBindingsChanged()
    {
        settings.Controls.Remember(world.Bindings);
        settings.Save(dataFolder, world.Log);
    }

    private void Shutdown()
    {
        world.FrameEnded -= DrawFrame;
        world.Graphics.Changed -= OnGraphicsLevelChanged;
        world.Graphics.Chosen -= OnGraphicsChosen;
        world.Bindings.Changed -= OnBindingsChanged;
        world.FrameStarting -= HandleDisplayKeys;
        DisplayOptions.Of(world).Changed -= OnDisplayChanged;
        displayLink?.Dispose();
        if (input != null)
        {
            world.FrameStarting -= input.Feed;
        }

        world.Quit();
        RememberWindow();
        settings.Save(dataFolder, world.Log);
        StopAudio();
        renderer?.Dispose();
        renderer = null;
        CloseWindow();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        StopAudio();
        renderer?.Dispose();
        CloseWindow();
        platform.Dispose();
        world.Dispose();
        ForgetReplayFolder();
    }
}
