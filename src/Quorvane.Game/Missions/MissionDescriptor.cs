namespace Quorvane.Game.Missions;

/// <summary>
/// One open-world mission kind: the offer that brings it, where the car starts, what the player is
/// told, what completes it and what it pays. Every kind goes through the one accept path
/// (<see cref="Gameplay.MiniGameController.AcceptMission"/>); the table is content's.
/// </summary>
/// <param name="Kind">The mission kind.</param>
/// <param name="OfferPanel">Index of its offer panel in the scene set-up's <c>MobilePanelsl</c>.</param>
/// <param name="AcceptButton">Name of the offer panel's accept button and of the operation it is bound to.</param>
/// <param name="Timing">When the accept button runs the accept.</param>
/// <param name="ZoneTag">Tag of the city offer zones that offer it; null when only the phone offers it.</param>
/// <param name="Start">The start-marker list the car is moved to.</param>
/// <param name="Variants">The start-marker indices one is chosen from, uniformly; the choice is the mission's variant.</param>
/// <param name="ObjectiveText">Typed into the objective panel; null: the course's level record's own text.</param>
/// <param name="ObjectiveDelay">Seconds after the accept that the objective starts typing.</param>
/// <param name="OnMissionClock">The mission runs on the mission countdown (the controller's parking mode).</param>
/// <param name="TrafficOff">City traffic is switched off while the mission runs.</param>
/// <param name="Completion">What completes the mission.</param>
/// <param name="Reward">Cash paid by the result panel's continue.</param>
/// <param name="DoubledReward">Cash paid after the rewarded ad of the double-reward button.</param>
/// <param name="AcceptEvent">Main analytics event logged on accept.</param>
/// <param name="AcceptDesignEvent">Design event logged on accept.</param>
/// <param name="Play">What this kind does on the accept path: its course, route, check and clean-up.</param>
public sealed record MissionDescriptor(
    MissionKind Kind,
    int OfferPanel,
    string AcceptButton,
    AcceptTiming Timing,
    string? ZoneTag,
    StartMarkers Start,
    IReadOnlyList<int> Variants,
    string? ObjectiveText,
    float ObjectiveDelay,
    bool OnMissionClock,
    bool TrafficOff,
    CompletionRule Completion,
    int Reward,
    int DoubledReward,
    string AcceptEvent,
    string AcceptDesignEvent,
    MissionPlay Play);
