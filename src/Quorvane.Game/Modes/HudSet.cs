namespace Quorvane.Game.Modes;

/// <summary>The cameras and HUD a mode's scene switches on shortly after it starts.</summary>
public enum HudSet
{
    /// <summary>The scene keeps the cameras and HUD it was built with.</summary>
    AsBuilt,

    /// <summary>The on-foot camera at the on-foot start, the exit button ready for the car.</summary>
    OnFoot,

    /// <summary>The car camera; no exit button.</summary>
    Driving,

    /// <summary>As <see cref="Driving"/>, with the drift tutorial's on-foot items hidden and shrunk away.</summary>
    DriftTutorial,
}
