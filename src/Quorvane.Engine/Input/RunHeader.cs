namespace Quorvane.Engine.Input;

/// <summary>What a recorded run started from: enough, with its input, to play it again exactly.</summary>
public sealed record RunHeader
{
    /// <summary>The build that recorded the run; another build is not expected to repeat it.</summary>
    public string Build { get; init; } = "";

    /// <summary>Seed of the world's random source.</summary>
    public int Seed { get; init; }

    /// <summary>The scene the run started in.</summary>
    public string Scene { get; init; } = "";

    /// <summary>The date-time as the first frame started; the run's clock moves on with its recorded frame times.</summary>
    public DateTimeOffset Start { get; init; }

    /// <summary>Id of the time zone of the run's local date-time.</summary>
    public string TimeZone { get; init; } = "UTC";

    /// <summary>Width of the screen in pixels as the run started (the pointer's coordinates are in it).</summary>
    public int ScreenWidth { get; init; } = 1920;

    /// <summary>Height of the screen in pixels as the run started.</summary>
    public int ScreenHeight { get; init; } = 1080;

    /// <summary>The settings file the run played with (its text).</summary>
    public string Settings { get; init; } = "";

    /// <summary>The data folder's files as the run started: name to contents.</summary>
    public Dictionary<string, byte[]> Files { get; init; } = [];

    /// <summary>Jumps of the run's date-time to the wall clock after a stall, at the frames they came.</summary>
    public List<ClockJump> ClockJumps { get; init; } = [];

    /// <summary>The first frame a replay in the window shows; those before it play unseen (a bug capture shows its last minute).</summary>
    public long ShowFromFrame { get; init; }

    /// <summary>The log lines of the run up to the moment it was saved (bug captures).</summary>
    public string Log { get; init; } = "";
}
