using Quorvane.Content.Arenas;
using Quorvane.Content.Scenes;
using Quorvane.Game.Modes;

namespace Quorvane.Content.Modes;

/// <summary>The game's modes by the number the menu stores under "Mode".</summary>
public static class ModeTable
{
    public static IReadOnlyList<GameMode> All { get; } =
    [
        new(0, CityScene.DayName, PlayerStart.Driving, HudSet.Driving, PlayTime: 0f, Traffic: true, StopsMissionCall: false, new CareerLevelKind()),
        new(1, CityScene.DayName, PlayerStart.OnFoot, HudSet.OnFoot, PlayTime: 0f, Traffic: true, StopsMissionCall: false, new OpenWorldKind(firstPlay: 6)),
        new(2, CityScene.NightName, PlayerStart.OnFoot, HudSet.OnFoot, PlayTime: 0f, Traffic: true, StopsMissionCall: false, new OpenWorldKind(countsDown: false)),
        new(3, DriftArenaScene.SceneName, PlayerStart.Driving, HudSet.DriftTutorial, PlayTime: 0f, Traffic: false, StopsMissionCall: true, new DriftKind()),
        new(4, StuntParkScene.SceneName, PlayerStart.Driving, HudSet.AsBuilt, PlayTime: 0f, Traffic: false, StopsMissionCall: false, new ArenaKind()),
        new(5, RacingCircuitScene.SceneName, PlayerStart.Driving, HudSet.AsBuilt, PlayTime: 0f, Traffic: false, StopsMissionCall: false, new ArenaKind()),
        // Never stored: the day city's open world plays it until the tutorial is done. No traffic: a new player learns on an empty street.
        new(6, CityScene.DayName, PlayerStart.Driving, HudSet.Driving, PlayTime: 0f, Traffic: false, StopsMissionCall: true, new TutorialKind()),
    ];
}
