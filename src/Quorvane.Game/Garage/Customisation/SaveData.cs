using System.Text.Json.Serialization;
using Quorvane.Engine.Core;

namespace Quorvane.Game.Garage.Customisation;

/// <summary>
/// A car's chosen parts, one catalogue index per category, as its record file holds them. Every car
/// instance gets its own copy of its template's record.
/// </summary>
[CopiedPerInstance]
public sealed record SaveData
{
    [JsonRequired]
    public int CurrentTyerIndex;

    [JsonRequired]
    public int CurrentSpolierIndex;

    [JsonRequired]
    public int CurrentColorIndex;

    [JsonRequired]
    public int CurrentSmokeIndex;

    [JsonRequired]
    public int TrailLightIndex;

    [JsonRequired]
    public int NeoIndex;

    [JsonRequired]
    public int CurrentRimColor;

    [JsonRequired]
    public bool selectedSpoiler;

    [JsonRequired]
    public int SpolierColorIndex;

    /// <summary>Each index with the catalogue it points into (the catalogue null when content has none).</summary>
    public IEnumerable<(string Field, int Index, CustomisationCatalogue? Catalogue)> Indices()
    {
        yield return (nameof(CurrentTyerIndex), CurrentTyerIndex, ChangableWheels.Instance);
        yield return (nameof(CurrentSpolierIndex), CurrentSpolierIndex, ChangeSpolier.Instance);
        yield return (nameof(CurrentColorIndex), CurrentColorIndex, ColorChange.Instance);
        yield return (nameof(CurrentSmokeIndex), CurrentSmokeIndex, ChangeSmoke.Instance);
        yield return (nameof(TrailLightIndex), TrailLightIndex, TrailLightColor.Instance);
        yield return (nameof(NeoIndex), NeoIndex, ChangeNeo.Instance);
        yield return (nameof(CurrentRimColor), CurrentRimColor, ChangeRimColor.Instance);
        yield return (nameof(SpolierColorIndex), SpolierColorIndex, SpoilerColor.Instance);
    }

    /// <summary>Stores <paramref name="index"/> in the field of category <paramref name="selection"/> (0..7); any other selection changes nothing.</summary>
    public void Set(int selection, int index)
    {
        switch (selection)
        {
            case 0: CurrentTyerIndex = index; break;
            case 1: CurrentColorIndex = index; break;
            case 2: CurrentSpolierIndex = index; break;
            case 3: CurrentRimColor = index; break;
            case 4: TrailLightIndex = index; break;
            case 5: CurrentSmokeIndex = index; break;
            case 6: NeoIndex = index; break;
            case 7: SpolierColorIndex = index; break;
        }
    }
}
