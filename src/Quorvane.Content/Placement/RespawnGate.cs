using System.Numerics;
using Quorvane.Content.City;

namespace Quorvane.Content.Placement;

/// <summary>A gate the car drives into (a box of <paramref name="Size"/> round <paramref name="At"/>) that puts it at <paramref name="Back"/>.</summary>
public sealed record RespawnGate(Marker At, Vector3 Size, Marker Back);
