using Quorvane.Game.Gameplay;

namespace Quorvane.Content.Dev;

/// <summary>Steps the development runs share in the open world.</summary>
public static class OpenWorldSteps
{
    /// <summary>The intro and its objective put away, and the character beside the parked car, ready to get in.</summary>
    public static void StandBesideTheParkedCar()
    {
        var controller = MiniGameController.Instance!;
        controller.CutSceneOff();
        controller.ObjectPanel.SetActive(false);
        if (ScenesController.Instance is { tempCar: { } parked } scene)
        {
            scene.TpsCharacter.Transform.Position = parked.Transform.Position + (parked.Transform.Right * 2.4f);
        }
    }
}
