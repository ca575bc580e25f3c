using Quorvane.Engine.Rendering;

namespace Quorvane.Content.City;

/// <summary>A box building: footprint, height in metres, facade colour and window pattern (0..3).</summary>
public sealed record Building(Rect2 Footprint, float Height, Colour Colour, int WindowStyle);
