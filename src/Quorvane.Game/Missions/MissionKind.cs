namespace Quorvane.Game.Missions;

/// <summary>The open-world missions, in offer-panel order (speed is panel 5, ramp panel 6).</summary>
public enum MissionKind
{
    Checkpoint,
    Parking,
    Drift,
    Destruction,
    Jump,
    Speed,
    Ramp,
}
