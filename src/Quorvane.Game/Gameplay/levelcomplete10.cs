using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Storage;
using Quorvane.Game.State;

namespace Quorvane.Game.Gameplay;

/// <summary>The score finish line that asks for 35000; on the last level it sends the career back to its first level instead of unlocking.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
#pragma warning disable CS8981 // the game's own class name
public sealed class levelcomplete10 : ScoreFinishLine
#pragma warning restore CS8981
{
    public override int Target => 35000;

    public override float CompletedDrag => 1.5f;

    protected override void StoreProgress(IKeyValueStore progress)
    {
        if (progress.GetInt(StoredKeys.LevelNo) > MiniGameController.LastLevel - 1)
        {
            progress.SetInt(StoredKeys.LevelNo, 0);
        }
        else
        {
            base.StoreProgress(progress);
        }
    }
}
