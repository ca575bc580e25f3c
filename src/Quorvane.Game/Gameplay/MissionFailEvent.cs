using Quorvane.Engine.Core;
using Quorvane.Game.Services;

namespace Quorvane.Game.Gameplay;

/// <summary>On the career fail view: each showing is counted as a failed career level.</summary>
public sealed class MissionFailEvent : Behaviour
{
    public const string EventName = "Career_mission_failed";

    protected override void OnSwitchedOn() => FireBase_Event.instance?.LogDesignEvent(EventName);
}
