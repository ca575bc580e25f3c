using Quorvane.Game.Gameplay;
using Quorvane.Game.State;

namespace Quorvane.Game.Modes;

/// <summary>A numbered career level: a new car of the selected kind at the level's start, the player put straight into it.</summary>
public sealed class CareerLevelKind : ModeKind
{
    public override bool IsCareerLevel => true;

    public override void PlacePlayer(ScenesController scene)
    {
        var cars = scene.Cars;
        var selected = cars == null ? null : cars.CarAt(StoredIndex.Read(scene.World!, StoredKeys.SelectedCar, cars.cars.Length));
        scene.tempCar = scene.PlaceNewCar(selected, scene.LevelMarker());
        scene.TpsCanvas.SetActive(false);
        scene.CallLater(scene.delaypos, ScenesController.HandOverDelay);
    }

    public override void CharacterStarted(MiniGameController? controller) => controller?.onEnterClick();
}
