/*
 * Checks how ScenesController sets up a gameplay scene from stored values and how its timer,
 * control and music buttons behave. Every test makes its own GameplaySceneFixture, because mode,
 * level and car must be stored before the scene loads. A test then steps the host to let setup and
 * its delayed handover run, and reads the result from the scene objects.
 */
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Controls;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Tests.Gameplay;

public sealed class ScenesControllerTests
{
    /// <summary>
    /// Career, mode 0, uses both stored choices: car 2 at level 4, whose marker is at X = 40.
    /// Drift, mode 3, ignores them and takes car 0 at the drift start, X = 0.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 2, "Car (2)(Clone)", 40f)]
    [InlineData(3, 4, 2, "Car (0)(Clone)", 0f)]
    public void A_career_or_drift_start_places_a_new_car_and_hands_it_over_three_seconds_later(int mode, int level, int selected, string car, float x)
    {
        using var f = new GameplaySceneFixture(mode, level, selected);
        f.Host.RunFrames(1);

        var placed = f.Scene.tempCar!;
        Assert.Equal(car, placed.Name);
        Assert.Equal(x, placed.Transform.Position.X, 3);
        // The car stands in the scene first and becomes the active player only after three
        // seconds, so code that runs in between must accept a null CurrentActivePlayer.
        Assert.Null(f.Controller.CurrentActivePlayer);
        Assert.False(f.Scene.TpsCanvas!.ActiveSelf);

        f.Host.RunSeconds(3.05);
        Assert.Same(placed, f.Controller.CurrentActivePlayer);
        // The camera was built at (3, 40, 3), so a zero here shows that the handover moved it.
        Assert.Equal(System.Numerics.Vector3.Zero, f.Controller.minimapCam!.Transform.LocalPosition);
        Assert.Equal(mode == 3, f.Controller.DestructionMode);
        Assert.True(f.Scene.GameplayCamera!.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void An_open_world_start_moves_the_parked_demo_car_and_puts_the_player_on_foot_beside_it(int mode)
    {
        using var f = new GameplaySceneFixture(mode, selectedCar: 1);
        f.Host.RunSeconds(0.3);

        Assert.Same(f.Controller.democars2[1], f.Scene.tempCar);
        Assert.True(f.Scene.tempCar!.ActiveSelf);
        // X = -20 is the parking spot and -22 the on-foot start, which leaves the player two
        // metres from the car.
        Assert.Equal(-20f, f.Scene.tempCar.Transform.Position.X, 3);
        // The open world reuses the demo car already in the scene, so no template may have been
        // copied.
        Assert.DoesNotContain(f.World.AllObjects, o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal));
        Assert.True(f.Scene.TpsCharacter!.ActiveSelf);
        Assert.Equal(-22f, f.Scene.TpsCharacter.Transform.Position.X, 3);
        Assert.True(f.Scene.TpsCam!.ActiveSelf);
        Assert.False(f.Scene.GameplayCamera!.ActiveSelf);
        Assert.True(f.Scene.CarExitButton!.ActiveSelf);
        Assert.Equal("Track 5", f.Scene.Tracktext!.Text);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Stunt_and_racing_modes_start_in_a_car_at_the_start_with_no_one_on_foot(int mode)
    {
        using var f = new GameplaySceneFixture(mode);
        // Half a second beyond the three-second handover, so the car must already be the active
        // player.
        f.Host.RunSeconds(3.5);

        Assert.NotNull(f.Scene.tempCar);
        Assert.Same(f.Scene.tempCar, f.Controller.CurrentActivePlayer);
        Assert.False(f.Scene.TpsCam!.ActiveSelf || f.Scene.TpsCharacter.ActiveSelf);
        Assert.True(f.Scene.GameplayCamera!.ActiveSelf);
    }

    /// <summary>
    /// There are ten level spots and three cars, so 42 and 9 lie past the end and -3 lies below
    /// zero. Each falls back to index 0, and Assert.Single also fails if the same warning is logged
    /// twice.
    /// </summary>
    [Fact]
    public void Stored_indexes_past_their_lists_fall_back_with_one_line_each()
    {
        using var f = new GameplaySceneFixture(0, levelNo: 42, selectedCar: 9, store: w => w.Progress.SetInt("cnt", -3));
        f.Host.RunFrames(1);

        Assert.Equal("Car (0)(Clone)", f.Scene.tempCar!.Name);
        Assert.Equal(0f, f.Scene.tempCar.Transform.Position.X, 3);
        Assert.True(f.Scene.ControlHighLighter[0].ActiveSelf);
        var warnings = f.World.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text).ToList();
        Assert.Single(warnings, m => m.Contains("\"levelNo\" = 42", StringComparison.Ordinal));
        Assert.Single(warnings, m => m.Contains("\"SelectedCar\" = 9", StringComparison.Ordinal));
        Assert.Single(warnings, m => m.Contains("\"cnt\" = -3", StringComparison.Ordinal));
    }

    [Fact]
    public void The_play_time_countdown_shows_minutes_and_seconds_turns_red_at_fifteen_and_ends_in_the_garage()
    {
        using var f = new GameplaySceneFixture(1);
        f.Host.RunFrames(1);
        // Set after the first frame, so the count starts from a known 20. Each GameTimer call
        // takes off one second and then writes the text, so the first shows 00:19 and four more
        // reach 00:15.
        f.Scene.LevelTime = 20f;

        f.Scene.GameTimer();
        Assert.Equal("00:19", f.Scene.Timer_txt!.Text);
        Assert.NotEqual(new Colour(1f, 0f, 0f, 1f), f.Scene.Timer_txt.Colour);

        for (var i = 0; i < 4; i++)
        {
            f.Scene.GameTimer();
        }

        Assert.Equal("00:15", f.Scene.Timer_txt.Text);
        Assert.Equal(new Colour(1f, 0f, 0f, 1f), f.Scene.Timer_txt.Colour);

        // Stored as 1 so that a later 0 proves it was written; the default of 9 in the check rules
        // out a missing key. The fifteen calls that follow take the time from 15 to 0.
        f.World.Progress.SetInt("timing", 1);
        for (var i = 0; i < 15; i++)
        {
            f.Scene.GameTimer();
        }

        // Gives the scene change a frame to take effect before the active scene is read.
        f.Host.RunFrames(1);
        Assert.Equal(0, f.World.Progress.GetInt("timing", 9));
        Assert.Equal("Garage", f.World.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void Control_buttons_set_the_scheme_and_its_highlight_and_unknown_ones_change_nothing()
    {
        using var f = new GameplaySceneFixture(1);
        f.Host.RunFrames(1);
        var controls = PlayerVehicles.Of(f.World).Controls;

        f.Scene.SetContolles(1);
        Assert.Equal(MobileControlScheme.SteeringWheel, controls.Scheme);
        f.Scene.SetContolles(2);
        Assert.Equal(MobileControlScheme.Tilt, controls.Scheme);
        // There are three schemes, 0 to 2, so 5 must leave the controls, the stored "cnt" and the
        // highlight as the previous call set them.
        f.Scene.SetContolles(5);

        Assert.Equal(MobileControlScheme.Tilt, controls.Scheme);
        Assert.Equal(2, f.World.Progress.GetInt("cnt"));
        Assert.Equal([false, false, true], f.Scene.ControlHighLighter.Select(h => h.ActiveSelf));
    }

    /// <summary>
    /// The open world starts on track 5 of 0 to 6. One press gives 6, the next runs past the end
    /// and sets the index to -1, which means music off, and the press after that goes on to 0.
    /// </summary>
    [Fact]
    public void The_music_button_runs_past_the_last_track_to_the_off_images_and_then_starts_over()
    {
        using var f = new GameplaySceneFixture(1);
        f.Host.RunFrames(1);
        var player = MusicPlayers.Instance!;

        f.Scene.MusicChange();
        Assert.Equal("Track 6", f.Scene.Tracktext!.Text);
        f.Scene.MusicChange();
        Assert.Equal(-1, player.newIndex);
        // Turning the music off leaves the last track's name in place; only the button image and
        // the stopped source show the change.
        Assert.Equal("Track 6", f.Scene.Tracktext.Text);
        Assert.Equal("music off", f.Scene.currentImage[0].Sprite!.Name);
        Assert.False(player.source!.IsPlaying);

        f.Scene.MusicChange();
        Assert.Equal(0, player.newIndex);
        Assert.Equal("Track 0", f.Scene.Tracktext.Text);
        Assert.Equal("music on", f.Scene.currentImage[0].Sprite!.Name);
    }

    [Fact]
    public void The_open_world_keeps_only_the_selected_level_object()
    {
        using var f = new GameplaySceneFixture(1, levelNo: 3);
        f.Host.RunFrames(1);

        // The space after "Level" keeps the "Levels" holder out of the search. All objects are
        // listed, hidden ones too, so the other nine must be gone and not just switched off.
        var remaining = f.World.AllObjects.Where(o => o.Name.StartsWith("Level ", StringComparison.Ordinal)).ToList();
        var level = Assert.Single(remaining);
        Assert.Equal("Level 3", level.Name);
        Assert.True(level.ActiveSelf);
    }
}
