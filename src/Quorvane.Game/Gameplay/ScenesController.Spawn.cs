using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Modes;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

public sealed partial class ScenesController
{
    /// <summary>Seconds from the scene start to handing the placed car to the mission controller.</summary>
    public const float HandOverDelay = 3f;

    private PlayerVehicles Vehicles => PlayerVehicles.Of(World!);

    /// <summary>The mode this scene plays.</summary>
    private GameMode Mode => GameModes.Current(World!);

    /// <summary>The car templates of the scene, held on the mission controller's object.</summary>
    internal CarsHolder? Cars => MiniGameController.Instance?.Owner.GetComponent<CarsHolder>() ?? World!.FindFirst<CarsHolder>();

    /// <summary>Places the player for the stored mode: a new career car, the parked demo car, or the drift car.</summary>
    public void GernatePlayerCar()
    {
        Mode.Kind.PlacePlayer(this);
        if (Mode.StopsMissionCall && MissionCall.Instance != null)
        {
            MissionCall.Instance.SpinTimerIsRuning = false;
        }
    }

    /// <summary>Hands the placed car to the mission controller and centres the minimap camera on it.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void delaypos() => HandOver(tempCar);

    /// <summary>Makes <paramref name="player"/> what the mission controller's player controls, with the minimap riding on it.</summary>
    public void HandOver(SceneObject? player)
    {
        var controller = MiniGameController.Instance;
        if (controller == null)
        {
            return;
        }

        controller.CurrentActivePlayer = player;
        if (player != null)
        {
            controller.minimapCam.Transform.SetParent(player.Transform, false);
        }

        controller.minimapCam.Transform.LocalRotation = Quaternion.Identity;
        controller.minimapCam.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Switches the cameras and HUD of the mode's set, shortly after the scene starts.</summary>
    public void DelayHudCall()
    {
        switch (Mode.Hud)
        {
            case HudSet.OnFoot:
                if (characterpos.Length > 0)
                {
                    var start = characterpos[0];
                    TpsCharacter.Transform.SetPositionAndRotation(start.Position, start.Rotation);
                    TpsCam.Transform.Position = start.Position;
                }

                TpsCam.SetActive(true);
                GameplayCamera.SetActive(false);
                CarExitButton.SetActive(true);
                break;
            case HudSet.Driving:
            case HudSet.DriftTutorial:
                TpsCam.SetActive(false);
                GameplayCamera.SetActive(true);
                CarExitButton.SetActive(false);
                if (Mode.Hud == HudSet.DriftTutorial && tpsObjects.Length > 2)
                {
                    tpsObjects[2].SetActive(true);
                    tpsObjects[1].SetActive(false);
                    tpsObjects[2].Transform.LocalScale = Vector3.Zero;
                }

                break;
        }
    }

    public void SetInCar(int inCar)
    {
        World!.Log.Error("Set in car function");
        foreach (var o in inCarObjects)
        {
            o.SetActive(inCar != 0);
        }

        foreach (var o in tpsObjects)
        {
            o.SetActive(inCar == 0);
        }
    }

    /// <summary>Starts the player on foot beside a parked dummy of the chosen car.</summary>
    public void SpawnMode()
    {
        TartGetScore.SetActive(false);
        TargetScoreText.SetActive(false);
        TpsCharacter.SetActive(true);
        TpsCam.SetActive(true);
        GameplayCamera.SetActive(true);
        var carIndex = SharedObject.Instance?.CarIndex ?? 0;
        if (World!.Progress.GetInt(StoredKeys.Timing) == 1)
        {
            if (isTimerEnabled)
            {
                CallRepeating(GameTimer, 0f, 1f);
            }

            // Only the city modes have a car start on the streets for every level number.
            if (Mode.IsCareerLevel || Mode.IsOpenWorld)
            {
                tempCar = PlaceNewCar(Cars?.CarAt(carIndex), LevelMarker());
            }
        }
        else
        {
            tempCar = PlaceNewCar(Cars?.CarAt(carIndex), LevelMarker());
        }

        var camera = GameplayCamera.GetComponentInChildren<CarCamera>(true);
        if (camera != null)
        {
            camera.Target = tempCar?.GetComponent<VehicleController>();
        }

        GameplayCanvasObject.SetActive(true);
        HealthFiller.FillAmount = 1f;
        GameplayCamera.SetActive(false);
        CarStuff.SetActive(false);
        tempCar?.SetActive(false);
        ParkDummy(carIndex);
        TpsCharacter.SetActive(true);
        TpsCam.SetActive(true);
        TpsCanvas.SetActive(true);
        isTPSChar = true;
    }

    private void ParkDummy(int carIndex)
    {
        if (carIndex > 0 && DummyCars.Length > 0)
        {
            DummyCars[0].SetActive(false);
        }

        if (carIndex < 0 || carIndex >= DummyCars.Length)
        {
            World!.Log.Warning($"No parked car for car index {carIndex}.");
            return;
        }

        var dummy = DummyCars[carIndex];
        if (tempCar != null)
        {
            dummy.Transform.SetPositionAndRotation(tempCar.Transform.Position, tempCar.Transform.Rotation);
        }

        dummy.SetActive(true);
        if (dummy.Transform.Children.Count > 0)
        {
            dummy.Transform.Children[0].Owner.SetActive(false);
        }
    }

    /// <summary>The play-time countdown, once a second; at zero it clears "timing" and goes back to the garage.</summary>
    public void GameTimer()
    {
        if (TimerPaused)
        {
            return;
        }

        if (LevelTime >= 0f)
        {
            LevelTime -= 1f;
        }

        var s = (int)LevelTime;
        minutes = s / 60;
        seconds = s % 60;
        time = minutes.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        Timer_txt.Text = time;
        if (LevelTime > 0f && LevelTime <= 15f)
        {
            Timer_txt.Colour = new Colour(1f, 0f, 0f, 1f);
        }
        else if (LevelTime == 0f)
        {
            World!.Progress.SetInt(StoredKeys.Timing, 0);
            World.Scenes.Load("Garage");
        }
    }

    /// <summary>The car start of the stored level number.</summary>
    internal SceneObject? LevelMarker() => CarPos.Length == 0 ? null : CarPos[StoredIndex.Read(World!, StoredKeys.LevelNo, CarPos.Length)];

    internal SceneObject? PlaceNewCar(SceneObject? template, SceneObject? marker)
    {
        if (template == null)
        {
            return null;
        }

        var at = marker?.Transform;
        var car = World!.Instantiate(template, at?.Position ?? Vector3.Zero, at?.Rotation ?? Quaternion.Identity);
        // Driven straight from the start in a career level: it is the player's, with the game's car events as every drivable car has.
        car.Tag = "Player";
        if (car.GetComponent<CarController>() == null)
        {
            car.AddComponent<CarController>();
        }

        return car;
    }

    internal static void MoveTo(SceneObject obj, SceneObject marker) =>
        obj.Transform.SetPositionAndRotation(marker.Transform.Position, marker.Transform.Rotation);
}
