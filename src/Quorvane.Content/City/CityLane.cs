using System.Numerics;

namespace Quorvane.Content.City;

/// <summary>
/// One traffic lane: cars drive from <see cref="Start"/> to <see cref="End"/> (keeping right), then
/// pick one of <see cref="Next"/> (indices into the lane list). Speed limit in km/h.
/// </summary>
public sealed record CityLane(int Id, int FromNode, int ToNode, Vector3 Start, Vector3 End, float SpeedLimit)
{
    public List<int> Next { get; } = [];

    public Vector3 Direction => Vector3.Normalize(End - Start);

    public float Heading => MathF.Atan2(Direction.X, Direction.Z) * 180f / MathF.PI;
}
