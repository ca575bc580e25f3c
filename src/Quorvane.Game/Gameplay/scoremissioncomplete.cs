/*
 * Supplies two values to the inherited finish-line logic and keeps the base StoreProgress, without
 * the reset to level 0 that levelcomplete10 adds.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Game.Gameplay;

/// <summary>The score finish line that asks for 5000.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
#pragma warning disable CS8981 // the game's own class name
public sealed class scoremissioncomplete : ScoreFinishLine
#pragma warning restore CS8981
{
    public override int Target => 5000;

    public override float CompletedDrag => 1.5f;
}
