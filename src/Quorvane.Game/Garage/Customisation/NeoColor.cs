using System.Text.Json.Serialization;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Garage.Customisation;

/// <summary>A neon kit: the surface and glow colours, its swatch, price and unlock terms.</summary>
public sealed class NeoColor : ICatalogueEntry
{
    [JsonIgnore]
    public Colour colorN;

    [JsonIgnore]
    public Colour ColorE;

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
