using Quorvane.Content.City;

namespace Quorvane.Content.Placement;

/// <summary>A speed camera gate across a road; <paramref name="Tag"/> is one of the car's gate tags, width in metres.</summary>
public sealed record SpeedGate(string Tag, Marker At, float Width);
