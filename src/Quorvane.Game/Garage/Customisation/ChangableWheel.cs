/*
 * Holds one wheel's content links beside its stored price and unlock state, which shared catalogue
 * code reaches through ICatalogueEntry.
 */
using System.Text.Json.Serialization;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Garage.Customisation;

/// <summary>One wheel model: its template, icon, price and unlock terms.</summary>
public sealed class ChangableWheel : ICatalogueEntry
{
    /// <summary>
    /// Not part of the JSON; while it is null, CarParts.LoadAppliedWheels leaves the wheels already
    /// on the car.
    /// </summary>
    [JsonIgnore]
    public SceneObject? wheel;

    [JsonIgnore]
    public Sprite? WheelIcon;

    [JsonRequired]
    public int WheelPrice;

    [JsonRequired]
    public int totalVideos;

    [JsonRequired]
    public int watchVideo;

    [JsonRequired]
    public bool Unlocked;

    int ICatalogueEntry.VideosWatched { get => watchVideo; set => watchVideo = value; }

    int ICatalogueEntry.VideosNeeded => totalVideos;

    bool ICatalogueEntry.IsUnlocked { get => Unlocked; set => Unlocked = value; }
}
