using System.Numerics;

namespace Quorvane.Content.Dev.Tests;

/// <summary>The pilot's lane route: a level's street route moved into the right-hand lane and measured along it.</summary>
public sealed class LaneRouteTests
{
    // North from a lane start, right at the first intersection, left at the second, to a finish in the lane.
    private static readonly LaneRoute route = new([new(2.5f, 0f, 0f), new(0f, 0f, 80f), new(80f, 0f, 80f), new(80f, 0f, 160f), new(77.5f, 0f, 200f)], 2.5f);

    [Fact]
    public void Corners_sit_where_the_right_hand_lanes_meet_and_the_ends_stay_in_their_lane()
    {
        var points = route.Points;
        Assert.Equal(new Vector3(2.5f, 0f, 0f), points[0]);
        Assert.Equal(new Vector3(77.5f, 0f, 200f), points[^1]);
        // The right turn cuts inside the junction, the left turn goes past its middle.
        Assert.True(Vector3.Distance(new Vector3(2.5f, 0f, 77.5f), points[1]) < 0.1f, $"{points[1]}");
        Assert.True(Vector3.Distance(new Vector3(82.5f, 0f, 77.5f), points[2]) < 0.1f, $"{points[2]}");
    }

    [Fact]
    public void A_point_along_the_route_measures_back_to_the_same_distance_and_the_ends_clamp()
    {
        foreach (var along in new[] { 0f, 40f, 77.5f, 120f, route.Length })
        {
            Assert.Equal(along, route.Along(route.PointAt(along)), 0.05f);
        }

        Assert.Equal(route.Points[^1], route.PointAt(route.Length + 50f));
        Assert.Equal(0f, route.Along(new Vector3(2.5f, 0f, -30f)), 0.05f);
    }

    [Fact]
    public void The_speed_limit_is_the_cruise_far_from_a_corner_and_the_corner_speed_at_it()
    {
        Assert.Equal(70f, route.SpeedLimit(0f, cruise: 70f, corner: 26f, braking: 4.5f));
        Assert.Equal(26f, route.SpeedLimit(route.Along(route.Points[1]), cruise: 70f, corner: 26f, braking: 4.5f), 0.5f);
        var nearing = route.SpeedLimit(route.Along(route.Points[1]) - 20f, cruise: 70f, corner: 26f, braking: 4.5f);
        Assert.InRange(nearing, 27f, 69f);
    }
}
