using System.Numerics;
using Quorvane.Content.City;

namespace Quorvane.Content.Placement;

/// <summary>A slow-motion trigger (radius in metres) with the camera viewpoints it flies through, in order.</summary>
public sealed record SlowMotionSpot(Marker At, float Radius, IReadOnlyList<Vector3> Viewpoints);
