using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Game.Controls;

namespace Quorvane.Content.Flow;

/// <summary>Hands the music player its clips once they are made off the main thread, then leaves.</summary>
public sealed class MusicWarmup : Behaviour
{
    public MusicPlayers? Player;
    public Task<IReadOnlyList<AudioClip>>? Clips;
    public string[] Names = [];

    protected override void OnFrame()
    {
        if (Clips is not { IsCompleted: true } done)
        {
            return;
        }

        if (done.IsCompletedSuccessfully)
        {
            Player?.UseTracks([.. done.Result], Names);
        }
        else
        {
            World!.Log.Warning($"The music could not be made ({done.Exception?.GetBaseException().Message}); the game plays without it.");
        }

        World!.Destroy(this);
    }
}
