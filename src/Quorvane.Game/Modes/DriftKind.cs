using Quorvane.Game.Gameplay;

namespace Quorvane.Game.Modes;

/// <summary>The drift tutorial: always the first car, at the tutorial start, with collision damage off.</summary>
public sealed class DriftKind : ModeKind
{
    public override bool HidesCharacter => true;

    public override bool ShowsScoreFromStart => true;

    public override bool IsTutorial => true;

    public override void PlacePlayer(ScenesController scene)
    {
        scene.tempCar = scene.PlaceNewCar(scene.Cars?.CarAt(0), scene.TutorialStartpos);
        if (MiniGameController.Instance is { } controller)
        {
            controller.DestructionMode = true;
        }

        scene.TpsCanvas.SetActive(false);
        scene.CallLater(scene.delaypos, ScenesController.HandOverDelay);
    }
}
