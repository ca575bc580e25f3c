using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Packages.Tests.Vehicles;

public class CarCameraTests
{
    // The car stands at the origin facing +Z; the chase views sit 7 m and 10.5 m behind it.
    [Theory]
    [InlineData(CarCameraView.NearChase, false)]
    [InlineData(CarCameraView.NearChase, true)]
    [InlineData(CarCameraView.FarChase, false)]
    [InlineData(CarCameraView.FarChase, true)]
    public void Chase_views_stay_in_front_of_a_wall_behind_the_car(CarCameraView view, bool wall)
    {
        using var rig = new CarRig();
        var wallFace = -4f;
        if (wall)
        {
            Wall(rig.World, wallFace);
        }

        var camera = Follow(rig, view);
        rig.Host.RunFrames(30);

        var behind = -camera.Transform.Position.Z + rig.Position.Z;
        if (wall)
        {
            Assert.InRange(camera.Transform.Position.Z, wallFace + 0.2f, rig.Position.Z);
        }
        else
        {
            Assert.Equal(view == CarCameraView.FarChase ? 10.5f : 7f, behind, 0.3f);
        }
    }

    [Fact]
    public void A_pulled_in_view_eases_back_out_when_the_wall_goes_and_ignores_moving_bodies()
    {
        using var rig = new CarRig();
        var wall = Wall(rig.World, -3f);
        var camera = Follow(rig, CarCameraView.NearChase);
        rig.Host.RunFrames(10);
        var pulledIn = rig.Position.Z - camera.Transform.Position.Z;
        Assert.True(pulledIn < 3f, $"pulled in to {pulledIn} m");

        // A moving body in the way (passing traffic) does not pull the view in.
        wall.GetComponent<CollisionBox>()!.Enabled = false;
        var crate = rig.World.Create("crate", new Vector3(0, 2f, -4f));
        crate.AddComponent<CollisionBox>().Size = new Vector3(3, 3, 1);
        crate.AddComponent<RigidBody>().Kinematic = true;
        rig.Host.RunFrames(2);
        var easing = rig.Position.Z - camera.Transform.Position.Z;
        Assert.InRange(easing, pulledIn, 6f);
        rig.Seconds(4);
        Assert.Equal(7f, rig.Position.Z - camera.Transform.Position.Z, 0.3f);
    }

    [Fact]
    public void Hood_view_rides_on_the_drawn_pose_of_an_interpolated_car()
    {
        using var rig = new CarRig();
        rig.Body.Interpolate = true;
        var camera = Follow(rig, CarCameraView.Hood);
        rig.Launch(100f);
        rig.Host.RunFrames(3);

        rig.Body.GetDrawnPose(rig.World.Clock.PhysicsAlpha, out var drawn, out var drawnRotation);
        var spec = rig.Car.Spec;
        var mount = new Vector3(0f, spec.RideHeight + spec.BodyHeight + 0.25f, spec.Length * 0.2f);
        Assert.True(Vector3.Distance(drawn, rig.Position) > 0.3f, "the drawn pose trails the stepped one at speed");
        Assert.Equal(0f, Vector3.Distance(drawn + Vector3.Transform(mount, drawnRotation), camera.Transform.Position), 3);
    }

    private static SceneObject Wall(World world, float faceZ)
    {
        var wall = world.Create("wall", new Vector3(0, 5f, faceZ - 0.5f));
        wall.AddComponent<CollisionBox>().Size = new Vector3(30, 10, 1);
        return wall;
    }

    private static SceneObject Follow(CarRig rig, CarCameraView view)
    {
        var camera = rig.World.Create("camera");
        var carCamera = camera.AddComponent<CarCamera>();
        carCamera.Target = rig.Car;
        carCamera.View = view;
        return camera;
    }
}
