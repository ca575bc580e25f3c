using Quorvane.Game.Gameplay;

namespace Quorvane.Game.Modes;

/// <summary>The stunt park and the racing circuit: free driving in the selected car from the arena's start.</summary>
public sealed class ArenaKind : ModeKind
{
    public override bool HidesCharacter => true;

    public override bool ShowsScoreFromStart => true;

    public override void PlacePlayer(ScenesController scene) => PlaceSelectedCar(scene);

    public override void CharacterStarted(MiniGameController? controller) => controller?.onEnterClick();
}
