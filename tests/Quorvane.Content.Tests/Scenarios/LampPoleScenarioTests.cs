/*
 * Plays collisions between the player's car and a street lamp in the day city and follows the lamp
 * from standing to fallen and back. Each test first gets the car through OpenWorldStart, then
 * picks a lamp with LampFacingOpenRoad, whose clear road gives Park and RunAt room to place the
 * car. The first test knocks the lamp over by driving, the second calls Knock directly and blocks
 * the spot with the car. Both then run the simulated clock past the lamp's own times and read its
 * state.
 */
using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Flow;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.Physics;
using Quorvane.Game.Controls;
using Quorvane.Packages.Destruction;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The day city's street lamps: standing firm and bodiless until a car runs into one fast enough, then down for a while and back.</summary>
public sealed class LampPoleScenarioTests : IDisposable
{
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);

    public LampPoleScenarioTests()
    {
        GameInput.Define(host.World.Bindings);
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose() => host.Dispose();

    private PoleField Field => host.World.FindFirst<PoleField>()!;

    [Fact]
    public void Driven_into_a_lamp_knocks_it_over_with_its_light_out_while_the_others_stand_bodiless_and_it_stands_again_after_its_time()
    {
        var car = OpenWorldStart.DriveTheParkedCar(host);
        var pole = LampFacingOpenRoad(car.Transform.Position);
        var foot = pole.Transform.Position;

        // Checked before the car touches anything: a standing lamp has no rigid body, not even an
        // inactive one.
        Assert.All(Field.Poles, p => Assert.Empty(p.Owner.GetComponentsInChildren<RigidBody>(includeInactive: true)));

        // Eased in at walking pace the post holds: the car stops on it.
        RunAt(car, pole, kmh: 5f, seconds: 3);
        Assert.False(pole.IsDown);
        Assert.True(pole.Standing.ActiveSelf);

        // Driven at it across the street from a standstill, full throttle.
        Park(car, foot + (Outward(pole) * 8.5f), -Outward(pole));
        // The throttle is held until the lamp is down and then released, so the engine stops
        // pushing the car through the rest of the test.
        host.World.Input.SetKey(Key.W, true);
        Assert.True(host.RunUntil(() => pole.IsDown, 6), "the lamp falls");
        host.World.Input.SetKey(Key.W, false);
        // Kept in a local while the lamp is down, because the end of the test checks that this
        // same object was destroyed.
        var fallen = pole.Fallen!;
        Assert.False(pole.Standing.ActiveSelf);
        Assert.DoesNotContain(fallen.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(), r => r.Material == host.World.FindFirst<CityMap>()!.Materials!.Glow);
        host.RunSeconds(2);
        // A dot product under 0.5 means the pole leans more than 60 degrees from upright.
        Assert.True(Vector3.Dot(fallen.Transform.Up, Vector3.UnitY) < 0.5f, "it has tipped over");
        Assert.Equal(1, Field.Poles.Count(p => p.IsDown));
        Assert.All(Field.Poles.Where(p => p != pole), p => Assert.Empty(p.Owner.GetComponentsInChildren<RigidBody>(includeInactive: true)));

        // The car is moved clear first, since a car on the spot would keep the lamp down.
        Park(car, foot + (Outward(pole) * 8.5f), -Outward(pole));
        // Two seconds have already passed since the fall, so a further DownTime takes the clock
        // beyond the lamp's full time.
        host.RunSeconds(pole.DownTime);
        Assert.False(pole.IsDown);
        Assert.True(pole.Standing.ActiveSelf);
        Assert.True(fallen.IsDestroyed);
        Assert.Equal(foot, pole.Transform.Position);
    }

    [Fact]
    public void A_car_left_on_the_spot_keeps_the_lamp_down_until_it_moves_off()
    {
        var car = OpenWorldStart.DriveTheParkedCar(host);
        var pole = LampFacingOpenRoad(car.Transform.Position);
        Assert.True(pole.Knock(Vector3.UnitX * 10f));
        // A lamp that is already down refuses a second knock.
        Assert.False(pole.Knock(Vector3.UnitX * 10f));
        // One metre here and the 0.2 m that Park adds put the car 1.2 m above the lamp's foot,
        // from where it drops onto the spot.
        Park(car, pole.Transform.Position + Vector3.UnitY, pole.Transform.Forward);

        host.RunSeconds(pole.DownTime + 2);
        Assert.True(pole.IsDown);
        // The fallen pole is gone once its time is over even though the lamp still counts as down,
        // so IsDown does not imply that Fallen is set.
        Assert.Null(pole.Fallen);

        Park(car, pole.Transform.Position + (Outward(pole) * 8.5f), -Outward(pole));
        // The wait is one retry interval with half a second to spare, not another whole DownTime.
        host.RunSeconds(BreakablePole.RetryTime + 0.5);
        Assert.False(pole.IsDown);
        Assert.True(pole.Standing.ActiveSelf);
    }

    /// <summary>The lamp nearest <paramref name="near"/> with open road across in front of it and no other lamp within 10 m.</summary>
    private BreakablePole LampFacingOpenRoad(Vector3 near)
    {
        // Range(2, 9) samples the surface at 2, 3 and so on to 10 m in front of the lamp, which
        // covers the 3 m and 8.5 m at which the tests place the car. First throws when no lamp
        // qualifies.
        var layout = host.World.FindFirst<CityMap>()!.Layout!;
        return Field.Poles
            .Where(p => Enumerable.Range(2, 9).All(d => layout.SurfaceAt(p.Transform.Position + (Outward(p) * d)) == SurfaceKind.Road))
            .Where(p => Field.Poles.All(q => q == p || Vector3.Distance(q.Transform.Position, p.Transform.Position) > 10f))
            .OrderBy(p => Vector3.Distance(p.Transform.Position, near))
            .First();
    }

    // A lamp's forward points over the road it lights.
    private static Vector3 Outward(BreakablePole pole) => Vector3.Normalize(pole.Transform.Forward with { Y = 0f });

    /// <summary>
    /// Starts the car 3 m out and facing the lamp. At 5 km/h it moves at 5 / 3.6 = 1.39 m/s, so
    /// three unslowed seconds would cover about 4.2 m, enough to reach the post. The speed is set
    /// after Park, which zeroes it.
    /// </summary>
    private void RunAt(VehicleController car, BreakablePole pole, float kmh, double seconds)
    {
        Park(car, pole.Transform.Position + (Outward(pole) * 3f), -Outward(pole));
        car.Body!.Velocity = -Outward(pole) * (kmh / 3.6f);
        host.RunSeconds(seconds);
    }

    /// <summary>
    /// Holds the body kinematic for two frames so that physics takes over the new pose without
    /// forces acting on it, then releases it and clears both velocities so nothing carries over
    /// from before the move. The 0.2 m lift keeps the car from starting inside the ground.
    /// </summary>
    private void Park(VehicleController car, Vector3 at, Vector3 facing)
    {
        var body = car.Body!;
        body.Kinematic = true;
        car.Transform.SetPositionAndRotation(at with { Y = at.Y + 0.2f }, Angles.LookRotation(facing, Vector3.UnitY));
        host.RunFrames(2);
        body.Kinematic = false;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
