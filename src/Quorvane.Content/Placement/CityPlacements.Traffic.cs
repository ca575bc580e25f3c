using System.Numerics;
using Quorvane.Content.City;

namespace Quorvane.Content.Placement;

public static partial class CityPlacements
{
    /// <summary>
    /// Streets (grid node, direction, fraction along) of the southern quarter, past the river, whose lanes take
    /// the traffic the zone brings: all on cross streets, out of sight of the street the player comes down, and
    /// within 160 m of the zone, where traffic keeps its cars near the player.
    /// </summary>
    private static readonly (int I, int J, int Di, int Dj, float T)[] southSpawns =
    [
        (3, 2, 1, 0, 0.5f), (5, 2, -1, 0, 0.5f), (2, 2, 1, 0, 0.5f), (6, 2, -1, 0, 0.5f),
        (6, 1, -1, 0, 0.5f), (3, 1, 1, 0, 0.5f), (5, 1, -1, 0, 0.5f), (2, 1, 1, 0, 0.5f),
    ];

    /// <summary>The zone sits where the middle bridge's street comes down into the south, so the quarter fills up as the player arrives.</summary>
    private static TrafficZone SouthTrafficZone(CityLayout layout) =>
        new(
            layout.StreetCentre("Detector", 4, 3, 0, -1, 0.5f),
            new Vector3(layout.Plan.RoadWidth + 2f, 6f, 4f),
            southSpawns.Select((s, k) => layout.LaneSpot($"Traffic spawn {k}", s.I, s.J, s.Di, s.Dj, s.T)).ToList());
}
