/*
 * Races career level 0 against files on disk: a win is stored as a ghost, the next attempt runs
 * beside it, and the file is then kept, replaced, hidden by a setting or dropped as unreadable.
 * Each test goes through StartLevelZeroOnDisk, ReachHandOver and WinLevelZero, and needs
 * RestartLevelZero before another attempt. The helpers share the class's host and car, so the car
 * field has to be current before anything is driven. The ghost's own state is read through
 * GhostRacer.Instance, the stored one through GhostPath.
 */
using System.Numerics;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Storage;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Replay;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The best run of a career level racing beside the player as a ghost.</summary>
public sealed partial class MissionLoopScenarioTests
{
    /// <summary>A data folder of the test's own, for the tests that keep files; removed with the host.</summary>
    private string? dataFolder;

    /// <summary>
    /// Worked out from the attached storage at each read, so StartLevelZeroOnDisk has to run first
    /// for a path to exist.
    /// </summary>
    private string GhostPath => GhostFile.PathOf(host.World, GhostRacer.LevelCourse(0))!;

    /// <summary>
    /// Looked up at each use, so after a scene load the tests talk to the instance that is current
    /// then.
    /// </summary>
    private GhostRacer Ghost => GhostRacer.Instance!;

    [Fact]
    public void Level_0_keeps_its_fastest_win_as_a_see_through_ghost_that_races_the_next_attempt_and_shows_the_gap()
    {
        StartLevelZeroOnDisk();
        Assert.False(File.Exists(GhostPath));
        var level = Controller.Levels[0].GetComponent<LevelDetails>()!;
        var start = ReachHandOver();
        Assert.False(Ghost.IsRacing || Ghost.GapBadge.ActiveSelf);
        // The second of standing leaves room on both sides: the later slower run has stood about 2
        // s, the faster one none, and the driving itself is the same.
        var first = WinLevelZero(waitFirst: 1);
        var kept = GhostFile.Decode(File.ReadAllBytes(GhostPath)).Run!;
        Assert.Equal(GhostRacer.LevelCourse(0), kept.Course);
        Assert.Equal(first, kept.Seconds, 3);
        // Two samples of slack either way: at 25 samples a second a win of 2 s may hold 48 to 52
        // poses.
        Assert.InRange(kept.Poses.Count, first * PoseTrack.SampleRate - 2, first * PoseTrack.SampleRate + 2);
        Assert.True(Vector3.Distance(start, kept.Poses[0].Position) < 0.5f);
        // Height is left out because DriveInto may hold the car above the finish; 4 units allow
        // for rolling on after the touch.
        Assert.True(Vector3.Distance(level.Finish!.Transform.Position with { Y = 0f }, kept.Poses[^1].Position with { Y = 0f }) < 4f);

        // The next attempt: the ghost starts beside the player and the player, still standing, falls behind.
        RestartLevelZero();
        ReachHandOver();
        Assert.True(Ghost.IsRacing && Ghost.Look!.ActiveInHierarchy && Ghost.GapBadge.ActiveInHierarchy);
        Assert.All(Ghost.Look.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(ShaderKind.Transparent, r.Materials[0].Shader));
        // Inactive children are searched too, and a ghost without such a part passes as well as
        // one with it switched off; either way nothing of it can push the player.
        Assert.DoesNotContain(Ghost.Look.GetComponentsInChildren<Collider>(includeInactive: true), c => c.Enabled);
        Assert.DoesNotContain(Ghost.Look.GetComponentsInChildren<RigidBody>(includeInactive: true), b => b.Enabled);
        Assert.DoesNotContain(Ghost.Look.GetComponentsInChildren<VehicleController>(includeInactive: true), v => v.Enabled);
        Assert.NotSame(Ghost.Look, PlayerVehicles.Of(host.World).Active!.Owner);
        host.RunSeconds(2);
        var track = kept.ToTrack();
        // The pose decoded from the file is the reference, so this checks the stored run and the
        // race clock together.
        Assert.True(Vector3.Distance(track.PoseAt(track.Player!, Ghost.RaceTime).Position, Ghost.Look.Transform.Position) < 0.01f);
        Assert.True(Vector3.Distance(start, Ghost.Look.Transform.Position) > 5f, "the ghost drove off");
        // The player has stood for 2 s while the ghost drove from the start, so the gap has to be
        // close to 2.
        Assert.InRange(Ghost.Gap!.Value, 1.5f, 2.6f);
        Assert.Equal("Ghost " + GhostRacer.FormatGap(Ghost.Gap.Value), Ghost.GapText.Text);
        Assert.Matches(@"^Ghost \+\d+\.\d s$", Ghost.GapText.Text);

        // Slower than the ghost: it stays; the ghost goes with the result.
        var ghostBytes = File.ReadAllBytes(GhostPath);
        // No wait is asked for here, yet the 2 s run above already count, which makes this win
        // slower than the first with its 1 s.
        var slower = WinLevelZero(waitFirst: 0);
        Assert.True(slower > first);
        Assert.False(Ghost.IsRacing || Ghost.Look.ActiveSelf || Ghost.GapBadge.ActiveSelf);
        Assert.Equal(ghostBytes, File.ReadAllBytes(GhostPath));

        // Faster: it is replaced.
        RestartLevelZero();
        ReachHandOver();
        var faster = WinLevelZero(waitFirst: 0);
        Assert.True(faster < first);
        Assert.Equal(faster, GhostFile.Decode(File.ReadAllBytes(GhostPath)).Run!.Seconds, 3);
    }

    [Fact]
    public void The_Ghosts_setting_in_the_display_options_takes_the_ghost_away_at_once_and_keeps_it_away_next_time()
    {
        StartLevelZeroOnDisk();
        ReachHandOver();
        WinLevelZero(waitFirst: 0);
        RestartLevelZero();
        ReachHandOver();
        Assert.True(Ghost.IsRacing);

        Controller.DisplayPauseMenu();
        var page = Controller.PauseMenu.GetComponent<pausemenu>()!.DisplayPage;
        Assert.True(PanelButtons.Button(Controller.PauseMenu, "Display").Click());
        Assert.True(PanelButtons.Button(page, "Ghosts Off").Click());
        // No frame runs between the click and this check, so the ghost has to go within the click
        // itself.
        Assert.False(Ghost.IsRacing || Ghost.Look!.ActiveSelf || Ghost.GapBadge.ActiveSelf);
        Assert.Equal(0, host.World.Progress.GetInt(StoredKeys.Ghosts));
        Controller.RemovePauseMenu();

        RestartLevelZero();
        ReachHandOver();
        Assert.False(Ghost.IsRacing);
        // Switching ghosts off hides the stored run but leaves its file in place.
        Assert.True(File.Exists(GhostPath));
    }

    public static TheoryData<string> Damage => ["truncated", "version", "checksum", "foreign"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_ghost_file_that_cannot_be_read_is_dropped_with_one_warning_and_the_level_plays_without_it(string damage)
    {
        StartLevelZeroOnDisk();
        ReachHandOver();
        WinLevelZero(waitFirst: 0);
        var bytes = File.ReadAllBytes(GhostPath);
        switch (damage)
        {
            case "truncated":
                // Half the file loses the closing checksum along with the end of the body.
                bytes = bytes[..(bytes.Length / 2)];
                break;
            case "version":
                // The version follows the six-byte mark; a file of another version keeps a sound checksum.
                bytes[6] = 9;
                bytes = Resealed(bytes);
                break;
            case "checksum":
                // XOR with a non-zero value is certain to change the byte, while writing a fixed
                // one could match what was there.
                bytes[bytes.Length / 2] ^= 0x5A;
                break;
            default:
                // Fourteen bytes of plain text, shorter than the 32-byte checksum alone.
                bytes = "{\"best\": 12.5}"u8.ToArray();
                break;
        }

        File.WriteAllBytes(GhostPath, bytes);
        RestartLevelZero();
        ReachHandOver();
        Assert.False(Ghost.IsRacing);
        Assert.Single(host.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("Ghost file 'level-0.ghost' is dropped", StringComparison.Ordinal));
        // The file is deleted as well as ignored, so a later attempt starts with no ghost file.
        Assert.False(File.Exists(GhostPath));
        Assert.True(car.CanControl);
    }

    /// <summary>The bytes with their closing checksum made to fit again, as a file another build wrote would be.</summary>
    private static byte[] Resealed(byte[] bytes)
    {
        // The last 32 bytes are the SHA-256 of all before them; input shorter than that makes the
        // range throw.
        var body = bytes[..^32];
        return [.. body, .. System.Security.Cryptography.SHA256.HashData(body)];
    }

    /// <summary>Level 0 in the day city, over a data folder of its own.</summary>
    private void StartLevelZeroOnDisk()
    {
        // The GUID keeps tests that run side by side out of each other's files, and Dispose
        // deletes the folder through this field.
        dataFolder = Path.Combine(Path.GetTempPath(), "quorvane-ghosts-" + Guid.NewGuid().ToString("N"));
        WorldStorage.Attach(host.World, dataFolder);
        StartCareer(0);
    }

    /// <summary>Through the level's objective to the start count-down's hand-over; returns where the car stands.</summary>
    private Vector3 ReachHandOver()
    {
        // HandOver presses the objective's OK, so the panel has to be up before it is called.
        host.RunSeconds(MiniGameController.ObjectivePanelDelay + MiniGameController.TypingTime);
        HandOver();
        return car.Transform.Position;
    }

    /// <summary>Waits <paramref name="waitFirst"/> s, then takes every checkpoint and the finish; returns the win's time.</summary>
    private float WinLevelZero(double waitFirst)
    {
        var level = Controller.Levels[0].GetComponent<LevelDetails>()!;
        host.RunSeconds(waitFirst);
        foreach (var checkpoint in level.checkPoint)
        {
            // Each stop costs 0.2 s of game time, so five checkpoints add about a second to the
            // win.
            DriveInto(checkpoint);
        }

        DriveInto(level.Finish!);
        Assert.True(Controller.ResultDecided && !Controller.FailPanel.ActiveSelf);
        host.RunSeconds(LevelDetails.CompletePanelDelay + 0.2);
        Assert.True(Controller.CompletePanel.ActiveSelf);
        return Ghost.LastWin!.Value;
    }

    private void RestartLevelZero()
    {
        host.World.Scenes.LoadNow(GameScenes.CityDay);
        host.RunSeconds(0.5);
        // The field still holds the car of the scene just left, and DriveInto and HandOver work on
        // this field.
        car = PlayerVehicles.Of(host.World).Active!;
    }
}
