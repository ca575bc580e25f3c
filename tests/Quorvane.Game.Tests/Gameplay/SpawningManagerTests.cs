/*
 * Checks the pool that hands out roadside cars, and the stop button beside it, in a headless
 * world. ReturnMeToPool switches a car off and hangs it under the Pool object, and SpawnFromPool
 * detaches one, switches it on and gives it the spawn point's place and rotation. Every test
 * shares the manager, pool and point built in the constructor.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Tweens;
using Quorvane.Game.Gameplay;

namespace Quorvane.Game.Tests.Gameplay;

/// <summary>The roadside pool: placing a pooled car at a spawn point, taking it back, an empty pool, and the stop's button.</summary>
public sealed class SpawningManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SpawningManager pool;
    private readonly SceneObject point;

    public SpawningManagerTests()
    {
        pool = host.World.Create("SpawningManager").AddComponent<SpawningManager>();
        pool.Pool = host.World.Create("Pool", new Vector3(0f, -50f, 0f));
        // The point is both moved and turned, so a spawned car left at its default position or
        // rotation would be noticed.
        point = host.World.Create("Spawn point", new Vector3(10f, 0f, 30f));
        point.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_pooled_car_is_placed_switched_on_and_taken_back_switched_off_under_the_pool()
    {
        var car = host.World.Create("Pooled car");
        // The car has to be returned first, since that is what puts it in the pool; as the only
        // one there, it must be the one spawned.
        pool.ReturnMeToPool(car);
        Assert.False(car.ActiveSelf);
        Assert.Same(pool.Pool.Transform, car.Transform.Parent);

        pool.SpawnFromPool(point);
        Assert.True(car.ActiveSelf);
        Assert.Null(car.Transform.Parent);
        Assert.Empty(pool.Cars);
        Assert.Equal(point.Transform.Position, car.Transform.Position);
        Assert.Equal(point.Transform.LocalRotation, car.Transform.Rotation);
    }

    [Fact]
    public void A_pool_holding_no_cars_spawns_nothing_and_a_second_manager_removes_itself()
    {
        // Listed but not under the pool: the pool itself is empty.
        var stray = host.World.Create("Stray car");
        // The list and the pool's children can disagree. The spawn has to go by the children, so
        // the stray stays listed and unmoved.
        pool.Cars.Add(stray);
        pool.SpawnFromPool(point);
        Assert.Single(pool.Cars);
        Assert.Equal(Vector3.Zero, stray.Transform.Position);

        var second = host.World.Create("Second").AddComponent<SpawningManager>();
        host.RunFrames(1);
        Assert.Same(pool, SpawningManager.instance);
        Assert.True(second.Owner.IsDestroyed);
    }

    [Fact]
    public void The_stop_button_becomes_solid_and_holds_its_animation()
    {
        var stop = host.World.Create("Stop");
        var box = stop.AddComponent<CollisionBox>();
        // The box starts disabled so that only the click can have made it solid.
        box.Enabled = false;
        var button = stop.AddComponent<stop_clicked>();
        var fired = false;
        // The delay would fire after 0.1 s, so silence after 0.5 s shows that the click held the
        // animation.
        button.animation = Tween.Delay(0.1f, () => fired = true, owner: stop);
        button.stop_click();
        host.RunSeconds(0.5);
        Assert.True(box.Enabled);
        Assert.False(fired);
    }
}
