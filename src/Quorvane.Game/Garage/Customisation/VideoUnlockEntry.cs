using System.Text.Json.Serialization;

namespace Quorvane.Game.Garage.Customisation;

/// <summary>The file fields of the colour and neon entries: videos needed and watched, cash price, unlocked.</summary>
public abstract class VideoUnlockEntry : ICatalogueEntry
{
    [JsonRequired]
    public int TotalVideo;

    [JsonRequired]
    public int WatchedVideo;

    [JsonRequired]
    public int CoinsPrice;

    [JsonRequired]
    public bool Unlocked;

    int ICatalogueEntry.VideosWatched { get => WatchedVideo; set => WatchedVideo = value; }

    int ICatalogueEntry.VideosNeeded => TotalVideo;

    bool ICatalogueEntry.IsUnlocked { get => Unlocked; set => Unlocked = value; }
}
