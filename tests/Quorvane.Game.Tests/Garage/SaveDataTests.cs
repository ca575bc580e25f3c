/*
 * Checks how a car's customisation record takes a choice by category number, and what the record
 * looks like once serialised. Both tests serialise through CustomisationFile.Json, so they pin the
 * property names, their order and the indentation; a renamed or reordered field fails here.
 */
using System.Text.Json;
using Quorvane.Game.Garage.Customisation;

namespace Quorvane.Game.Tests.Garage;

/// <summary>A car's record: which field each category writes, and the file's exact form.</summary>
public sealed class SaveDataTests
{
    [Theory]
    [InlineData(0, "CurrentTyerIndex")]
    [InlineData(1, "CurrentColorIndex")]
    [InlineData(2, "CurrentSpolierIndex")]
    [InlineData(3, "CurrentRimColor")]
    [InlineData(4, "TrailLightIndex")]
    [InlineData(5, "CurrentSmokeIndex")]
    [InlineData(6, "NeoIndex")]
    [InlineData(7, "SpolierColorIndex")]
    [InlineData(8, null)]
    [InlineData(-1, null)]
    public void A_choice_is_stored_in_its_categorys_field_only(int selection, string? field)
    {
        var record = new SaveData();
        record.Set(selection, 4);
        // The boolean is skipped by its kind, since GetInt32 would throw on it, and zeros are
        // dropped, which leaves the fields Set has changed. Selection 2 must leave
        // CurrentSpolierIndex alone, while 8 and -1 must leave nothing and not throw.
        var written = JsonDocument.Parse(JsonSerializer.Serialize(record, CustomisationFile.Json)).RootElement
            .EnumerateObject().Where(p => p.Value.ValueKind == JsonValueKind.Number && p.Value.GetInt32() != 0).Select(p => p.Name);
        Assert.Equal(field == null ? [] : [field], written);
    }

    [Fact]
    public void The_record_file_holds_every_field_in_order_indented_by_two_spaces()
    {
        var record = new SaveData { CurrentTyerIndex = 2, NeoIndex = 3, selectedSpoiler = true };
        Assert.Equal(
            """
            {
              "CurrentTyerIndex": 2,
              "CurrentSpolierIndex": 0,
              "CurrentColorIndex": 0,
              "CurrentSmokeIndex": 0,
              "TrailLightIndex": 0,
              "NeoIndex": 3,
              "CurrentRimColor": 0,
              "selectedSpoiler": true,
              "SpolierColorIndex": 0
            }
            """.ReplaceLineEndings("\n"),
            JsonSerializer.Serialize(record, CustomisationFile.Json).ReplaceLineEndings("\n"));
    }
}
