using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>One sample of a trail: a world position and the game time it was taken, in seconds.</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);
