/*
 * Checks the pedestrian crowd of the day city against the city's surface layout: where walkers go,
 * what a hit by a car does to them, and how KeepInView limits them. Each test loads the city
 * through OpenWorldStart.DriveTheParkedCar, which also hands over the car, and then reads the
 * crowd from the running world. DriveAt stages a hit by placing the car on the road side of a
 * walker and giving it a speed.
 */
using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Flow;
using Quorvane.Content.Gameplay;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Game.Controls;
using Quorvane.Game.OpenWorld;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The day city's pedestrians: walking its pavements near the player, falling when hit at speed, and getting up again.</summary>
public sealed class PedestrianScenarioTests : IDisposable
{
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);

    public PedestrianScenarioTests()
    {
        GameInput.Define(host.World.Bindings);
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose() => host.Dispose();

    private PedestrianCrowd Crowd => host.World.FindFirst<PedestrianCrowd>()!;

    [Fact]
    public void The_pool_walks_the_pavements_round_the_player()
    {
        var car = OpenWorldStart.DriveTheParkedCar(host);
        var layout = host.World.FindFirst<CityMap>()!.Layout!;
        // ToList copies the positions now; a lazy query would read them after the run and find no
        // movement.
        var before = Crowd.Walkers.Select(w => w.Transform.Position).ToList();
        host.RunSeconds(2);

        Assert.Equal(PedestrianRig.PoolSize, Crowd.Walkers.Count);
        Assert.All(Crowd.Walkers, w =>
        {
            Assert.Equal(SurfaceKind.Pavement, layout.SurfaceAt(w.Transform.Position.X, w.Transform.Position.Z));
            // The 5 m on top of Range leave room for walkers that have just stepped past the
            // limit.
            Assert.True(Vector3.Distance(w.Transform.Position, car.Transform.Position) < PedestrianCrowd.Range + 5f);
        });
        // Walkers are matched with their earlier positions by index. More than half must have
        // moved over 1 m in the two seconds, so some may stand or turn.
        Assert.True(Crowd.Walkers.Select((w, i) => Vector3.Distance(w.Transform.Position, before[i])).Count(d => d > 1f) > PedestrianRig.PoolSize / 2);
    }

    [Fact]
    public void Hit_at_speed_a_pedestrian_falls_gets_up_on_its_pavement_and_its_used_body_is_gone_a_slow_touch_does_nothing()
    {
        var car = OpenWorldStart.DriveTheParkedCar(host);
        var walker = Crowd.Walkers[0];

        DriveAt(car, walker, kmh: 5f);
        Assert.False(walker.Fallen);

        // The second round shows that a walker can be hit again after its first fallen body was
        // destroyed, with a new body ready.
        for (var hit = 0; hit < 2; hit++)
        {
            var stood = walker.Transform.Position;
            var body = DriveAt(car, walker, kmh: 40f);
            Assert.True(walker.Fallen, $"hit {hit}");
            Assert.False(walker.NoramlPed.ActiveSelf);
            Assert.True(body.ActiveSelf);
            Assert.True(Vector3.Distance(body.Transform.Position, stood) > 0.5f, "the fallen figure flies off");

            // DriveAt has already run for a moment after the fall, so a further LieTime takes the
            // walker past the point of getting up.
            host.RunSeconds(RagdollSwitcher.LieTime);
            Assert.False(walker.Fallen);
            Assert.True(walker.NoramlPed.ActiveSelf);
            Assert.True(body.IsDestroyed, "the used body is taken away");
            Assert.Equal(SurfaceKind.Pavement, host.World.FindFirst<CityMap>()!.Layout!.SurfaceAt(walker.Transform.Position.X, walker.Transform.Position.Z));
            // Getting up must neither add a pedestrian to the world nor lose one.
            Assert.Equal(PedestrianRig.PoolSize, host.World.FindAll<RagdollSwitcher>().Count);
        }
    }

    /// <summary>
    /// With 0 the check on each walker passes over an empty list, so the count alone carries that
    /// case.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(0)]
    public void Kept_in_view_only_that_many_walk_and_all_of_them_ahead_of_the_car(int count)
    {
        var car = OpenWorldStart.DriveTheParkedCar(host);
        var layout = host.World.FindFirst<CityMap>()!.Layout!;
        // The nearest street longer than 50 m gives a straight view; the eye stands 9 m in from
        // its start and looks along it.
        var street = layout.Roads.Where(r => r.Kind == RoadKind.Street && r.Length > 50f).MinBy(r => Vector3.Distance(r.Start, car.Transform.Position))!;
        var eye = street.Start + (street.Direction * 9f);
        Crowd.KeepInView(count, eye, street.Direction, 60f);
        host.RunSeconds(3);

        var walking = Crowd.Walkers.Where(w => w.Owner.ActiveSelf).ToList();
        Assert.Equal(count, walking.Count);
        Assert.All(walking, w =>
        {
            // The dot product is the distance ahead of the eye along the street; a walker behind
            // would come out negative. The upper limit of 61 allows 1 m beyond the 60 passed in.
            var ahead = Vector3.Dot(w.Transform.Position - eye, street.Direction);
            Assert.InRange(ahead, 3f, 61f);
        });
    }

    /// <summary>
    /// Runs the car at <paramref name="kmh"/> from the road, 6 m out, across the kerb into the walker (along the
    /// pavement lamp posts and trees stand in the way); returns the walker's fallen figure of the moment.
    /// </summary>
    private SceneObject DriveAt(VehicleController car, RagdollSwitcher walker, float kmh)
    {
        // Taken before the hit, because the used body is destroyed later and the caller needs the
        // one from this round.
        var body = walker.RagdollPed;
        var at = walker.Transform.Position;
        var layout = host.World.FindFirst<CityMap>()!.Layout!;
        var right = Vector3.Normalize(walker.Transform.Right with { Y = 0f });
        // Looks 4 m to the walker's right: if road lies there the car comes from that side,
        // otherwise from the left.
        var fromRoad = layout.SurfaceAt(at + (right * 4f)) == SurfaceKind.Road ? right : -right;
        var rigid = car.Body!;
        // Kinematic holds the car where it is put for two frames; it must be dynamic again before
        // it gets its velocity.
        rigid.Kinematic = true;
        car.Transform.SetPositionAndRotation(at with { Y = 0.2f } + (fromRoad * 6f), Angles.LookRotation(-fromRoad, Vector3.UnitY));
        host.RunFrames(2);
        rigid.Kinematic = false;
        // Dividing by 3.6 turns km/h into m/s: 40 km/h is about 11.1 m/s, which covers the 6 m in
        // roughly 0.54 s, within the 1.2 s wait.
        rigid.Velocity = -fromRoad * (kmh / 3.6f);
        rigid.AngularVelocity = Vector3.Zero;
        // The result is ignored, since in the slow run no fall is expected and the wait simply
        // ends.
        host.RunUntil(() => walker.Fallen, 1.2);
        host.RunSeconds(0.3);
        // Then back on the road, standing, out of the way of the walker getting up.
        car.Transform.SetPositionAndRotation(at with { Y = 0.2f } + (fromRoad * 8f), Angles.LookRotation(-fromRoad, Vector3.UnitY));
        rigid.Velocity = Vector3.Zero;
        rigid.AngularVelocity = Vector3.Zero;
        return body;
    }
}
