/*
 * Guards the rules that the car roster's data must keep when cars are added or retuned: index
 * order, fixed names, unlocking, prices, speeds and distinct looks. The tests read the static
 * lists only and build no templates.
 */
using Quorvane.Content.Cars;

namespace Quorvane.Content.Tests.Cars;

public sealed class RosterTests
{
    [Fact]
    public void Roster_is_in_garage_order_with_the_fixed_names_and_only_car_zero_owned()
    {
        var cars = CarRoster.Cars;
        Assert.True(cars.Count >= 9);
        // Index must equal list position, so that a car's index can be used to look it up in the
        // list.
        Assert.Equal(Enumerable.Range(0, cars.Count), cars.Select(c => c.Index));
        Assert.Equal("Car (6) Dodge Challenger", cars[6].Name);
        Assert.Equal("Car (8) Lamborghini Huracan", cars[8].Name);
        // Exactly one car may start unlocked, the first; the others must each need at least one
        // ad.
        Assert.Equal([0], cars.Where(c => c.UnlockedByDefault).Select(c => c.Index));
        Assert.Equal(0, cars[0].Price);
        Assert.All(cars.Skip(1), c => Assert.True(c.AdsToUnlock > 0));
    }

    [Fact]
    public void Cars_differ_in_body_shape_colour_and_stats_and_dearer_cars_are_faster()
    {
        var cars = CarRoster.Cars;
        Assert.Equal(cars.Count, cars.Select(c => c.Body).Distinct().Count());
        Assert.Equal(cars.Count, cars.Select(c => c.Colour).Distinct().Count());
        // The four stats are compared as one tuple, so two cars may share a mass or a power as
        // long as another value differs.
        Assert.Equal(cars.Count, cars.Select(c => (c.Mass, c.Power, c.Grip, c.TopSpeed)).Distinct().Count());
        for (var k = 1; k < cars.Count; k++)
        {
            Assert.True(cars[k].Price > cars[k - 1].Price);
            // Price must rise strictly, but top speed may dip by up to 5 from one car to the next:
            // after 200, a car with 195 passes and one with 194 fails.
            Assert.True(cars[k].TopSpeed >= cars[k - 1].TopSpeed - 5f, $"{cars[k].Name} is much slower than the cheaper {cars[k - 1].Name}");
        }

        foreach (var bar in new Func<CarStatBars, float>[] { b => b.Acceleration, b => b.Braking, b => b.Nitro, b => b.Grip, b => b.Handling })
        {
            Assert.All(CarRoster.Bar(bar), v => Assert.InRange(v, 0f, 1f));
        }
    }

    [Fact]
    public void Traffic_has_fifteen_or_more_distinct_looks()
    {
        var traffic = CarRoster.Traffic;
        Assert.True(traffic.Count >= 15);
        Assert.Equal(traffic.Count, traffic.Select(t => t.Name).Distinct().Count());
        // Looks are pairs, so the same body in two colours counts as two.
        Assert.Equal(traffic.Count, traffic.Select(t => (t.Body, t.Colour)).Distinct().Count());
    }
}
