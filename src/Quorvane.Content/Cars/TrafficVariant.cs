using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Cars;

/// <summary>One look of a traffic car: body style and paint.</summary>
public sealed record TrafficVariant(string Name, BodyShape Body, Colour Colour);
