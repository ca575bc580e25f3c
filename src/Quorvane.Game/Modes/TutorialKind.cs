using Quorvane.Engine.Core;
using Quorvane.Game.Gameplay;
using Quorvane.Game.State;

namespace Quorvane.Game.Modes;

/// <summary>
/// The day city's first play: the player sits in the selected car at the tutorial start, learns the
/// controls one at a time, then plays the crate mission; its results pay without an ad and end in the garage.
/// </summary>
public sealed class TutorialKind() : OpenWorldKind(countsDown: false)
{
    public override bool IsTutorial => true;

    public override bool PlaysTutorial => true;

    public override void PlacePlayer(ScenesController scene)
    {
        base.PlacePlayer(scene);
        scene.CallLater(() => GetIn(scene), ScenesController.HandOverDelay);
    }

    protected override SceneObject CarSpot(ScenesController scene) => scene.TutorialStartpos;

    /// <summary>Into the parked car as a player getting in does, so the car is the open world's driven car.</summary>
    private static void GetIn(ScenesController scene)
    {
        if (MiniGameController.Instance is not { } controller || scene.tempCar is not { } parked)
        {
            return;
        }

        controller.indexGetting = parked.GetComponent<GetCarindex>()?.carindex ?? 0;
        controller.CurrentCarIndex = controller.indexGetting;
        controller.demoCar = true;
        controller.currentDemoCar = parked.Transform;
        controller.onEnterClick();
        controller.TutorialPanel.SetActive(true);
    }
}
