namespace Quorvane.Game.State;

/// <summary>Which per-car tuning value a setting is.</summary>
public enum CarSettings
{
    /// <summary>Suspension distance ("ZT_CSS").</summary>
    Suspension = 0,

    /// <summary>Wheel camber ("ZT_CSC").</summary>
    Camber = 1,

    /// <summary>No setting: stores nothing, reads −1.</summary>
    none = 2,
}
