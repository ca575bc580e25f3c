using System.ComponentModel.DataAnnotations;
using System.Text.Json;
using System.Text.Json.Serialization;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;
using Quorvane.Packages.Platform;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The host's settings file (settings.json in the data folder): window, graphics, audio and controls.
/// Missing entries take their defaults, and so does each bad one (see <see cref="SettingsReader"/>).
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

    /// <summary>Window size in screen points; the window opens no larger than the monitor.</summary>
    [Range(320, 16384)]
    public int WindowWidth { get; set; } = 1280;

    [Range(240, 16384)]
    public int WindowHeight { get; set; } = 720;

    /// <summary>An earlier version's switch: true reads as the borderless window mode when no mode is given.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>windowed, borderless or fullscreen; null until the player picks one.</summary>
    [AllowedValues("windowed", "borderless", "fullscreen")]
    public string? WindowMode { get; set; }

    public bool VSync { get; set; } = true;

    /// <summary>Frames a second at most; 0 is no cap.</summary>
    [AllowedValues(0, 30, 60, 120)]
    public int FrameCap { get; set; }

    /// <summary>Fraction of the window's pixels the 3D view is drawn at.</summary>
    [Range(0.5, 1.0)]
    public float RenderScale { get; set; } = 1f;

    /// <summary>The car camera's field of view in degrees.</summary>
    [Range(30.0, 110.0)]
    public float FieldOfView { get; set; } = 50f;

    /// <summary>Speeds in "kmh" or "mph".</summary>
    [AllowedValues("kmh", "mph")]
    public string Units { get; set; } = "kmh";

    /// <summary>low, medium or high; null until the first-run measurement picks one.</summary>
    [AllowedValues("low", "medium", "high")]
    public string? Graphics { get; set; }

    /// <summary>0..1, multiplies every source.</summary>
    [Range(0.0, 1.0)]
    public float MasterVolume { get; set; } = 1f;

    public ControlSettings Controls { get; set; } = new();

    /// <summary>The simulated ad networks, the offline switch and the remote-configuration addresses.</summary>
    public PlatformSettings Platform { get; set; } = new();

    /// <summary>
    /// Reads the file; a missing file gives defaults. A file that does not parse is moved aside, and
    /// one with bad entries copied aside, as "settings.json.damaged-&lt;time&gt;", so the player's
    /// text is never lost to the rewrite at quit.
    /// </summary>
    public static DesktopSettings Load(string folder, Log log)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            return new DesktopSettings();
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                var reader = new SettingsReader(jsonOptions, log.Warning);
                var loaded = reader.Read<DesktopSettings>(document.RootElement);
                if (reader.Problems > 0 && AsideFile.Copy(path, "damaged", TimeProvider.System) is { } copy)
                {
                    log.Info($"Settings file '{path}' is kept as it was in '{Path.GetFileName(copy)}'.");
                }

                return loaded;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Taken as damaged, below.
        }

        var movedTo = AsideFile.Move(path, "damaged", TimeProvider.System);
        var kept = movedTo != null ? $"it was moved aside as '{Path.GetFileName(movedTo)}'" : "it could not be moved aside";
        log.Warning($"Settings file '{path}' cannot be read; {kept} and defaults are used.");
        return new DesktopSettings();
    }

    /// <summary>Writes the file atomically (temp file, then rename); a failure is reported, never thrown, and leaves no temp file.</summary>
    public void Save(string folder, Log log)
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
            log.Warning($"Settings file '{path}' cannot be written: {e.Message}");
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // The folder refuses even that; the next save tries again.
            }
        }
    }
}
