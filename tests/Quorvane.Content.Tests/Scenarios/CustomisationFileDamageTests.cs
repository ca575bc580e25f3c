/*
 * Saves a known good state for car 3, spoils or interrupts one of its files on disk, then starts
 * the game again over the same folder and checks what was read back. The damage theory crosses two
 * files with six kinds of damage, twelve cases in all, and expects the broken file to be set aside
 * while the others still load. The second test covers the writing side: a leftover temp file and a
 * save that cannot be made. Files must be altered before the next launch, since that launch reads
 * them.
 */
using System.Text.Json.Nodes;
using Quorvane.Engine.Diagnostics;
using Quorvane.Game.Garage;
using Quorvane.Game.Garage.Customisation;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>Customisation files that are damaged, or whose write was cut short: only that file's state is lost, never the rest.</summary>
public sealed class CustomisationFileDamageTests : IDisposable
{
    private const string Colours = "ColorData.json";
    private const string Record = "3CarData.json";

    private readonly CustomisationSession session = new();

    public void Dispose() => session.Dispose();

    public static TheoryData<string, string> Damages()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in new[] { Colours, Record })
        {
            foreach (var kind in new[] { "empty", "truncated", "wrong shape", "wrong type", "missing member", "entry gone" })
            {
                data.Add(file, kind);
            }
        }

        return data;
    }

    /// <summary>Car 3 with wheel model 2 and neon 3 saved; the last body colour and wheel model unlocked.</summary>
    private CarParts SaveAGoodState()
    {
        var showroom = session.LaunchToShowroom();
        var screen = CarCustomization.instance!;
        // The open category decides what the saved index means: after SelectRim the 2 is a wheel
        // model, after ChangeNeoColor the 3 is a neon. Swapping these calls would store the
        // numbers under the wrong parts.
        screen.SelectRim();
        showroom.SaveCustomization(2, false);
        screen.ChangeNeoColor();
        showroom.SaveCustomization(3, false);
        // These unlocks live in the shared progress files, not in the car's record, so they reach
        // the disk only through the screen's Save below.
        ColorChange.Instance![^1].IsUnlocked = true;
        ChangableWheels.Instance![^1].IsUnlocked = true;
        screen.Save();
        return showroom;
    }

    private static string Damage(string file, string kind, string good)
    {
        // Empty, truncated and wrong-shape results ignore this tree; the other kinds edit it, so
        // their text stays valid JSON and only its content is wrong.
        var root = JsonNode.Parse(good)!.AsObject();
        // The car record is one flat object, while the colour file holds a list under Colors,
        // whose first entry is the one edited.
        var entry = file == Record ? root : root["Colors"]![0]!.AsObject();
        var field = file == Record ? "NeoIndex" : "WatchedVideo";
        switch (kind)
        {
            case "empty": return "";
            case "truncated": return good[..(good.Length / 2)];
            case "wrong shape": return "[true, false]";
            // The number becomes text; for the record it is even the same 3 that was saved, so
            // only the type is wrong.
            case "wrong type": entry[field] = "3"; break;
            case "missing member": entry.Remove(field); break;
            // Neon 99 is an index the catalogue has no entry for, although the JSON and its types
            // are in order.
            case "entry gone" when file == Record: root["NeoIndex"] = 99; break;
            // The list becomes one entry longer than the catalogue. The clone is needed because a
            // JsonNode that already has a parent cannot be added to another place.
            case "entry gone": root["Colors"]!.AsArray().Add(root["Colors"]![0]!.DeepClone()); break;
        }

        return root.ToJsonString();
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_with_one_warning_and_only_its_own_state_falls_back(string file, string kind)
    {
        SaveAGoodState();
        var damaged = Damage(file, kind, File.ReadAllText(session.File(file)));
        File.WriteAllText(session.File(file), damaged);

        var showroom = session.LaunchToShowroom();

        Assert.Single(session.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains(file, StringComparison.Ordinal));
        var aside = Assert.Single(Directory.GetFiles(session.Folder, file + ".damaged-*"));
        // The player's broken text is kept unchanged under the new name.
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.False(File.Exists(session.File(file)));
        // Wheel unlocks sit in a third file that is not damaged in either case, so they must
        // survive both.
        Assert.True(ChangableWheels.Instance![^1].IsUnlocked);
        if (file == Record)
        {
            Assert.Equal(new SaveData(), showroom.SaveData_);
            Assert.Equal(CustomisationScenarioTests.Catalogue(0, 0), CustomisationScenarioTests.Look(showroom));
            Assert.True(ColorChange.Instance![^1].IsUnlocked);
        }
        else
        {
            Assert.False(ColorChange.Instance![^1].IsUnlocked);
            // Losing the colour file costs the unlock alone; wheel 2 and neon 3 come from the
            // car's record.
            Assert.Equal((2, 3), (showroom.CurrentTyer, showroom.CurrentNeo));
        }
    }

    [Fact]
    public void A_write_cut_short_or_failing_keeps_the_previous_file_and_one_backup()
    {
        var showroom = SaveAGoodState();
        var before = File.ReadAllText(session.File(Colours));
        // A second, different save is needed to make a backup whose content can be told from the
        // current file.
        ColorChange.Instance![^2].IsUnlocked = true;
        CarCustomization.instance!.Save();
        Assert.Equal(before, File.ReadAllText(session.File(Colours + ".bak")));

        // A crash before the rename leaves a half-written temp file beside the good one.
        File.WriteAllText(session.File(Colours + ".tmp"), before[..20]);
        // A write that throws: the temp file cannot be made.
        var record = File.ReadAllText(session.File(Record));
        // A directory holding the temp file's name makes creating that file fail.
        Directory.CreateDirectory(session.File(Record + ".tmp"));
        session.ExpectError(Record);
        CarCustomization.instance.SelectRim();
        showroom.SaveCustomization(5, false);
        Assert.Contains(session.World.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains(Record, StringComparison.Ordinal));
        Assert.Equal(record, File.ReadAllText(session.File(Record)));
        Directory.Delete(session.File(Record + ".tmp"));

        showroom = session.LaunchToShowroom();
        Assert.DoesNotContain(session.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("Customisation", StringComparison.Ordinal));
        Assert.False(File.Exists(session.File(Colours + ".tmp")));
        // The second-to-last unlock was made after the backup was taken, so finding both unlocked
        // shows that the newest file was read, not the backup.
        Assert.True(ColorChange.Instance![^1].IsUnlocked && ColorChange.Instance[^2].IsUnlocked);
        // The wheel is 2 and not 5, because the save of 5 failed and left the old record in place.
        Assert.Equal((2, 3), (showroom.CurrentTyer, showroom.CurrentNeo));
    }
}
