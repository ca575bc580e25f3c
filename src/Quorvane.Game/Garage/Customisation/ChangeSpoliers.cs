/*
 * Holds one spoiler's icon beside its stored number, price and unlock state, which shared
 * catalogue code reaches through ICatalogueEntry.
 */
using System.Text.Json.Serialization;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Garage.Customisation;

/// <summary>One spoiler: its icon, the car's spoiler object number, price and unlock terms.</summary>
public sealed class ChangeSpoliers : ICatalogueEntry
{
    [JsonIgnore]
    public Sprite? SpolierIcon;

    /// <summary>
    /// JsonRequired makes an entry without this field fail with a JsonException instead of quietly
    /// reading as spoiler 0.
    /// </summary>
    [JsonRequired]
    public int SpolierNumber;

    [JsonRequired]
    public int SpolierPrice;

    [JsonRequired]
    public int totalVideos;

    [JsonRequired]
    public int watchVideo;

    [JsonRequired]
    public bool Unlocked;

    [JsonRequired]
    public bool Selected;

    int ICatalogueEntry.VideosWatched { get => watchVideo; set => watchVideo = value; }

    int ICatalogueEntry.VideosNeeded => totalVideos;

    bool ICatalogueEntry.IsUnlocked { get => Unlocked; set => Unlocked = value; }
}
