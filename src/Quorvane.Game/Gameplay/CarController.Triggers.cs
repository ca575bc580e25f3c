using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Game.Missions;
using Quorvane.Game.Modes;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.State;

namespace Quorvane.Game.Gameplay;

/// <summary>What the player car drives through: bonus cash, water, the mission offer zones and the parking course's end.</summary>
public sealed partial class CarController
{
    /// <summary>Cash a roadside bonus pickup pays.</summary>
    public const int BonusCash = 20;

    /// <summary>Seconds the wasted panel shows before a car in the water is put back.</summary>
    public const float WaterRespawnDelay = 2f;

    /// <summary>Seconds the put-back car is held before it drives again.</summary>
    public const float WastedTime = 1f;

    /// <summary>Time scale while an offer zone's panel asks the player.</summary>
    public const float OfferTimeScale = 0.1f;

    public const string CheckpointTag = "CheckPoint";

    /// <summary>Tag of the roadside bonus pickups.</summary>
    public const string BonusTag = "BonusCheck";

    public const string FinishTag = "Finish";
    public const string JumpFinishTag = "JumpFinish";
    public const string FailCubeTag = "FailCube";
    public const string StuntTag = "StuntCount";

    /// <summary>Seconds from the jump course's finish gate to the complete panel.</summary>
    public const float JumpFinishDelay = 3f;

    /// <summary>True while this car's water reaction (the wasted panel and a respawn) is under way and will bring it back.</summary>
    public bool HandlesWater => IsActiveAndEnabled && Missions is { WaterOneTime: true };

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        // The car's body and its wider enter zone can both reach a pickup in one step: once taken, it is gone for the second.
        var other = contact.OtherObject;
        if (!other.ActiveInHierarchy)
        {
            return;
        }

        switch (contact.OtherTag)
        {
            case CheckpointTag:
                TakeCheckpoint(other);
                break;
            case BonusTag:
                TakeBonus(other);
                break;
            case CoinsTag:
                TakeCoin(other);
                break;
            case FinishTag:
                LevelDetails.Instance?.missionComeplete();
                break;
            case JumpFinishTag when Missions is { FailBeforeFinish: false } missions:
                other.SetActive(false);
                missions.MissionGoalReached(JumpFinishDelay);
                break;
            case "Water":
                World!.Log.Info($"THE OTHER GAME OBJECT IN WATER {other.Name}");
                EnterWater();
                break;
            case FailCubeTag when Missions is { } missions:
                other.SetActive(false);
                missions.FailBeforeFinish = true;
                missions.MissionFailed(MiniGameController.CrashedText);
                break;
            case ParkedTag:
                TouchParkedCar(other);
                break;
            case var tag when SpeedGates.TryGetValue(tag, out var threshold):
                SpeedGatePassed(threshold, ActiveSpeed);
                break;
            case StuntTag:
                Missions?.StuntGatePassed(other);
                break;
            case "ParkingEndPoint":
                Missions?.mapline.SetActive(false);
                break;
            case var tag when MissionCatalogue.Table.OfferedAt(tag) is { } mission:
                OfferMission(mission.OfferPanel);
                break;
        }
    }

    /// <summary>A checkpoint taken shows the next and leads the route line there; after the last the line goes. Parking courses only hide theirs.</summary>
    private static void TakeCheckpoint(SceneObject checkpoint)
    {
        checkpoint.SetActive(false);
        if (Missions is not { ParkingMode: false } missions)
        {
            return;
        }

        missions.checkpointnum++;
        Controls.MusicPlayers.Instance?.PlayCheckPointSOund();
        var all = LevelDetails.Instance?.checkPoint ?? [];
        var route = missions.mapline.GetComponent<MapLine>()!;
        if (missions.checkpointnum < all.Length)
        {
            var next = all[missions.checkpointnum];
            next.SetActive(true);
            route.endPoint = next;
        }
        else if (LevelDetails.Instance is { } level)
        {
            // Past the last checkpoint the finish comes up and the line leads there, or goes when there is none.
            level.AllCheckpointsTaken();
            route.endPoint = level.Finish;
            route.Enabled = level.Finish != null;
        }
        else
        {
            route.Enabled = false;
        }

        missions.CollectingCheckpoint.Text = missions.checkpointnum.ToString(CultureInfo.InvariantCulture);
    }

    private void TakeBonus(SceneObject pickup)
    {
        pickup.SetActive(false);
        PlayerInventory.Instance?.UpdateCash(BonusCash);
        Coll_Controller.Instance?.PlayCashSound();
    }

    /// <summary>Inside a mission the car in the water loses it; in free roam the car is wasted and put back once.</summary>
    private void EnterWater()
    {
        if (Missions is { insidemission: true } running)
        {
            running.MissionFailed(MiniGameController.WaterText);
            // Out of the water and held where the result panel's continue hands it back.
            if (running.CurrentActivePlayer is { } player && Scene is { } at)
            {
                RespawnPoints.PutBack(player, at.RespawnPositions);
                player.GetComponent<RigidBody>()?.Kinematic = true;
            }

            return;
        }

        if (Missions is not { WaterOneTime: false } missions || Scene is not { } scene)
        {
            return;
        }

        scene.WastedPanel.SetActive(true);
        missions.WaterOneTime = true;
        CallLater(DelayForAd, WaterRespawnDelay);
    }

    public void DelayForAd()
    {
        RespawnCar();
        World!.Log.Info("one time water");
        AdsHandler?.ShowInterstitialWithLoading();
    }

    /// <summary>The player goes to the nearest respawn point and is held there for <see cref="WastedTime"/>.</summary>
    public void RespawnCar()
    {
        if (Missions?.CurrentActivePlayer is not { } player || Scene is not { } scene)
        {
            return;
        }

        RespawnPoints.PutBack(player, scene.RespawnPositions);
        player.GetComponent<RigidBody>()?.Kinematic = true;
        CallLater(WastedDeActivate, WastedTime);
    }

    public void WastedDeActivate()
    {
        Scene?.WastedPanel.SetActive(false);
        Missions?.CurrentActivePlayer?.GetComponent<RigidBody>()?.Kinematic = false;
        Missions?.WaterOneTime = false;
        World!.Clock.TimeScale = 1f;
    }

    /// <summary>An offer zone asks only in free roam: never in a career level or with a mission running.</summary>
    private void OfferMission(int panel)
    {
        if (!GameModes.Current(World!).IsOpenWorld || Missions is not { insidemission: false, missionActive: false } || Scene is not { } scene)
        {
            return;
        }

        if (panel >= scene.MobilePanelsl.Length)
        {
            World!.Log.Warning($"No offer panel {panel}; the zone offers nothing.");
            return;
        }

        World!.Clock.TimeScale = OfferTimeScale;
        scene.MobilePanelsl[panel].SetActive(true);
        MissionCall.Instance?.SpinTimerIsRuning = false;
    }
}
