using System.Numerics;
using Quorvane.Content.City;

namespace Quorvane.Content.Placement;

/// <summary>
/// A traffic relocation zone across a street (a box of <paramref name="Size"/> round <paramref name="At"/>):
/// driving through it brings far traffic onto the lanes of <paramref name="Spawns"/>, ahead of the player.
/// </summary>
public sealed record TrafficZone(Marker At, Vector3 Size, IReadOnlyList<Marker> Spawns);
