/*
 * Puts a bike through short simulated rides and checks the lean, speed, gear, position and water
 * reports it ends with. Each test builds its own BikeRig, sets the controller's inputs or holds
 * keys, and moves simulated time on with Seconds. A frame lasts 0.02 s, so Seconds(0.02) is one
 * frame and a loop of 100 covers 2 s. Launch writes the body's velocity and runs one frame, so
 * inputs set after it count from the next frame on.
 */
using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.Physics;
using Quorvane.Packages.Bike;

namespace Quorvane.Packages.Tests.Bike;

/// <summary>How the bike rides, driven headless on flat ground.</summary>
public sealed class BikeRideTests
{
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(-1f, -1)]
    [InlineData(0f, 0)]
    public void Leans_into_the_turn_while_the_body_stays_upright(float steer, int side)
    {
        using var rig = new BikeRig();
        rig.Launch(60f);
        rig.Bike.GasInput = 0.5f;
        rig.Bike.SteerInput = steer;
        // The largest roll over all 100 frames is kept, so a wobble that has died out by the end
        // still fails the test.
        var worstRoll = 0f;
        for (var i = 0; i < 100; i++)
        {
            rig.Seconds(0.02);
            worstRoll = Math.Max(worstRoll, MathF.Abs(rig.BodyRoll));
        }

        var lean = rig.Bike.LeanAngle;
        if (side == 0)
        {
            Assert.InRange(lean, -1f, 1f);
        }
        else
        {
            // Lean carries the sign of the steer input, so multiplying by side folds both turns
            // onto one positive range: -30 with side -1 becomes 30.
            Assert.InRange(lean * side, 15f, rig.Bike.Spec.MaxLean);
        }

        // The parts lean with it: the pivot's up tips toward the turn's side of the bike.
        var pivotUp = rig.Bike.LeanPivot!.Transform.Up;
        // The dot of two unit vectors gives the sideways share of the pivot's up, which is the
        // sine of the lean while the body is upright: 30° gives 0.5.
        var tip = Vector3.Dot(pivotUp, rig.BikeObject.Transform.Right);
        Assert.Equal(MathF.Sin(lean * Angles.Deg2Rad), tip, 0.02f);
        Assert.True(worstRoll < 2f, $"body rolled {worstRoll:0.0}°");
        Assert.True(rig.Bike.IsGrounded);
    }

    [Theory]
    [InlineData(20f, 0.5f)]
    [InlineData(60f, 0.3f)]
    [InlineData(110f, 1f)]
    public void Leans_as_deep_as_the_turn_asks_and_never_past_the_limit(float kmh, float steer)
    {
        using var rig = new BikeRig();
        rig.Launch(kmh);
        rig.Bike.SteerInput = steer;
        var deepest = 0f;
        for (var i = 0; i < 100; i++)
        {
            // Hold the speed so the turn settles.
            rig.Bike.GasInput = rig.Bike.ForwardSpeed < kmh ? 0.8f : 0f;
            rig.Seconds(0.02);
            deepest = Math.Max(deepest, rig.Bike.LeanAngle);
        }

        // Speed in km/h over 3.6 is m/s, and times the yaw rate it is the sideways acceleration.
        // The lean that balances it against gravity is atan(a / 9.81), capped at the limit: 60
        // km/h at 0.5 rad/s is 8.3 m/s², about 40°.
        var sideways = rig.Bike.ForwardSpeed / 3.6f * rig.Body.AngularVelocity.Y;
        var asked = MathF.Min(MathF.Atan2(sideways, 9.81f) * Angles.Rad2Deg, rig.Bike.Spec.MaxLean);
        // Without a real turn both the lean and the asked angle would be near zero, and the
        // comparison below would pass without proving anything.
        Assert.True(asked > 5f, $"barely turning at {kmh} km/h");
        Assert.InRange(rig.Bike.LeanAngle, asked - 2f, asked + 2f);
        Assert.True(deepest <= rig.Bike.Spec.MaxLean + 0.01f);
    }

    [Fact]
    public void Reports_speed_and_gear_every_physics_step()
    {
        using var rig = new BikeRig();
        var reports = new List<(float Speed, int Gear)>();
        var texts = rig.World.Create("hud");
        rig.Bike.SpeedText = texts.CreateChild("speed").AddComponent<Engine.UI.UiText>();
        rig.Bike.GearText = texts.CreateChild("gear").AddComponent<Engine.UI.UiText>();
        // The handler is added after the rig's settling second, so only the 5 s ridden below are
        // counted.
        rig.Bike.Reported += (speed, gear) => reports.Add((speed, gear));
        rig.Bike.GasInput = 1f;
        rig.Seconds(5.0);

        // One report per 0.02 s step makes 5 / 0.02 = 250.
        Assert.Equal(250, reports.Count);
        Assert.Equal(rig.Bike.Speed, reports[^1].Speed, 0.1f);
        Assert.True(reports[^1].Speed > 60f, $"only {reports[^1].Speed:0} km/h after 5 s");
        Assert.True(reports[^1].Gear >= 2);
        Assert.Equal(rig.Bike.Speed.ToString("0", CultureInfo.InvariantCulture), rig.Bike.SpeedText.Text);
        Assert.Equal(rig.Bike.CurrentGear.ToString(CultureInfo.InvariantCulture), rig.Bike.GearText.Text);
        Assert.Equal(["R", "N", "3"], new[] { -1, 0, 3 }.Select(BikeController.GearName));

        // A controller that is switched off must fall silent, so the count stays at 250 through
        // another 50 steps.
        rig.Bike.Enabled = false;
        rig.Seconds(1.0);
        Assert.Equal(250, reports.Count);
    }

    [Fact]
    public void Switched_off_it_stands_where_it_stopped_and_rides_again_when_switched_on()
    {
        using var rig = new BikeRig();
        rig.Launch(18f);
        rig.Bike.SteerInput = 1f;
        rig.Seconds(0.5);
        rig.Bike.Enabled = false;
        // Taken right after switching off with no frame in between, so the exact match below rules
        // out even one frame of rolling on.
        var parked = rig.Position;
        rig.Seconds(5.0);

        Assert.True(rig.Body.Kinematic);
        Assert.Equal(parked, rig.Position);
        Assert.Equal(0f, rig.Bike.LeanAngle);
        // The pivot has to be reset along with the angle, or the parked bike would stand tilted
        // from the turn it was in.
        Assert.Equal(Quaternion.Identity, rig.Bike.LeanPivot!.Transform.LocalRotation);

        rig.Bike.Enabled = true;
        rig.Bike.GasInput = 1f;
        rig.Seconds(2.0);
        Assert.True(Vector3.Distance(parked, rig.Position) > 5f);
    }

    [Fact]
    public void Built_parked_with_the_marker_shown_and_the_rider_parts_and_sounds_hidden()
    {
        using var rig = new BikeRig(ride: false);
        var bike = rig.Bike;
        Assert.Equal(BikeBuilder.TriggerTag, rig.BikeObject.Tag);
        Assert.False(bike.Enabled);
        Assert.True(rig.Body.Kinematic);
        // The marker must really show, so its parents count too; the riding objects below are
        // checked by their own switch.
        Assert.True(bike.EnterMarker!.ActiveInHierarchy);
        Assert.All(new[] { bike.RiderFigure, bike.RidingParts, bike.RidingSounds }, o => Assert.False(o!.ActiveSelf));
        Assert.Equal(2, bike.Wheels.Count);
        Assert.NotSame(bike.RiderFigure, bike.RidingParts);
    }

    [Fact]
    public void Riding_into_water_is_reported_once()
    {
        using var rig = new BikeRig();
        // The box is 20 m long and centred at z = 30, so the water runs from z = 20 to 40. At
        // about 40 km/h (11 m/s) the bike is some 28 m along after 2.5 s, with many steps in the
        // water behind it, and a report per step would push the count above 1.
        var water = rig.World.Create("river", new Vector3(0, 0.5f, 30));
        water.Tag = "Water";
        water.AddComponent<CollisionBox>().IsTrigger = true;
        water.GetComponent<CollisionBox>()!.Size = new Vector3(40, 1, 20);
        var reported = 0;
        rig.Bike.WaterEntered += _ => reported++;
        rig.Launch(40f);
        rig.Bike.GasInput = 0.3f;
        rig.Seconds(2.5);

        Assert.True(rig.Bike.InWater);
        Assert.Equal(1, reported);
    }

    [Fact]
    public void Keys_ride_it_forward_and_lean_it_right()
    {
        using var rig = new BikeRig(keys: true);
        // A key stays down until it is set to false, so W is still held when D joins it.
        rig.World.Input.SetKey(Key.W, true);
        rig.Seconds(3.0);
        Assert.True(rig.Bike.ForwardSpeed > 30f, $"{rig.Bike.ForwardSpeed:0} km/h");
        rig.World.Input.SetKey(Key.D, true);
        rig.Seconds(1.0);
        Assert.True(rig.Bike.LeanAngle > 10f, $"lean {rig.Bike.LeanAngle:0.0}°");
        Assert.True(rig.Position.X > 0.5f);
    }
}
