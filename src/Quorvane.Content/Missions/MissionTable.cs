/*
 * Describes the seven open-world missions as fixed data, one descriptor per mission, built once
 * when the class is first used. Each row joins a mission's number, accept button and area to a set
 * of start markers, the indexes it may use in that set, its objective text, a completion test, its
 * pay and the play object that goes with it. Nothing runs here; code reading the list supplies the
 * behaviour.
 */
using Quorvane.Game.Missions;

namespace Quorvane.Content.Missions;

/// <summary>The seven open-world missions: offers, starts, objectives, completion and pay.</summary>
public static class MissionTable
{
    /// <summary>
    /// Every row passes this same amount, so a change here alters all seven missions at once.
    /// </summary>
    public const int Reward = 500;
    /// <summary>
    /// Written as its own number, not computed from Reward, so keep the two in step by hand.
    /// </summary>
    public const int DoubledReward = 1000;

    /// <summary>The parking mission's start among the scene set-up's car starts, after the ten career levels.</summary>
    public const int ParkingStart = 10;

    /// <summary>
    /// Rows stand in number order, 0 to 6, matching their list positions. Start indexes must exist
    /// in the named marker set: checkpoint uses car starts 0 and 3, both untimed checkpoint levels
    /// in the career table, while parking uses 10, just past career starts 0 to 9. Destruction's
    /// threshold of 4 stays within the eight crates each wall lays. The play objects are created
    /// once with the list, so every reader shares the same instances.
    /// </summary>
    public static IReadOnlyList<MissionDescriptor> All { get; } =
    [
        new(MissionKind.Checkpoint, 0, "AdonAcceptbtn", AcceptTiming.AfterLoading, "CheckpointArea", StartMarkers.CarStarts, [0, 3],
            ObjectiveText: null, ObjectiveDelay: 1f, OnMissionClock: false, TrafficOff: false, new(CompletionTest.LevelFinish),
            Reward, DoubledReward, "CheckpointmissionAccept", "checkpoint_mission_Accept", new CheckpointPlay()),
        new(MissionKind.Parking, 1, "AdonAcceptparkbtn", AcceptTiming.AfterLoading, "ParkingPoint", StartMarkers.CarStarts, [ParkingStart],
            "Park your car in the designated spot, Go quickly, avoid hurdles.", 0.1f, OnMissionClock: true, TrafficOff: false, new(CompletionTest.ParkingGauge, 0.95f),
            Reward, DoubledReward, "ParkingmissionAccept", "PARKING_mission_Accept", new ParkingPlay()),
        new(MissionKind.Drift, 2, "AdonAccepptDriftbtn", AcceptTiming.AtOnce, "DriftpointArea", StartMarkers.DriftStarts, [0, 1],
            "Drift perfectly,rack up points, score high, and become the champion! ", 1.6f, OnMissionClock: true, TrafficOff: false, new(CompletionTest.DriftScore),
            Reward, DoubledReward, "driftmissionAccept", "drift_mission_Accept", new DriftPlay()),
        new(MissionKind.Destruction, 3, "AdonAccepptdestrutivebtn", AcceptTiming.AtOnce, "DestructionpointArea", StartMarkers.DestructionStarts, [0, 1],
            "destroy targets, earn points,leave nothing perfect behind ", 1.6f, OnMissionClock: true, TrafficOff: true, new(CompletionTest.TargetsBroken, 4f),
            Reward, DoubledReward, "DestructionmissionAccept", "DESTRUCTION_mission_Accept", new DestructionPlay()),
        new(MissionKind.Jump, 4, "AdonAccepptJumpbtn", AcceptTiming.AtOnce, "jumpArea", StartMarkers.JumpStarts, [0, 1],
            "Jump higher, avoid obstacles,collect power-ups, and reach the top! ", 0.1f, OnMissionClock: true, TrafficOff: false, new(CompletionTest.FinishGate),
            Reward, DoubledReward, "JumptmissionAccept", "JUMP_mission_Accept", new JumpPlay()),
        new(MissionKind.Speed, 5, "AdonAccepptSpeedbtn", AcceptTiming.AtOnce, "SpeedArea", StartMarkers.SpeedStarts, [0, 1],
            "Speed targets 100,Reach the target in limited time ", 1.6f, OnMissionClock: true, TrafficOff: true, new(CompletionTest.SpeedReached, 100f),
            Reward, DoubledReward, "SpeedmissionAccept", "SPEED_mission_Accept", new SpeedPlay()),
        new(MissionKind.Ramp, 6, "AdonAccepptRampbtn", AcceptTiming.AtOnce, "RampArea", StartMarkers.RampStarts, [0, 1],
            "Jump on the Ramp,Reach the target in limited time ", 1.6f, OnMissionClock: true, TrafficOff: true, new(CompletionTest.StuntGates, 5f),
            Reward, DoubledReward, "RampmissionAccept", "RAMP_mission_Accept", new RampPlay()),
    ];
}
