/*
 * Drives photo mode through the pause menu with simulated key presses and button clicks in a
 * headless host. The constructor defines the key bindings, fixes the clock and opens the day city,
 * and that order holds for each test because xUnit builds a new instance for every one. Menu and
 * Photo are looked up again on each use, so they follow the current controller. The tests cover
 * the frozen game and its return, the naming and outcome of saves, and the refusal when no folder
 * is set.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Photo;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>Photo mode in the day city, opened from the pause menu as a player opens it.</summary>
public sealed class PhotoModeScenarioTests : IDisposable
{
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);
    /// <summary>
    /// The random suffix keeps parallel or repeated runs from seeing each other's files, which
    /// would change the numbering of the saved names.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvane-photos-" + Guid.NewGuid().ToString("N"));

    public PhotoModeScenarioTests()
    {
        GameInput.Define(host.World.Bindings);
        // The photo names carry this time, so a fixed clock lets a test expect "2026-12-25
        // 14-03-07" exactly.
        host.World.Clock.TimeProvider = new ManualTimeProvider(new DateTimeOffset(2026, 12, 25, 14, 3, 7, TimeSpan.Zero));
        OpenWorldStart.OpenTheDayCityQuietly(host);
    }

    public void Dispose()
    {
        host.Dispose();
        // Only a test that writes photos creates the folder, so it may be absent here.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private SceneObject Menu => MiniGameController.Instance!.PauseMenu;

    private PhotoMode Photo => Menu.GetComponent<pausemenu>()!.Photo;

    /// <summary>
    /// Counts on FindAll passing over canvases that are hidden; the test compares these lists to
    /// tell which panels are up.
    /// </summary>
    private List<SceneObject> ShownCanvases() => [.. host.World.FindAll<Canvas>().Select(c => c.Owner)];

    private void OpenPhotoMode()
    {
        host.Press(Key.Escape);
        Assert.True(PanelButtons.Button(Menu, "Photo Mode").Click());
        host.RunFrames(1);
    }

    /// <summary>
    /// Runs simulated, not real, seconds with the key down, then one more frame so that the release
    /// is seen before the next key.
    /// </summary>
    private void Hold(Key key, double seconds)
    {
        host.World.Input.SetKey(key, true);
        host.RunSeconds(seconds);
        host.World.Input.SetKey(key, false);
        host.RunFrames(1);
    }

    [Fact]
    public void Photo_mode_stills_the_game_hides_the_panels_and_Esc_gives_back_the_pause_menu_clock_and_panels()
    {
        var car = OpenWorldStart.GetIntoTheParkedCar(host);
        // A speed that is neither stopped nor normal shows at the end that the earlier value comes
        // back, not a fixed 1.
        host.World.Clock.TimeScale = 0.5f;
        host.Press(Key.Escape);
        var shownInPause = ShownCanvases();
        Assert.True(PanelButtons.Button(Menu, "Photo Mode").Click());
        host.RunFrames(1);

        Assert.True(Photo.IsOpen);
        Assert.Equal(0f, host.World.Clock.TimeScale);
        Assert.All(ShownCanvases(), c => Assert.Same(Photo.Owner, c));
        Assert.Same(Photo.Camera, host.World.ScreenCamera);
        // Taken once the clock has stopped; the exact comparison after all the camera moves proves
        // that neither game time nor the car advanced.
        var (gameTime, carAt) = (host.World.Clock.GameTime, car.Transform.Position);

        var cameraAt = Photo.Camera.Transform.Position;
        Hold(Key.Right, 0.5);
        Assert.NotEqual(cameraAt, Photo.Camera.Transform.Position);
        // Eight seconds are meant to push the focus against its limits. Reach is measured on X and
        // Z only, from a point one unit above the car, and height is checked separately.
        Hold(Key.W, 8);
        Hold(Key.E, 8);
        var wandered = Photo.Rig.Focus - (carAt + Vector3.UnitY);
        Assert.InRange(new Vector2(wandered.X, wandered.Z).Length(), PhotoRig.MaxReach - 0.5f, PhotoRig.MaxReach + 0.01f);
        Assert.InRange(wandered.Y, PhotoRig.MaxHeight - 0.01f, PhotoRig.MaxHeight + 0.01f);
        // Held long enough to hit the stops; the exact equality requires the values to rest on the
        // limits and not overshoot.
        Hold(Key.Z, 5);
        Hold(Key.Minus, 5);
        Assert.Equal((-PhotoRig.MaxRoll, PhotoRig.MaxFieldOfView), (Photo.Rig.Roll, Photo.Camera.FieldOfView));
        Assert.Equal((gameTime, carAt), (host.World.Clock.GameTime, car.Transform.Position));

        host.Press(Key.F);
        host.Press(Key.F);
        host.Press(Key.F);
        // Half a second must raise the exposure by about 0.5, compared to one decimal place to
        // absorb frame rounding.
        Hold(Key.RightBracket, 0.5);
        Assert.Equal(PhotoFilter.BlackAndWhite, host.World.Grade.Filter);
        Assert.Equal(0.5f, host.World.Grade.Exposure, 1);
        Assert.Contains("Black and white", Photo.Status.Text, StringComparison.Ordinal);

        // Leaving: Esc's release; its press alone must not reach the pause menu it brings back.
        host.World.Input.SetKey(Key.Escape, true);
        host.RunFrames(1);
        Assert.True(Photo.IsOpen);
        host.World.Input.SetKey(Key.Escape, false);
        host.RunFrames(2);
        Assert.False(Photo.IsOpen);
        Assert.True(Menu.ActiveSelf);
        // Sorted by name because the panels may be found in another order after they are shown
        // again.
        Assert.Equal(shownInPause.OrderBy(o => o.Name), ShownCanvases().OrderBy(o => o.Name));
        Assert.True(host.World.Grade.IsIdentity);
        Assert.NotSame(Photo.Camera, host.World.ScreenCamera);
        // The pause menu still holds the game at zero here; the 0.5 returns only with Resume.
        Assert.Equal(0f, host.World.Clock.TimeScale);

        Assert.True(PanelButtons.Button(Menu, "Resume").Click());
        host.RunFrames(1);
        Assert.Equal(0.5f, host.World.Clock.TimeScale);
    }

    [Fact]
    public void A_photo_is_named_by_date_and_scene_in_the_pictures_folder_and_taken_without_the_legend()
    {
        host.World.Capture.Folder = folder;
        OpenPhotoMode();
        host.Press(Key.Space);
        // Both keys take a photo. The clock stands at the same second for the two, so the second
        // name needs the suffix " 2".
        host.Press(Key.Enter);

        // The headless host draws nothing: the saves are played here as the desktop host plays them.
        Assert.False(Photo.Legend.ActiveSelf);
        var saved = new List<string>();
        while (host.World.Capture.TryTake(out var path, out var done))
        {
            // WriteAllBytes does not create directories, so the folder must exist by the time a
            // save is handed out.
            File.WriteAllBytes(path, [0x89, 0x50, 0x4E, 0x47]);
            saved.Add(path);
            // Passing the path back reports success, and null reports failure. The legend is
            // expected back once both saves are reported.
            done(path);
        }

        Assert.Equal(
            [Path.Combine(folder, "Quorvane 2026-12-25 14-03-07 New City Environment.png"), Path.Combine(folder, "Quorvane 2026-12-25 14-03-07 New City Environment 2.png")],
            saved);
        Assert.True(Photo.Legend.ActiveSelf);
        Assert.Equal($"Saved {saved[1]}", Photo.Note.Text);

        host.Press(Key.Space);
        Assert.True(host.World.Capture.TryTake(out var refused, out var fail));
        fail(null);
        Assert.Equal($"Could not save {refused}", Photo.Note.Text);
        // A failed save leaves the last good photo in place.
        Assert.Equal(saved[1], Photo.LastPhoto);
    }

    [Fact]
    public void Without_a_pictures_folder_photo_mode_says_so_and_asks_for_nothing()
    {
        OpenPhotoMode();
        host.Press(Key.Space);
        // The refusal comes before anything is queued, so the legend has no reason to hide.
        Assert.Equal(0, host.World.Capture.Pending);
        Assert.Equal("No folder to save photos in", Photo.Note.Text);
        Assert.True(Photo.Legend.ActiveSelf);
    }
}
