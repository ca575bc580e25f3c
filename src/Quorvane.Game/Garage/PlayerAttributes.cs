using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;

namespace Quorvane.Game.Garage;

/// <summary>One character of the selection roster: its model on the turntable, name and unlock terms.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
public sealed class PlayerAttributes
{
    public int playerID;
    public SceneObject PlayerObject = null!;

    /// <summary>Recomputed from the store for every entry but the first, which keeps what the scene gives it.</summary>
    public bool Locked;
    public bool UnlockThroughGems;
    public bool UnlockThroughWatchVideo;
    public bool UnlockThroughCoins;
    public int CoinsPrice;
    public int VideosToUnlock;
    public string Playername = "";
}
