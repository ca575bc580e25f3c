using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Packages.Tests.Vehicles;

/// <summary>The car camera's first view after switching on, the one the screen shows first.</summary>
public sealed class CarCameraStartTests
{
    [Fact]
    public void With_no_car_it_is_not_placed_and_its_first_view_of_a_car_is_from_straight_behind()
    {
        // The car faces +X; the view's resting heading before any car is +Z.
        using var rig = new CarRig(rotation: Angles.FromEuler(0f, 90f, 0f));
        var holder = rig.World.Create("camera");
        var camera = holder.AddComponent<Camera>();
        var view = holder.AddComponent<CarCamera>();
        PlayerVehicles.Of(rig.World).SetActive(null);
        rig.Host.RunFrames(3);
        Assert.False(camera.Placed);

        view.Target = rig.Car;
        rig.Host.RunFrames(1);

        Assert.True(camera.Placed);
        var forward = holder.Transform.Forward;
        Assert.True(Vector3.Dot(Vector3.Normalize(forward with { Y = 0f }), Vector3.UnitX) > 0.99f, $"first view along {forward}");

        holder.SetActive(false);
        holder.SetActive(true);
        Assert.False(camera.Placed);
    }
}
