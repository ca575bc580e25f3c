namespace Quorvane.Content.City;

/// <summary>Who may use a navigation point: the area bits the city gives the engine's navigation graph.</summary>
[Flags]
public enum NavMask
{
    None = 0,
    Drive = 1,
    Walk = 2,
    Any = Drive | Walk,
}
