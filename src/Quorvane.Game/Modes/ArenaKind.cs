namespace Quorvane.Game.Modes;

/// <summary>The stunt park and the racing circuit: the scene is all there is, gameplay places nothing of its own.</summary>
public sealed class ArenaKind : ModeKind
{
}
