using System.Numerics;

namespace Quorvane.Content.City;

/// <summary>
/// A wedge ramp: <paramref name="Foot"/> is the ground point where it starts, it rises along
/// <paramref name="Heading"/> (degrees) to <paramref name="Height"/> over <paramref name="Length"/> metres.
/// </summary>
public sealed record Ramp(Vector3 Foot, float Heading, float Length, float Width, float Height);
