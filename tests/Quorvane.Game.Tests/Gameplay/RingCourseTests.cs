/*
 * Drives a car through a five-ring course and checks the count, the ring shown next, the reset
 * button and the water. The course's x is both the score and the index of the next ring: passing a
 * ring raises x, hides that ring and shows the one x now points at. The constructor enters the car
 * first, then hands the rings to the course in driving order. Reset and water are exercised on the
 * same car.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Tests.OpenWorld;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Tests.Gameplay;

/// <summary>The ring course: rings passed in order, a double ring, the reset button, and the course's water.</summary>
public sealed class RingCourseTests : IDisposable
{
    private const int RingCount = 5;

    private readonly OpenWorldFixture f = new();
    private readonly VehicleController car;
    private readonly levelonemission course;

    public RingCourseTests()
    {
        car = f.EnterDemoCar();
        course = f.World.Create("Ring course").AddComponent<levelonemission>();
        // Only the ring at index 1 has aho set, which makes it count two.
        course.rings = Enumerable.Range(0, RingCount).Select(i => Ring(i, aho: i == 1)).ToArray();
        f.Host.RunFrames(2);
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void Each_ring_counts_once_and_brings_up_the_next_and_a_double_ring_counts_two_and_skips_one()
    {
        Assert.Same(course, levelonemission.instance);
        Assert.Equal([true, false, false, false, false], course.rings.Select(r => r.ActiveSelf));

        f.DriveInto(car, course.rings[0]);
        Assert.Equal(1, course.x);
        Assert.Equal([false, true, false, false, false], course.rings.Select(r => r.ActiveSelf));

        // Ring 1 counts twice: ring 3 comes up, ring 2 stays away.
        f.DriveInto(car, course.rings[1]);
        Assert.Equal(3, course.x);
        Assert.Equal([false, false, false, true, false], course.rings.Select(r => r.ActiveSelf));

        f.DriveInto(car, course.rings[3]);
        f.DriveInto(car, course.rings[4]);
        Assert.Equal(RingCount, course.x);
        // At 5 there is no ring left to bring up, so the end of the list must be handled without
        // showing or reading another.
        Assert.All(course.rings, r => Assert.False(r.ActiveSelf));

        // A ring already passed is gone: driving through its place again counts nothing.
        f.DriveInto(car, course.rings[4]);
        Assert.Equal(RingCount, course.x);
    }

    [Fact]
    public void The_reset_button_shows_only_for_a_stopped_car_on_a_begun_course_and_puts_it_back_at_the_last_ring()
    {
        var button = f.World.Create("ResetCar");
        // The look is a child, so it can be hidden while the button object and its ResetCar stay
        // active and go on checking the car.
        var shown = button.CreateChild("Button look");
        var reset = button.AddComponent<ResetCar>();
        reset.thisBtn = button.AddComponent<UiButton>();
        f.Host.RunFrames(2);
        // The car has not passed a ring yet, so the button stays hidden whatever its speed.
        Assert.False(shown.ActiveSelf);

        f.DriveInto(car, course.rings[0]);
        car.Body!.Velocity = Vector3.Zero;
        f.Host.RunFrames(2);
        Assert.True(shown.ActiveSelf);

        car.Body.Velocity = car.Transform.Forward * 10f;
        f.Host.RunFrames(1);
        Assert.False(shown.ActiveSelf);

        // Moves the car well away from the ring, so the distance check can pass only if the click
        // really brings it back. The ring itself is inactive by now, yet its position still serves
        // as the return point.
        car.Teleport(new Vector3(50f, 0.5f, 50f), car.Transform.Rotation);
        Assert.True(reset.thisBtn.Click());
        Assert.True(Vector3.Distance(course.rings[0].Transform.Position, car.Transform.Position) < 0.1f);
    }

    [Fact]
    public void The_course_water_raises_the_fail_panel_a_second_after_the_car_falls_in()
    {
        var panel = f.World.Create("FailPanel");
        panel.SetActive(false);
        // Forty metres to the side of the rings, which stand along Z at X = 0, so driving in
        // touches no ring.
        var water = f.Gate("Water", new Vector3(-40f, 0f, 0f));
        water.AddComponent<waterfails>().failPanel = panel;
        f.Host.RunFrames(1);

        f.DriveInto(car, water);
        f.Host.RunSeconds(waterfails.FailDelay - 0.1);
        Assert.False(panel.ActiveSelf);
        // From a tenth of a second before the delay to a tenth after it, so the panel is tied to
        // FailDelay and not just to the fall.
        f.Host.RunSeconds(0.2);
        Assert.True(panel.ActiveSelf);
    }

    private SceneObject Ring(int i, bool aho)
    {
        // Rings stand 20 m apart, from Z = 20 for the first to Z = 100 for the fifth.
        var ring = f.Gate($"Ring {i}", new Vector3(0f, 0f, 20f * (i + 1)));
        ring.AddComponent<ringactive>().aho = aho;
        // Only the first ring starts visible; the course brings up the others as it is driven.
        ring.SetActive(i == 0);
        return ring;
    }
}
