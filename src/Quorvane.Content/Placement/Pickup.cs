using Quorvane.Content.City;

namespace Quorvane.Content.Placement;

/// <summary>A fuel, cash or nitro pick-up spot.</summary>
public sealed record Pickup(PickupKind Kind, Marker At);
