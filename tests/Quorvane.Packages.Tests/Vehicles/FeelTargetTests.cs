/*
 * Drives a simulated car through scripted manoeuvres and asserts ranges for speed, distance, slip
 * and attitude rather than exact traces. Feel receives one target string per run and switches on
 * it, handling short scenarios inline and passing longer ones to TopSpeed, Drift and Overturned.
 * Every scenario builds its own CarRig and disposes it at the end, so no car state carries over
 * between targets. Inputs stay set on the car while the rig advances frames, so the order of
 * launching, setting inputs and running time is part of what is tested.
 */
using System.Numerics;
using Quorvane.Engine.Physics;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Packages.Tests.Vehicles;

/// <summary>How the mid car must feel, driven headless with scripted inputs on flat ground.</summary>
public sealed class FeelTargetTests
{
    /// <summary>
    /// These strings are both the displayed test names and the switch keys in Feel, so the two must
    /// match exactly. A string added here without a case ends in the ArgumentException, while a
    /// case without a string here is not run.
    /// </summary>
    public static TheoryData<string> Targets => new()
    {
        "0-100 km/h in 5 to 8 s",
        "custom stays within 3 % of its top speed",
        "fun stays within 3 % of 120",
        "drift stays within 3 % of 80",
        "racing stays within 3 % of 200",
        "handbrake drift holds 30 degrees for 1 s, then recovers",
        "brakes from 100 km/h within 45 m",
        "upside down stays on its roof until auto-reset rights it",
        "reset to a checkpoint on a raised road lands there upright",
        "200 km/h into a wall does not pass through",
        "empty tank stops the drive",
        "steering does nothing while control is off",
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Feel(string target)
    {
        switch (target)
        {
            case "0-100 km/h in 5 to 8 s":
                {
                    using var rig = new CarRig();
                    rig.Car.GasInput = 1;
                    // The 12 s limit lies beyond the accepted 8 s, so a car that is slightly slow
                    // still reports its real time. A NaN result would fail the range check too,
                    // because NaN sorts below 5.
                    var t = rig.Until(() => rig.Car.Speed >= 100f, 12);
                    Assert.InRange(t, 5, 8);
                    break;
                }
            case "custom stays within 3 % of its top speed":
                // The limit is read from a default VehicleSpec, so this target follows a change to
                // that default, unlike the fixed 120, 80 and 200 below.
                TopSpeed(BehaviourType.Custom, new VehicleSpec().TopSpeed);
                break;
            case "fun stays within 3 % of 120":
                TopSpeed(BehaviourType.Fun, 120f);
                break;
            case "drift stays within 3 % of 80":
                TopSpeed(BehaviourType.Drift, 80f);
                break;
            case "racing stays within 3 % of 200":
                TopSpeed(BehaviourType.Racing, 200f);
                break;
            case "handbrake drift holds 30 degrees for 1 s, then recovers":
                Drift();
                break;
            case "brakes from 100 km/h within 45 m":
                {
                    using var rig = new CarRig();
                    rig.Launch(100f);
                    var start = rig.Position;
                    rig.Car.BrakeInput = 1;
                    // The stop must be proven first: if the wait ended without one, the distance
                    // below would measure a car still rolling. The lower bound of 20 m also
                    // rejects brakes that bite unrealistically hard.
                    Assert.False(double.IsNaN(rig.Until(() => rig.Car.Speed < 0.5f, 10)));
                    Assert.InRange(Vector3.Distance(start, rig.Position), 20f, 45f);
                    break;
                }
            case "upside down stays on its roof until auto-reset rights it":
                Overturned();
                break;
            case "reset to a checkpoint on a raised road lands there upright":
                {
                    // The wheels reach the road in the very step after the jump.
                    using var rig = new CarRig();
                    // The box is 0.06 high and centred at 0.02, which puts its top at 0.02 + 0.03
                    // = 0.05, the height expected after landing. The checkpoint at 0.1 therefore
                    // starts the car just above the surface.
                    var road = rig.World.Create("road", new Vector3(100, 0.02f, -120));
                    road.AddComponent<CollisionBox>().Size = new Vector3(12, 0.06f, 40);
                    rig.Car.MarkCheckpoint(new Vector3(100, 0.1f, -120), Quaternion.Identity);
                    rig.Car.ResetToCheckpoint();
                    rig.Seconds(2);
                    Assert.True(Vector3.Distance(rig.Position, new Vector3(100, 0.05f, -120)) < 0.3f, $"car at {rig.Position}");
                    Assert.True(rig.CarObject.Transform.Up.Y > 0.99f && rig.Car.IsGrounded);
                    break;
                }
            case "200 km/h into a wall does not pass through":
                {
                    using var rig = new CarRig();
                    var wall = rig.World.Create("wall", new Vector3(0, 2, 40));
                    wall.AddComponent<CollisionBox>().Size = new Vector3(30, 4, 0.5f);
                    // At 200 km/h the car covers about 55.6 m/s, or 1.1 m in a 0.02 s frame, more
                    // than twice the wall's 0.5 m thickness. A check of end positions alone could
                    // miss the wall between two frames.
                    rig.Launch(200f);
                    rig.Car.GasInput = 1;
                    rig.Seconds(2);
                    Assert.True(rig.Position.Z < 40f, $"car at z={rig.Position.Z}");
                    Assert.True(rig.Car.Speed < 60f);
                    break;
                }
            case "empty tank stops the drive":
                {
                    using var rig = new CarRig();
                    rig.Car.Fuel.ConsumptionOn = true;
                    // So little fuel must run out within the next 2 s at full gas. The pedal then
                    // stays down, so the later loss of speed shows that the dry tank, not a
                    // released pedal, ends the drive.
                    rig.Car.Fuel.Amount = 0.05f;
                    rig.Car.GasInput = 1;
                    rig.Seconds(2);
                    Assert.False(rig.Car.EngineRunning);
                    var coasting = rig.Car.Speed;
                    rig.Seconds(3);
                    Assert.True(rig.Car.Speed < coasting, "no drive once the tank is dry");
                    Assert.False(rig.Car.StartEngine());
                    rig.Car.Fuel.Amount = 10;
                    Assert.True(rig.Car.StartEngine());
                    break;
                }
            case "steering does nothing while control is off":
                {
                    using var rig = new CarRig();
                    rig.Launch(60f);
                    // Control is removed after the launch and before the inputs, so the car is
                    // already rolling when full steering and gas arrive. It should coast straight
                    // on and lose speed.
                    rig.Car.CanControl = false;
                    rig.Car.SteerInput = 1;
                    rig.Car.GasInput = 1;
                    rig.Seconds(2);
                    Assert.Equal(0f, rig.Car.Wheels[0].SteerAngle);
                    Assert.True(MathF.Abs(rig.Position.X) < 0.2f, $"drifted sideways to x={rig.Position.X}");
                    Assert.True(rig.Car.Speed < 60f, "gas ignored too");
                    break;
                }
            default:
                throw new ArgumentException(target);
        }
    }

    /// <summary>
    /// Holds full gas for 1800 frames, 36 s at 0.02 s each, and judges the highest speed seen
    /// instead of the last one, so a brief overshoot counts. The band is uneven: a limit of 120
    /// accepts 108 to 123.6, which also fails a car that never gets near its limit.
    /// </summary>
    private static void TopSpeed(BehaviourType type, float limit)
    {
        using var rig = new CarRig(type: type);
        rig.Car.GasInput = 1;
        var top = 0f;
        for (var i = 0; i < 1800; i++)
        {
            rig.Host.RunFrames(1);
            top = Math.Max(top, rig.Car.Speed);
        }

        Assert.InRange(top, limit * 0.9f, limit * 1.03f);
    }

    /// <summary>
    /// Runs in two phases on the same car: a handbrake slide that must last, then a recovery under
    /// light gas that starts from whatever state the slide left.
    /// </summary>
    private static void Drift()
    {
        using var rig = new CarRig(type: BehaviourType.Drift);
        rig.Launch(100f);
        rig.Car.SteerInput = 1;
        rig.Car.HandbrakeInput = 1;
        var longest = 0.0;
        var run = 0.0;
        for (var i = 0; i < 150; i++)
        {
            rig.Host.RunFrames(1);
            // One frame at or below 30 degrees sets the run back to zero, so separate short slides
            // do not add up. Reaching 1 s takes about 50 frames in a row out of the 150, which
            // span 3 s.
            run = rig.Car.SlipAngle > 30f ? run + 0.02 : 0;
            longest = Math.Max(longest, run);
        }

        Assert.True(longest >= 1.0, $"slip above 30 degrees for {longest:F2} s only");

        rig.Release();
        rig.Car.GasInput = 0.3f;
        rig.Seconds(4);
        Assert.True(rig.Car.SlipAngle < 5f, $"still sliding at {rig.Car.SlipAngle:F1} degrees");
        // A small slip angle alone would not prove recovery, so the car must also be moving,
        // facing its direction of travel, no longer spinning and upright.
        Assert.True(rig.Car.Speed > 10f && rig.Car.ForwardSpeed > 0f, "drives on forward");
        Assert.True(MathF.Abs(rig.Body.AngularVelocity.Y) < 0.1f, "still turning");
        Assert.True(rig.CarObject.Transform.Up.Y > 0.95f, "not on its wheels");
    }

    private static void Overturned()
    {
        var roof = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        using var rig = new CarRig(at: new Vector3(0, 3, 0), rotation: roof);
        // The 3 s delay outlasts the 2.5 s run below, so the car can be seen on its roof with the
        // timer already counting before the reset rights it. A shorter delay would break the first
        // assertion.
        rig.Car.ResetTime = 3f;
        rig.Seconds(2.5);
        Assert.True(rig.CarObject.Transform.Up.Y < -0.9f, "should lie on its roof");
        Assert.True(rig.Car.ResetTimer > 0f);
        Assert.False(double.IsNaN(rig.Until(() => rig.CarObject.Transform.Up.Y > 0.99f, 3)));
        rig.Seconds(2);
        Assert.True(rig.Car.IsGrounded);
        Assert.True(rig.CarObject.Transform.Up.Y > 0.99f);
    }
}
