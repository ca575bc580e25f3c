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

    public bool Fullscreen { get; set; }

    public bool VSync { get; set; } = true;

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
