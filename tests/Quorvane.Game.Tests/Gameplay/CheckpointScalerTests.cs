/*
 * Places a CheckpointScaler marker at a set distance from the fixture's car, runs one frame and
 * reads back its scale and height.
 */
using System.Numerics;
using Quorvane.Game.Gameplay;

namespace Quorvane.Game.Tests.Gameplay;

/// <summary>A checkpoint marker's size and height against its distance from the player's car.</summary>
public sealed class CheckpointScalerTests : IDisposable
{
    private readonly DriftFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The outer rows sit at the limits, scale 0.5 to 2 and height 0 to 5. At 5.5 both are halfway:
    /// 1.25 and 2.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f)]
    [InlineData(5.5f, 1.25f, 2.5f)]
    [InlineData(20f, 2f, 5f)]
    public void The_marker_grows_and_rises_with_distance_between_its_limits(float distance, float scale, float height)
    {
        var car = f.Car.Transform.Position;
        var marker = f.World.Create("Checkpoint", car + new Vector3(distance, 0f, 0f)).AddComponent<CheckpointScaler>();
        f.Frames(1);
        Assert.Equal(scale, marker.Transform.LocalScale.X, 0.01f);
        Assert.Equal(height, marker.Transform.Position.Y, 0.01f);
        // Only the height may move; the marker must stay over its spot on the course.
        Assert.Equal(car.X + distance, marker.Transform.Position.X, 0.01f);
    }
}
