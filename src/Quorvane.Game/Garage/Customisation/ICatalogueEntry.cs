namespace Quorvane.Game.Garage.Customisation;

/// <summary>The unlock state every catalogue entry carries, whatever its own field names.</summary>
public interface ICatalogueEntry
{
    /// <summary>Rewarded videos watched towards this entry.</summary>
    int VideosWatched { get; set; }

    /// <summary>Rewarded videos that unlock this entry.</summary>
    int VideosNeeded { get; }

    /// <summary>True once the entry can be chosen.</summary>
    bool IsUnlocked { get; set; }
}
