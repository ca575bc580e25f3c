namespace Quorvane.Game.Modes;

/// <summary>
/// One game mode, as the menu stores it under "Mode". The table is content's; code asks the current
/// mode rather than testing the stored number.
/// </summary>
/// <param name="Id">The number stored under "Mode"; the table holds ids 0, 1, 2… in order.</param>
/// <param name="Scene">The scene the mode plays in.</param>
/// <param name="Start">Whether the player starts on foot or in the car.</param>
/// <param name="Hud">The cameras and HUD the scene start switches on.</param>
/// <param name="PlayTime">Seconds of the play-time countdown; 0 for none.</param>
/// <param name="Traffic">The scene's streets carry traffic.</param>
/// <param name="StopsMissionCall">The scene start stops the phone's mission call, so no offers come.</param>
/// <param name="Kind">What the mode's kind does differently at the scene start and in play.</param>
public sealed record GameMode(
    int Id,
    string Scene,
    PlayerStart Start,
    HudSet Hud,
    float PlayTime,
    bool Traffic,
    bool StopsMissionCall,
    ModeKind Kind)
{
    public bool StartsOnFoot => Start == PlayerStart.OnFoot;

    /// <summary>The open world of either city (modes 1 and 2): on foot, any parked car can be taken.</summary>
    public bool IsOpenWorld => Kind.IsOpenWorld;

    /// <summary>A numbered career level (mode 0): in the car from the start, no getting out.</summary>
    public bool IsCareerLevel => Kind.IsCareerLevel;
}
