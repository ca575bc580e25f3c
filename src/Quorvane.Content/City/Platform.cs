namespace Quorvane.Content.City;

/// <summary>A raised flat deck: footprint and top height in metres.</summary>
public sealed record Platform(Rect2 Footprint, float Top);
