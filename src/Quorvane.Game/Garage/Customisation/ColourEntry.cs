using System.Text.Json.Serialization;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Garage.Customisation;

/// <summary>A colour choice (body, rim, trail light, smoke, spoiler): the colour, its swatch, price and unlock terms.</summary>
public abstract class ColourEntry : ICatalogueEntry
{
    [JsonIgnore]
    public Colour color;

    [JsonIgnore]
    public Sprite? ColorImage;

    [JsonRequired]
    public int TotalVideo;

    [JsonRequired]
    public int WatchedVideo;

    [JsonRequired]
    public int CoinsPrice;

    [JsonRequired]
    public bool Unlocked;

    int ICatalogueEntry.VideosWatched { get => WatchedVideo; set => WatchedVideo = value; }

    bool ICatalogueEntry.IsUnlocked { get => Unlocked; set => Unlocked = value; }
}
