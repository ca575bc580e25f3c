using Quorvane.Engine.Core;
using Quorvane.Game.Missions;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.State;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// Accepting an open-world mission: the one path every offer's accept runs, driven by the mission's
/// descriptor. It chooses the variant, puts the world into its mission state, freezes the car and
/// moves it to the mission's start; the course, objective and completion test are the kind's own.
/// </summary>
public sealed partial class MiniGameController
{
    /// <summary>Seconds from the accept to moving the frozen car to the mission start.</summary>
    public const float MissionStartDelay = 0.3f;

    /// <summary>Litres in the tank at a mission start; fuel does not burn until the mission hands the car over.</summary>
    public const float MissionStartFuel = 30f;

    /// <summary>The career level the checkpoint mission plays (0 or 3); every accept stores it as "levelNo".</summary>
    public int RandomLevelnum;
    public int Driftnum;
    public int jumpnum;
    public int destrutivenum;
    public int Speednum;
    public int Rampnum;

    /// <summary>Start markers of the mission variants, two each; the checkpoint and parking missions start at the scene set-up's car starts.</summary>
    public SceneObject[] DriftLevelPositon = [];
    public SceneObject[] DestructionPosition = [];
    public SceneObject[] JumplevelPosition = [];
    public SceneObject[] speedpositons = [];
    public SceneObject[] Rampposition = [];

    /// <summary>Seconds between two checks of the running mission's goal.</summary>
    public const float MissionCheckInterval = 0.1f;

    private SceneObject? missionStart;
    private MissionDescriptor? running;

    /// <summary>The mission being played, or null in free roam.</summary>
    public MissionDescriptor? RunningMission => running;

    /// <summary>
    /// Accepts the mission <paramref name="kind"/>: offers and the mission call stop, the driving HUD
    /// gives way to the mission's, "levelNo" is stored, the course comes on, the car is frozen and,
    /// <see cref="MissionStartDelay"/> later, stands at the start of the chosen variant with its engine
    /// running; the objective types and its panel follows at <see cref="ObjectivePanelDelay"/>.
    /// </summary>
    public void AcceptMission(MissionKind kind)
    {
        // A mission is always played in the car: off the bike or out of the helicopter first.
        BikeAndHelicopterOff();
        var mission = MissionCatalogue.Table[kind];
        var variant = mission.Variants[World!.Random.Next(mission.Variants.Count)];
        RememberVariant(kind, variant);
        running = mission;
        acceptPending = false;
        resultDecided = false;
        FailBeforeFinish = false;
        insidemission = true;
        World.Clock.TimeScale = 1f;
        if (MissionCall.Instance is { } call)
        {
            call.SpinTimerIsRuning = false;
        }

        timerBtn.SetActive(true);
        if (ScenesController.Instance is { } scene)
        {
            ShowMissionHud(scene, mission);
        }

        nosController.Instance?.ReadyForMission();

        World.Progress.SetInt(StoredKeys.LevelNo, RandomLevelnum);
        missionParticle.SetActive(false);
        speedChecks.SetActive(false);
        CollectabelCash.SetActive(false);
        GamePets?.SetActive(false);
        DestructionMode = true;
        ParkingMode = mission.OnMissionClock;
        mission.Play.Begin(this, variant);
        if (mission.Play.RouteGoal(this, variant) is { } goal)
        {
            ShowRouteTo(goal);
        }
        else
        {
            mapline.SetActive(false);
        }

        var objective = mission.Play.ObjectiveText(this, variant) ?? mission.ObjectiveText ?? "";
        // The open world's own objective, if still up, gives way; the mission's comes at 1.5 s.
        ObjectPanel.SetActive(false);
        objText.Text = "";
        CallLater(() => TypeObjective(objective), mission.ObjectiveDelay);
        CallLater(delayobjective, ObjectivePanelDelay);
        if (Vehicles.Active is { } car)
        {
            car.Body?.Kinematic = true;
            car.StopEngine();
            car.CanControl = false;
        }

        LoadingPanel.SetActive(true);
        missionStart = StartMarker(mission.Start, variant);
        CallLater(MoveToMissionStart, MissionStartDelay);
        missionActive = true;
        ResultPending();
        LogEvents(mission.AcceptDesignEvent, mission.AcceptEvent);
    }

    /// <summary>The car, still held, stands at the mission start with 30 litres that do not burn yet; the kind's check starts.</summary>
    public void MoveToMissionStart()
    {
        LoadingPanel.SetActive(false);
        if (Vehicles.Active is { } car && missionStart != null)
        {
            if (car.Body is { } body)
            {
                body.Kinematic = true;
                body.Interpolate = false;
                body.Velocity = System.Numerics.Vector3.Zero;
                body.AngularVelocity = System.Numerics.Vector3.Zero;
            }

            car.Transform.SetPositionAndRotation(missionStart.Transform.Position, missionStart.Transform.Rotation);
            car.Fuel.ConsumptionOn = false;
            car.Fuel.Amount = MissionStartFuel;
            car.StartEngine();
            car.CanControl = true;
        }

        if (running is { } mission)
        {
            mission.Play.Placed(this);
            CallRepeating(MissionCheck, MissionCheckInterval, MissionCheckInterval);
        }
    }

    private static void ShowMissionHud(ScenesController scene, MissionDescriptor mission)
    {
        scene.CarCanvas.SetActive(false);
        scene.CarExitButton.SetActive(false);
        scene.rampBtn.SetActive(false);
        scene.DemoCarUsed.SetActive(false);
        scene.swapbtn.SetActive(false);
        foreach (var panel in scene.MobilePanelsl)
        {
            panel.SetActive(false);
        }

        if (mission.TrafficOff)
        {
            scene.GameTraffic?.SetActive(false);
        }
    }

    private void RememberVariant(MissionKind kind, int variant)
    {
        switch (kind)
        {
            case MissionKind.Checkpoint:
                RandomLevelnum = variant;
                break;
            case MissionKind.Drift:
                Driftnum = variant;
                break;
            case MissionKind.Destruction:
                destrutivenum = variant;
                break;
            case MissionKind.Jump:
                jumpnum = variant;
                break;
            case MissionKind.Speed:
                Speednum = variant;
                break;
            case MissionKind.Ramp:
                Rampnum = variant;
                break;
        }
    }

    private SceneObject? StartMarker(StartMarkers list, int index)
    {
        var markers = list switch
        {
            StartMarkers.CarStarts => ScenesController.Instance?.CarPos ?? [],
            StartMarkers.DriftStarts => DriftLevelPositon,
            StartMarkers.DestructionStarts => DestructionPosition,
            StartMarkers.JumpStarts => JumplevelPosition,
            StartMarkers.SpeedStarts => speedpositons,
            _ => Rampposition,
        };
        if (index >= 0 && index < markers.Length)
        {
            return markers[index];
        }

        World!.Log.Warning($"No {list} marker {index}; the car stays where it is.");
        return null;
    }
}
