/*
 * Runs the host with a real window in child processes and judges it by exit code, printed text and
 * the screenshot it saved. Pictures go through one helper, which checks the size and samples a
 * grid of pixels for enough different colours, so a blank frame fails. The bench test reads
 * numbers from the printed report and checks them against each other. The asset test deletes one
 * file from a copy of the host's folder and expects a refusal.
 */
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Quorvane.Desktop.Tests.Smoke;

/// <summary>The real window under the (virtual) display: the development scene draws a real picture.</summary>
public sealed class WindowSmokeTests
{
    [NeedsDisplayFact]
    public void ProvingGroundScreenshotIsAFullSizedPicture()
    {
        using var temp = new TempFolder();
        var shot = temp.File("shot.png");

        // A rebinding to a key that does not exist is reported once and the run goes on.
        File.WriteAllText(temp.File("settings.json"), """{ "controls": { "bindings": { "Input.Car.Gas": "Warp, Up" } } }""");
        var (code, output, error) = HostProcess.Run(["--scene", "Proving Ground", "--frames", "300", "--screenshot", shot, "--data-dir", temp.Path]);

        Assert.True(code == 0, $"host exit code {code}: {error}");
        // Both streams are searched together, so the count of one holds wherever the message is
        // printed.
        Assert.Single(Regex.Matches(output + error, "Unknown input name 'Warp'"));
        AssertFullSizedPicture(shot);
    }

    [NeedsDisplayFact]
    public void TheDayCityFromTheCarIsAFullSizedPicture()
    {
        using var temp = new TempFolder();
        var shot = temp.File("city.png");
        var (code, _, error) = HostProcess.Run(["--scene", "New City Environment", "--frames", "300", "--screenshot", shot, "--data-dir", temp.Path]);

        Assert.True(code == 0, $"host exit code {code}: {error}");
        AssertFullSizedPicture(shot);
    }

    [NeedsDisplayFact]
    public void TheHighPresetWithShadowsAndAntiAliasingDrawsToo()
    {
        using var temp = new TempFolder();
        var shot = temp.File("high.png");

        var (code, _, error) = HostProcess.Run(["--scene", "Proving Ground", "--graphics", "high", "--frames", "60", "--screenshot", shot, "--data-dir", temp.Path]);

        Assert.True(code == 0, $"host exit code {code}: {error}");
        AssertFullSizedPicture(shot);
    }

    [NeedsDisplayFact]
    public void TheBenchDrawsTheFloorWithTheSceneTrianglesAndPrintsTheRatio()
    {
        using var temp = new TempFolder();

        var (code, output, error) = HostProcess.Run(["--scene", "Proving Ground", "--bench", "--frames", "40", "--data-dir", temp.Path]);

        Assert.True(code == 0, $"host exit code {code}: {error}");
        var scene = Regex.Match(output, @"median ([\d.]+) ms, p95");
        var triangles = Regex.Match(output, @"triangles (\d+) \(shadow");
        var floor = Regex.Match(output, @"floor \(one merged mesh, (\d+) triangles, 1 draw calls\): median ([\d.]+) ms; scene/floor ([\d.]+)");
        // Parsing starts only when all three parts were found; otherwise the whole report is
        // shown.
        Assert.True(scene.Success && triangles.Success && floor.Success, output);
        // The floor matches the scene's last frame, so it lies near the frames' median count (boxes of 12).
        Assert.InRange(int.Parse(floor.Groups[1].Value), int.Parse(triangles.Groups[1].Value) * 0.8, int.Parse(triangles.Groups[1].Value) * 1.2);
        // Recomputed from the two printed medians and compared to one decimal: 3.0 ms over 1.5 ms
        // must be printed as about 2.0.
        var ratio = double.Parse(scene.Groups[1].Value) / double.Parse(floor.Groups[2].Value);
        Assert.Equal(ratio, double.Parse(floor.Groups[3].Value), 1);
    }

    /// <summary>
    /// The expected 1280x720 holds for runs that set no window size. The image is native memory, so
    /// the finally block frees it even when an assertion throws.
    /// </summary>
    private static void AssertFullSizedPicture(string shot)
    {
        Assert.True(File.Exists(shot), "no screenshot was written");
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            Assert.True(DistinctColours(image) >= 24, $"the screenshot has only {DistinctColours(image)} colours on a 32x18 grid: it looks blank");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [NeedsDisplayFact]
    public void MissingAssetsEndWithOneLineAndCodeTwo()
    {
        foreach (var (missing, preset) in new[] { (Path.Combine("Fonts", "DejaVuSans.ttf"), "medium"), (Path.Combine("Shaders", "lit.fs"), "medium"), (Path.Combine("Shaders", "depth.vs"), "high") })
        {
            // Disposed at the end of each pass, so every case starts from a complete copy and
            // lacks one asset only.
            using var temp = new TempFolder();
            var copy = Path.Combine(temp.Path, "host");
            // Deleting from a copy leaves the shared host folder intact for the other tests.
            CopyFolder(HostProcess.HostFolder, copy);
            File.Delete(Path.Combine(copy, "Assets", missing));

            // The proving ground has a sun, so the high preset draws shadows and needs the depth shader.
            var (code, output, error) = HostProcess.Run(["--scene", "Proving Ground", "--frames", "5", "--graphics", preset, "--data-dir", temp.File("data")], copy);

            Assert.Equal(2, code);
            Assert.Contains(Path.GetFileName(missing), error);
            // These spaces and 'at' open the lines of a .NET stack trace, so their absence means
            // the failure was reported as a message.
            Assert.DoesNotContain("   at ", error + output);
        }
    }

    /// <summary>
    /// Counts the colours at the points of a 32 by 18 grid, ignoring alpha. At 1280x720 a cell is
    /// 40 pixels each way, so x runs 7, 47 up to 1247 and y from 7 to 687. The offset of 7 stays
    /// inside the image only while cells are larger than 7 pixels, which is why the caller checks
    /// the size first.
    /// </summary>
    private static int DistinctColours(Image image)
    {
        var seen = new HashSet<uint>();
        for (var y = 0; y < 18; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                var c = Raylib.GetImageColor(image, x * image.Width / 32 + 7, y * image.Height / 18 + 7);
                seen.Add((uint)(c.R << 16 | c.G << 8 | c.B));
            }
        }

        return seen.Count;
    }

    /// <summary>
    /// Keeps relative paths; folders without files are not made. The target must not hold any of
    /// the files yet, as File.Copy without overwrite throws.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
