using System.Numerics;

namespace Quorvane.Content.City;

public sealed partial class CityLayout
{
    /// <summary>
    /// A point in the right-hand lane of the street leaving grid node (i, j) toward its neighbour
    /// (i + di, j + dj), <paramref name="t"/> of the way along, facing the way of travel.
    /// </summary>
    public Marker LaneSpot(string name, int i, int j, int di, int dj, float t)
    {
        if (!HasStreet(i, j, di, dj))
        {
            throw new ArgumentException($"No street from node ({i}, {j}) toward ({di}, {dj}).");
        }

        var a = Node(i, j);
        var d = Vector3.Normalize(Node(i + di, j + dj) - a);
        var right = new Vector3(d.Z, 0f, -d.X);
        var heading = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        return new Marker(name, a + d * (Plan.Pitch * t) + right * Plan.LaneOffset, heading);
    }

    /// <summary>The centreline point of the same street, for zones both directions drive through.</summary>
    public Marker StreetCentre(string name, int i, int j, int di, int dj, float t)
    {
        var lane = LaneSpot(name, i, j, di, dj, t);
        return lane with { Position = lane.Position - lane.Right * Plan.LaneOffset };
    }

    /// <summary>A point on the highway's straight <paramref name="side"/> (0 south, 1 east, 2 north, 3 west) at an offset from its middle, in the outer lane of the anticlockwise direction.</summary>
    public Marker HighwaySpot(string name, int side, float along)
    {
        var half = HighwayHalfSize;
        var lane = Plan.HighwayLaneOffset;
        return side switch
        {
            0 => new Marker(name, new Vector3(along, 0f, -half.Y - lane), 90f),
            1 => new Marker(name, new Vector3(half.X + lane, 0f, along), 0f),
            2 => new Marker(name, new Vector3(-along, 0f, half.Y + lane), 270f),
            _ => new Marker(name, new Vector3(-half.X - lane, 0f, -along), 180f),
        };
    }

    /// <summary>The highway's centreline beside <see cref="HighwaySpot"/>, for gates and zones across the whole carriageway.</summary>
    public Marker HighwayCentre(string name, int side, float along)
    {
        var lane = HighwaySpot(name, side, along);
        return lane with { Position = lane.Position - lane.Right * Plan.HighwayLaneOffset };
    }

    /// <summary>
    /// The middle of the highway's bend after straight <paramref name="corner"/> (0 south-east, 1 north-east,
    /// 2 north-west, 3 south-west), on the centreline, facing the anticlockwise way of travel.
    /// </summary>
    public Marker HighwayBend(string name, int corner)
    {
        var (half, r) = (HighwayHalfSize, Plan.HighwayCornerRadius);
        var a = (315f + (90f * corner)) * MathF.PI / 180f;
        var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
        var centre = new Vector3(MathF.Sign(cos) * (half.X - r), 0f, MathF.Sign(sin) * (half.Y - r));
        return new Marker(name, centre + new Vector3(cos, 0f, sin) * r, MathF.Atan2(-sin, cos) * 180f / MathF.PI);
    }
}
