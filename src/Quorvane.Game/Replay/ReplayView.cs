namespace Quorvane.Game.Replay;

/// <summary>Where the replay viewer's camera stands: behind the car, circling it, or beside the road as it passes.</summary>
public enum ReplayView
{
    Chase,
    Orbit,
    Roadside,
}
