/*
 * Checks the car's components by driving a CarRig and reading back what each part reports. A test
 * writes inputs on the VehicleController, lets game time pass, and compares the part's state with
 * a value taken earlier or with a second car. Inputs are written once and relied on to hold over
 * the following frames, until the test changes them or calls Release. The steering model and the
 * builder are tested without a running world.
 */
using System.Numerics;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Packages.Tests.Vehicles;

/// <summary>What the car's parts do in a running car: steering, nitro, smoke, lights, wheels and the builder's templates.</summary>
public sealed class CarPartsTests
{
    [Fact]
    public void Keyboard_steering_moves_the_wheels_more_slowly_and_less_far_at_speed()
    {
        var steering = new SteeringModel();
        steering.Update(0.1f, 1f, 0f);
        var atRest = steering.Input;
        // Both runs must start from centre for their inputs to be comparable.
        steering.Reset();
        steering.Update(0.1f, 1f, 200f);
        Assert.True(steering.Input < atRest * 0.5f, $"{steering.Input} at speed vs {atRest} at rest");

        // Starts from full lock, so the angles at both speeds are compared for the same input.
        steering.Reset(1f);
        Assert.True(steering.AngleAt(200f) < steering.AngleAt(0f) * 0.5f);
        steering.Update(0.1f, 0f, 200f);
        // One 0.1 s step from full lock must take off more than RateAtSpeed would add in the same
        // time.
        Assert.True(1f - steering.Input > 0.1f * steering.RateAtSpeed, "returns to centre faster than it leaves it");
    }

    [Fact]
    public void Nitro_boosts_only_with_the_use_nitro_flag_and_refills_slowly()
    {
        using var rig = new CarRig();
        rig.Launch(80f);
        rig.Car.GasInput = 1;
        // A boost request without the flag must leave the tank at exactly 100.
        rig.Car.BoostInput = 2.5f;
        rig.Car.UseNitro = false;
        rig.Seconds(1);
        Assert.Equal(100f, rig.Car.Nitro.Amount);
        Assert.False(rig.Car.IsBoosting);

        rig.Car.UseNitro = true;
        rig.Seconds(1);
        Assert.True(rig.Car.IsBoosting);
        var left = rig.Car.Nitro.Amount;
        Assert.InRange(left, 70f, 90f);

        // 1 is the neutral boost value, the same one Release sets.
        rig.Car.BoostInput = 1;
        rig.Seconds(1);
        // Exact equality after a whole second shows that refilling waits before it starts; the
        // next three seconds then bring back between 1 and 12 units.
        Assert.Equal(left, rig.Car.Nitro.Amount);
        rig.Seconds(3);
        Assert.InRange(rig.Car.Nitro.Amount, left + 1f, left + 12f);
    }

    [Fact]
    public void Tyre_smoke_takes_the_colour_of_the_ground_and_the_preview_smokes_at_rest()
    {
        using var rig = new CarRig(type: BehaviourType.Drift);
        // A 2 cm slab over the ground, reaching 100 m to each side and from Z = -50 to 150, so the
        // car is on it from start to finish.
        var grass = rig.World.Create("grass", new Vector3(0, 0.01f, 50));
        grass.AddComponent<CollisionBox>().Size = new Vector3(200, 0.02f, 200);
        grass.AddComponent<GroundSurface>().Type = 1;
        var green = new Colour(0.1f, 0.9f, 0.1f);
        rig.Car.SetSmokeColour(1, green);
        // No colour was set for type 7, so it falls back to that of type 0.
        Assert.Equal(rig.Car.GetSmokeColour(0), rig.Car.GetSmokeColour(7));

        rig.Launch(70f);
        rig.Car.SteerInput = 1;
        rig.Car.HandbrakeInput = 1;
        rig.Seconds(0.8);
        var smoking = rig.Car.Wheels.Where(w => w.Smoke!.Emitting).ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(smoking);
        Assert.All(smoking, w => Assert.Equal(green, w.Smoke!.StartColour));

        rig.Release();
        // Launching at 0 sets the velocity to zero, which stops the car at once instead of letting
        // it slide on and smoke.
        rig.Launch(0f);
        rig.Seconds(1);
        Assert.DoesNotContain(rig.Car.Wheels, w => w.Smoke!.Emitting);
        rig.Car.SmokePreview = true;
        rig.Host.RunFrames(1);
        Assert.All(rig.Car.Wheels, w => Assert.True(w.Smoke!.Emitting));
        // The preview uses colour 0 although the car stands on type 1 ground.
        Assert.Equal(rig.Car.GetSmokeColour(0), rig.Car.Wheels[0].Smoke!.StartColour);
    }

    [Fact]
    public void Engine_sound_follows_revs_and_load_clunks_on_shifts_and_squeals_and_whistles_with_the_car()
    {
        using var rig = new CarRig(type: BehaviourType.Drift);
        var sound = rig.CarObject.GetComponent<CarSound>()!;
        // One-shot sounds play from a child object that is named after the car.
        var hits = rig.CarObject.Transform.FindChild($"{rig.CarObject.Name} hits")!.Owner.GetComponent<Engine.Audio.AudioSource>()!;
        rig.Host.RunFrames(1);
        var idlePitch = sound.EnginePitch;
        var idleMix = sound.EngineMix;
        Assert.Equal(0f, sound.SquealVolume, 3);

        rig.Car.GasInput = 1;
        // The result is thrown away to clear earlier shots, so the check below sees only those
        // from this acceleration.
        hits.TakeOneShots();
        rig.Until(() => rig.Car.CurrentGear == 2, 10);
        rig.Host.RunFrames(1);
        Assert.Contains(hits.TakeOneShots(), shot => shot.Clip == sound.Clips!.Shift);
        rig.Seconds(1);
        Assert.True(sound.EnginePitch > idlePitch * 2f, $"pitch {sound.EnginePitch} vs {idlePitch} at idle");
        Assert.True(sound.EngineMix.High > idleMix.High && sound.EngineMix.Mid > idleMix.Mid);
        // Taken at the speed reached in second gear, as the baseline for 150 km/h below.
        var wind = sound.WindVolume;

        rig.Car.SteerInput = 1;
        rig.Car.HandbrakeInput = 1;
        rig.Seconds(0.6);
        Assert.True(sound.SquealVolume > 0.1f, $"squeal {sound.SquealVolume} in a slide");
        rig.Release();
        rig.Launch(150f);
        Assert.True(sound.WindVolume > wind);
    }

    [Fact]
    public void Brake_and_reverse_lamps_light_their_own_materials()
    {
        using var rig = new CarRig();
        // A second car from the same template gets no input. If the two shared lamp materials, its
        // lamps would light up along with the first car's.
        var other = rig.World.Instantiate(rig.Template, new Vector3(10, 0.05f, 0), Quaternion.Identity).GetComponent<CarLights>()!;
        var lights = rig.CarObject.GetComponent<CarLights>()!;
        rig.Launch(40f);
        rig.Car.BrakeInput = 1;
        rig.Host.RunFrames(2);
        Assert.Equal(lights.BrakeGlow, lights.BrakeMaterial!.EmissionColour);
        Assert.Equal(other.TailGlow, other.BrakeMaterial!.EmissionColour);

        // The brake stays pressed throughout: it first stops the car and then engages reverse.
        rig.Until(() => rig.Car.CurrentGear < 0, 10);
        rig.Seconds(1);
        Assert.True(rig.Car.ForwardSpeed < -1f, "the brake held at a standstill backs up");
        Assert.Equal(lights.ReverseGlow, lights.ReverseMaterial!.EmissionColour);
        Assert.Equal(Colour.Black, other.ReverseMaterial!.EmissionColour);
    }

    [Fact]
    public void Suspension_and_camber_change_at_run_time_and_the_wheels_spin_and_steer()
    {
        using var rig = new CarRig();
        var height = rig.Position.Y;
        foreach (var w in rig.Car.Wheels)
        {
            w.SuspensionDistance = 0.3f;
            w.Camber = 8f;
        }

        rig.Seconds(2);
        Assert.True(rig.Position.Y > height + 0.03f, $"rides at {rig.Position.Y} after {height}");
        var left = rig.Car.Wheels.First(w => w.IsLeft && w.IsFront);
        var right = rig.Car.Wheels.First(w => !w.IsLeft && w.IsFront);
        // The X part of the wheel's up axis shows which way its top leans. At 8 degrees of camber
        // it is about 0.14, positive on the left wheel and negative on the right, both towards the
        // car's middle.
        var leftTop = left.Visual!.Transform.TransformDirection(Vector3.UnitY);
        var rightTop = right.Visual!.Transform.TransformDirection(Vector3.UnitY);
        Assert.True(leftTop.X > 0.1f && rightTop.X < -0.1f, "both tops lean in");

        rig.Car.GasInput = 1;
        rig.Car.SteerInput = 1;
        var spin = left.SpinAngle;
        rig.Seconds(0.5);
        Assert.NotEqual(spin, left.SpinAngle);
        // Rear wheels must stay at exactly zero, not just close to it.
        Assert.True(left.SteerAngle > 10f && rig.Car.Wheels.All(w => w.IsFront || w.SteerAngle == 0f));
    }

    [Fact]
    public void Route_driver_laps_a_block_slowing_for_each_corner()
    {
        using var rig = new CarRig();
        var driver = rig.CarObject.AddComponent<RouteDriver>();
        driver.Route = [new(0, 0, 100), new(100, 0, 100), new(100, 0, 0), new(0, 0, 0)];
        rig.Host.RunFrames(1);
        Assert.True(rig.Car.OutsideController);
        // The route driver takes the car out of the player's hands.
        Assert.NotSame(rig.Car, PlayerVehicles.Of(rig.World).Active);

        var slowest = float.MaxValue;
        var widest = 0f;
        // Collects the distinct targets, so a count of four means that each corner was aimed at in
        // turn.
        var passed = new HashSet<int>();
        for (var i = 0; i < 50 * 40; i++)
        {
            rig.Host.RunFrames(1);
            passed.Add(driver.NextPoint);
            var p = rig.Position;
            // Distance to the nearest of the four lines that bound the block, with the worst frame
            // kept. At (50, 3) the candidates are 50, 50, 3 and 97, so the car is 3 m off.
            widest = Math.Max(widest, Math.Min(Math.Min(MathF.Abs(p.X), MathF.Abs(p.X - 100)), Math.Min(MathF.Abs(p.Z), MathF.Abs(p.Z - 100))));
            // The first five seconds are left out because the car starts from rest, which would
            // make the slowest speed about zero.
            if (i > 250)
            {
                slowest = Math.Min(slowest, rig.Car.Speed);
            }
        }

        Assert.Equal(4, passed.Count);
        Assert.True(widest < 6f, $"strayed {widest:F1} m off the route");
        Assert.InRange(slowest, 12f, 35f);
    }

    [Fact]
    public void Builder_makes_distinct_cars_from_their_parameters()
    {
        var small = CarBuilder.Build(new VehicleSpec { Name = "Small", Mass = 1000f, Length = 3.8f, Wheelbase = 2.3f, PeakTorque = 180f });
        // A cabin height of 0 makes the builder leave out the Cabin child.
        var big = CarBuilder.Build(new VehicleSpec { Name = "Big", Mass = 1900f, Length = 5f, Wheelbase = 3f, PeakTorque = 520f, CabinHeight = 0f });
        Assert.Equal("Small", small.Name);
        Assert.Equal(1000f, small.GetComponent<RigidBody>()!.Mass);
        Assert.Equal(1900f, big.GetComponent<RigidBody>()!.Mass);
        Assert.True(big.GetComponent<VehicleController>()!.Engine.PeakTorque > small.GetComponent<VehicleController>()!.Engine.PeakTorque);
        Assert.Equal(4, small.GetComponentsInChildren<CarWheel>(true).Count());
        var spread = (WheelbaseOf(small), WheelbaseOf(big));
        Assert.Equal((2.3f, 3f), spread);
        Assert.NotNull(small.Transform.FindChild("Cabin"));
        Assert.Null(big.Transform.FindChild("Cabin"));
    }

    private static float WheelbaseOf(Engine.Core.SceneObject car)
    {
        var z = car.GetComponentsInChildren<CarWheel>(true).Select(w => w.Transform.LocalPosition.Z).ToList();
        // The front and rear axles give the largest and smallest Z. Rounding to millimetres
        // removes float error, so the caller can compare with 2.3 and 3 exactly.
        return MathF.Round(z.Max() - z.Min(), 3);
    }
}
