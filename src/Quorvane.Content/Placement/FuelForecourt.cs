using System.Numerics;
using Quorvane.Content.City;

namespace Quorvane.Content.Placement;

/// <summary>The drive-in ground under a fuel station's canopy: a box of <paramref name="Size"/> round <paramref name="At"/> that fills the tank.</summary>
public sealed record FuelForecourt(Marker At, Vector3 Size);
