/*
 * Shows the driving canvas and, when a MiniGameController exists, starts the level's countdown and
 * releases the active car. A parking mission uses the timer on LevelTimer and returns before the
 * minimap is attached; other levels take theirs from the Levels entry the stored level number
 * picks. Both paths end their car's hold through ReleaseCar.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Game.Modes;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

/// <summary>Hands the car to the player once a timed level or a parking mission is ready to drive.</summary>
public sealed class CanvasOn : Behaviour
{
    private const float DrivingDrag = 0.05f;

    public void CarCanvasOn()
    {
        var scene = ScenesController.Instance;
        var controller = MiniGameController.Instance;
        var car = PlayerVehicles.Of(World!).Active;
        var route = controller?.RouteLine;
        if (GameModes.Current(World!).IsCareerLevel && route != null)
        {
            // With no active car this clears the line's start to null.
            route.startPoint = car?.Owner;
        }

        scene?.CarCanvas.SetActive(true);
        if (controller == null)
        {
            return;
        }

        controller.CarHandedOver();

        if (controller.ParkingMode)
        {
            EnableCountdown(controller.LevelTimer);
            ReleaseCar(controller, car);
            if (route != null)
            {
                route.Enabled = true;
            }

            return;
        }

        // The length check guards the lookup below: an empty Levels has no entry to index.
        if (LevelDetails.Instance is { timer: true } && controller.Levels.Length > 0)
        {
            EnableCountdown(controller.Levels[StoredIndex.Read(World!, StoredKeys.LevelNo, controller.Levels.Length)]);
        }

        // Every run gets its car, timed or not: an untimed level would otherwise stand frozen.
        ReleaseCar(controller, car);
        if (controller.CurrentActivePlayer != null)
        {
            // An identity pose under the player's transform puts the minimap camera at the
            // player's origin, so it moves and turns with the player.
            var map = controller.minimapCam.Transform;
            map.SetParent(controller.CurrentActivePlayer.Transform, false);
            map.LocalRotation = Quaternion.Identity;
            map.LocalPosition = Vector3.Zero;
        }
    }

    private static void EnableCountdown(SceneObject holder)
    {
        if (holder.GetComponent<CountdownTimer>() is { } countdown)
        {
            countdown.Enabled = true;
        }
    }

    private static void ReleaseCar(MiniGameController controller, VehicleController? car)
    {
        // Comes before the null check, so the pause button shows even with no active car.
        controller.Pausebutton.SetActive(true);
        if (car == null)
        {
            return;
        }

        if (car.Body != null)
        {
            // Forces don't move a kinematic body, so the engine could not drive the car while this
            // stayed set.
            car.Body.Kinematic = false;
            car.Body.LinearDrag = DrivingDrag;
        }

        car.StartEngine();
        car.CanControl = true;
    }
}
