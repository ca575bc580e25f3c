namespace Quorvane.Game.Modes;

/// <summary>How a mode's scene puts the player in the world.</summary>
public enum PlayerStart
{
    /// <summary>On foot as the third-person character, beside a parked car.</summary>
    OnFoot,

    /// <summary>Behind the wheel, with the car camera.</summary>
    Driving,
}
