/*
 * Attaches a following camera to a car and measures where it settles when walls, poles or moving
 * bodies are near. Each test builds a CarRig, whose car has already settled on its springs, places
 * obstacles, calls Follow and then runs frames at 50 per second. Chase distances are read along Z,
 * since the car starts out facing +Z. For thin or sideways obstacles, Clearance is compared with
 * NearReach to tell whether the near plane could cut into the box.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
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
        // At -4 the face lies between the car and both chase distances, so either view has to be
        // pulled in.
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
            // The float third argument is a tolerance in metres; an integer there would mean
            // decimal places.
            Assert.Equal(view == CarCameraView.FarChase ? 10.5f : 7f, behind, 0.3f);
        }
    }

    [Fact]
    public void A_pulled_in_view_eases_back_out_when_the_wall_goes_and_ignores_passing_bodies()
    {
        using var rig = new CarRig();
        var wall = Wall(rig.World, -3f);
        var camera = Follow(rig, CarCameraView.NearChase);
        rig.Host.RunFrames(10);
        var pulledIn = rig.Position.Z - camera.Transform.Position.Z;
        Assert.True(pulledIn < 3f, $"pulled in to {pulledIn} m");

        // A body passing through the way (crossing traffic) does not pull the view in.
        wall.GetComponent<CollisionBox>()!.Enabled = false;
        // At 8 m/s the 3 m wide crate moves only 0.32 m in the two frames below, so it is still
        // right behind the car when the view is measured.
        var crate = rig.World.Create("crate", new Vector3(0, 2f, -4f));
        crate.AddComponent<CollisionBox>().Size = new Vector3(3, 3, 1);
        var crossing = crate.AddComponent<RigidBody>();
        crossing.Kinematic = true;
        crossing.Velocity = new Vector3(8f, 0f, 0f);
        rig.Host.RunFrames(2);
        var easing = rig.Position.Z - camera.Transform.Position.Z;
        // The view may not move closer than before, and must not yet have jumped out to its full 7
        // m.
        Assert.InRange(easing, pulledIn, 6f);
        rig.Seconds(4);
        Assert.Equal(7f, rig.Position.Z - camera.Transform.Position.Z, 0.3f);
    }

    [Theory]
    [InlineData(0f, true)] // a parked car or a truck queued behind
    [InlineData(12f, false)] // traffic driving past behind
    public void A_body_standing_behind_the_car_keeps_the_view_out_of_it_and_a_passing_one_does_not(float crossingSpeed, bool pullsIn)
    {
        using var rig = new CarRig();
        // The truck's near face is at -4. At 12 m/s it shifts 0.72 m in three frames, less than
        // its half width of 1.25 m, so it blocks the centre line in both cases and only its speed
        // differs.
        var truck = rig.World.Create("truck", new Vector3(0f, 2f, -4.5f));
        truck.AddComponent<CollisionBox>().Size = new Vector3(2.5f, 3.5f, 1f);
        var body = truck.AddComponent<RigidBody>();
        body.Kinematic = true;
        body.Velocity = new Vector3(crossingSpeed, 0f, 0f);
        var camera = Follow(rig, CarCameraView.NearChase);
        rig.Host.RunFrames(3);

        var behind = rig.Position.Z - camera.Transform.Position.Z;
        Assert.True(pullsIn ? behind < 4f : behind > 6.5f, $"the view sits {behind:F1} m behind the car");
    }

    // Poles 0.2 m thick: one behind the car just off the centre line, one beside the wanted spot
    // (the view would pass it within its near plane), one well clear of the view.
    [Theory]
    [InlineData(0.2f, -4f, true)]
    [InlineData(-0.4f, -6.8f, true)]
    [InlineData(2.5f, -6f, false)]
    public void A_chase_view_keeps_its_near_plane_clear_of_a_thin_pole(float x, float z, bool inTheWay)
    {
        using var rig = new CarRig();
        var pole = Pole(rig.World, new Vector3(x, 0f, z));
        var camera = Follow(rig, CarCameraView.NearChase);
        rig.Host.RunFrames(30);

        var clearance = Clearance(camera, pole);
        Assert.True(clearance >= NearReach(camera), $"{clearance:F2} m from the pole at {camera.Transform.Position}");
        var behind = rig.Position.Z - camera.Transform.Position.Z;
        if (inTheWay)
        {
            // Clearance alone would also accept a view beyond the pole, with the pole standing
            // between it and the car.
            Assert.True(camera.Transform.Position.Z > z, $"the view stays on the car's side of the pole ({behind:F2} m behind)");
        }
        else
        {
            Assert.Equal(7f, behind, 0.3f);
        }
    }

    // A wall along the car's right, 0.5 m off its side, and a lamp post behind it; the car backs up turning
    // either way. The view's near plane never reaches into the wall or the post.
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Reversing_and_turning_beside_a_wall_and_a_post_the_view_never_cuts_into_them(float steer)
    {
        using var rig = new CarRig();
        // Half the car's width, plus the 0.5 m gap, plus half the wall's 1 m thickness gives the
        // wall's centre. It runs from Z = -50 to 10, alongside the path the car backs down.
        var wall = rig.World.Create("side wall", new Vector3(rig.Car.Spec.Width * 0.5f + 0.5f + 0.5f, 2f, -20f));
        wall.AddComponent<CollisionBox>().Size = new Vector3(1f, 4f, 60f);
        var post = Pole(rig.World, new Vector3(-1.4f, 0f, -9f));
        var camera = Follow(rig, CarCameraView.NearChase);
        rig.Host.RunFrames(10);

        // Holding the brake at a standstill makes the car reverse.
        rig.Car.BrakeInput = 1f;
        rig.Car.SteerInput = steer;
        var worst = float.PositiveInfinity;
        var at = Vector3.Zero;
        // Four seconds, checked frame by frame, since the view might cut into a box for only one
        // of them.
        for (var i = 0; i < 200; i++)
        {
            rig.Host.RunFrames(1);
            var clearance = MathF.Min(Clearance(camera, wall), Clearance(camera, post));
            if (clearance < worst)
            {
                (worst, at) = (clearance, camera.Transform.Position);
            }
        }

        // Guards the check below: a car that hardly moved would keep its clearance without proving
        // anything.
        Assert.True(rig.Car.ForwardSpeed < -10f, $"the car backs up ({rig.Car.ForwardSpeed:F0} km/h)");
        Assert.True(worst >= NearReach(camera), $"the view came within {worst:F2} m of the wall or the post at {at}");
    }

    [Fact]
    public void A_car_put_down_far_away_is_seen_from_behind_at_once()
    {
        using var rig = new CarRig();
        var camera = Follow(rig, CarCameraView.NearChase);
        rig.Host.RunFrames(10);

        rig.Car.Teleport(new Vector3(300f, 0.05f, 200f), Angles.FromEuler(0f, 90f, 0f));
        // Two frames are too short to ease across hundreds of metres, so the view has to jump with
        // the car.
        rig.Host.RunFrames(2);

        var behind = rig.Position - rig.CarObject.Transform.Forward * 7f;
        // Height is dropped from both points because the expected one is taken at the car's own
        // height, not the camera's.
        Assert.True(Vector3.Distance(behind with { Y = 0f }, camera.Transform.Position with { Y = 0f }) < 0.5f, $"camera at {camera.Transform.Position}, car at {rig.Position}");
    }

    [Fact]
    public void Hood_view_rides_on_the_drawn_pose_of_an_interpolated_car()
    {
        using var rig = new CarRig();
        rig.Body.Interpolate = true;
        var camera = Follow(rig, CarCameraView.Hood);
        rig.Launch(100f);
        rig.Host.RunFrames(3);

        // Uses the clock's current alpha, so the pose is the one belonging to the frame just run.
        rig.Body.GetDrawnPose(rig.World.Clock.PhysicsAlpha, out var drawn, out var drawnRotation);
        var spec = rig.Car.Spec;
        // The expected eye position in the car's own space, above the body and a fifth of its
        // length forward of the origin.
        var mount = new Vector3(0f, spec.RideHeight + spec.BodyHeight + 0.25f, spec.Length * 0.2f);
        // Without this gap between the two poses, a camera riding on the stepped pose would pass
        // as well.
        Assert.True(Vector3.Distance(drawn, rig.Position) > 0.3f, "the drawn pose trails the stepped one at speed");
        Assert.Equal(0f, Vector3.Distance(drawn + Vector3.Transform(mount, drawnRotation), camera.Transform.Position), 3);
    }

    /// <summary>
    /// The box is 1 m thick and its centre lies half a metre behind faceZ, so faceZ is the side
    /// towards the car: -4 gives a wall from -5 to -4.
    /// </summary>
    private static SceneObject Wall(World world, float faceZ)
    {
        var wall = world.Create("wall", new Vector3(0, 5f, faceZ - 0.5f));
        wall.AddComponent<CollisionBox>().Size = new Vector3(30, 10, 1);
        return wall;
    }

    /// <summary>
    /// Takes the point on the ground and lifts the centre by half the 6 m height.
    /// </summary>
    private static SceneObject Pole(World world, Vector3 foot)
    {
        var pole = world.Create("pole", foot + new Vector3(0f, 3f, 0f));
        pole.AddComponent<CollisionBox>().Size = new Vector3(0.2f, 6f, 0.2f);
        return pole;
    }

    /// <summary>How far the camera is from the nearest point of an unrotated box.</summary>
    private static float Clearance(SceneObject camera, SceneObject box)
    {
        var half = box.GetComponent<CollisionBox>()!.Size * 0.5f;
        var centre = box.Transform.Position;
        var p = camera.Transform.Position;
        // Clamping the eye to the box gives the box's nearest point. An eye inside the box clamps
        // to itself and yields 0.
        return Vector3.Distance(p, Vector3.Clamp(p, centre - half, centre + half));
    }

    /// <summary>Distance from the eye to the near plane's corners on a 16:9 screen: nearer geometry may be cut open.</summary>
    private static float NearReach(SceneObject camera)
    {
        var lens = camera.GetComponent<Camera>()!;
        var t = MathF.Tan(float.DegreesToRadians(lens.FieldOfView) * 0.5f);
        // Per metre of near distance, a corner is t up and t * 16/9 across, and the root combines
        // these with the forward 1. A 60 degree field of view has t = 0.577 and reaches 1.54 times
        // the near distance.
        return lens.Near * MathF.Sqrt(1f + t * t * (1f + 16f / 9f * (16f / 9f)));
    }

    /// <summary>
    /// Runs no frame itself, so callers must run some before reading the camera's position.
    /// </summary>
    private static SceneObject Follow(CarRig rig, CarCameraView view)
    {
        var camera = rig.World.Create("camera");
        camera.AddComponent<Camera>();
        var carCamera = camera.AddComponent<CarCamera>();
        carCamera.Target = rig.Car;
        carCamera.View = view;
        return camera;
    }
}
