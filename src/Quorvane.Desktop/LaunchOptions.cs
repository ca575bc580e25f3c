namespace Quorvane.Desktop;

/// <summary>What the command line asked for; null fields fall back to the settings file.</summary>
internal sealed record LaunchOptions
{
    public string? DataDir { get; init; }

    public bool Fullscreen { get; init; }

    public int? Width { get; init; }

    public int? Height { get; init; }

    public string? Scene { get; init; }

    /// <summary>Frames to run before quitting; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>A WAV file the run's mixed sound is written to.</summary>
    public string? AudioCapture { get; init; }

    public int Seed { get; init; } = 1;

    public bool Bench { get; init; }

    public string? Graphics { get; init; }

    /// <summary>A mission the first gameplay scene plays at once (development).</summary>
    public Game.Missions.MissionKind? Mission { get; init; }

    /// <summary>A state of the phone the open world shows at once (development).</summary>
    public string? Phone { get; init; }

    /// <summary>A slow-motion spot the car is slid into again and again (development).</summary>
    public int? SlowMotionSpot { get; init; }

    /// <summary>A boost run in the gameplay scene (development): "effects" with the boost's looks, "plain" without them.</summary>
    public string? Nitro { get; init; }

    /// <summary>A career level (0..9) to start in, as the menu's level selection starts it (development).</summary>
    public int? Level { get; init; }

    /// <summary>With <see cref="Level"/>: the play-testing pilot drives the level's car.</summary>
    public bool Pilot { get; init; }

    /// <summary>In the menu, the customise view's strip scrolled end to end again and again (development).</summary>
    public bool ScrollStrip { get; init; }

    /// <summary>A ride or companion scene the city plays at once (development).</summary>
    public Content.Dev.RideShow? Ride { get; init; }

    /// <summary>In the city, the car is driven into the nearest lamp (development).</summary>
    public bool Lamp { get; init; }

    /// <summary>In the city, this many pedestrians walk in view of the still car (development).</summary>
    public int? Pedestrians { get; init; }
    /// <summary>Traffic cars the city runs with instead of its own number (development, for the bench).</summary>
    public int? Traffic { get; init; }
    /// <summary>A file to write the run to (header, then input per frame) when it ends.</summary>
    public string? Record { get; init; }

    /// <summary>A run file to play again; with <see cref="Frames"/> and no screenshot it plays without a window.</summary>
    public string? Replay { get; init; }

    /// <summary>A replay without a window: as fast as it computes, ending with the state hash.</summary>
    public bool Headless => Replay != null && Frames > 0 && Screenshot == null;

    /// <summary>True for runs that end by themselves (screenshots, benchmarks): nothing is asked of the player.</summary>
    public bool Unattended => Frames > 0;
}
