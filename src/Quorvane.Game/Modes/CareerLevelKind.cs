using Quorvane.Game.Gameplay;

namespace Quorvane.Game.Modes;

/// <summary>A numbered career level: a new car of the selected kind at the level's start, the player put straight into it.</summary>
public sealed class CareerLevelKind : ModeKind
{
    public override bool IsCareerLevel => true;

    public override void PlacePlayer(ScenesController scene) => PlaceSelectedCar(scene);

    public override void CharacterStarted(MiniGameController? controller) => controller?.onEnterClick();
}
