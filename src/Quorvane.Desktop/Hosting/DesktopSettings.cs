using System.Text.Json;
using System.Text.Json.Serialization;
using Quorvane.Packages.Platform;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The host's settings file (settings.json in the data folder): window, graphics, audio and controls.
/// Missing fields take their defaults; a damaged file is moved aside and the defaults are used.
/// </summary>
internal sealed class DesktopSettings
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions jsonOptions = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public int WindowWidth { get; set; } = 1280;

    public int WindowHeight { get; set; } = 720;

    public bool Fullscreen { get; set; }

    public bool VSync { get; set; } = true;

    /// <summary>low, medium or high; null until the first-run measurement picks one.</summary>
    public string? Graphics { get; set; }

    /// <summary>0..1, multiplies every source.</summary>
    public float MasterVolume { get; set; } = 1f;

    public ControlSettings Controls { get; set; } = new();

    /// <summary>The simulated ad networks, the offline switch and the remote-configuration addresses.</summary>
    public PlatformSettings Platform { get; set; } = new();

    /// <summary>Reads the file; a missing file gives defaults, a damaged one is kept aside as settings.json.bad.</summary>
    public static DesktopSettings Load(string folder, Action<string> warn)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            return new DesktopSettings();
        }

        try
        {
            var loaded = JsonSerializer.Deserialize<DesktopSettings>(File.ReadAllText(path), jsonOptions) ?? new DesktopSettings();
            loaded.Sanitise();
            return loaded;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            warn($"Settings file '{path}' cannot be read ({e.GetType().Name}); it was kept as {FileName}.bad and defaults are used.");
            TryMoveAside(path);
            return new DesktopSettings();
        }
    }

    /// <summary>Writes the file atomically (temp file, then rename); a failure is reported, never thrown.</summary>
    public void Save(string folder, Action<string> warn)
    {
        var path = Path.Combine(folder, FileName);
        var temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
            {
                JsonSerializer.Serialize(stream, this, jsonOptions);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"Settings file '{path}' cannot be written: {e.Message}");
        }
    }

    private void Sanitise()
    {
        WindowWidth = Math.Clamp(WindowWidth, 320, 16384);
        WindowHeight = Math.Clamp(WindowHeight, 240, 16384);
        MasterVolume = float.IsFinite(MasterVolume) ? Math.Clamp(MasterVolume, 0f, 1f) : 1f;
        if (Graphics != null && GraphicsPreset.Find(Graphics) == null)
        {
            Graphics = null;
        }

        Controls ??= new ControlSettings();
        Controls.Sanitise();
        Platform ??= new PlatformSettings();
    }

    private static void TryMoveAside(string path)
    {
        try
        {
            File.Move(path, path + ".bad", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reading already failed; the defaults are used either way.
        }
    }
}
