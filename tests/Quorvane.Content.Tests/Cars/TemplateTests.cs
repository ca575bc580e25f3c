/*
 * Checks the templates made from the roster, from their structure up to how they drive. The
 * structural tests build garage and traffic templates and examine their components, children and
 * body kit without running a world. The driving tests put a car on flat ground in a headless host,
 * hold the throttle down and time it to 100. Other code finds the intact and wrecked looks through
 * the holder on garage cars, but by child position on traffic cars, so these tests pin both
 * arrangements.
 */
using System.Numerics;
using Quorvane.Content.Cars;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Gameplay;
using Quorvane.Packages.Vehicles;
using TrafficDriver = Quorvane.Packages.Traffic.TrafficDriver;

namespace Quorvane.Content.Tests.Cars;

public sealed class TemplateTests
{
    [Fact]
    public void Every_garage_car_is_a_drivable_template_named_and_tuned_from_its_data()
    {
        var templates = CarTemplates.BuildRoster();
        Assert.Equal(CarRoster.Cars.Count, templates.Count);
        // Zip pairs by position and stops at the shorter list, so the count is compared first to
        // keep a missing template from going unnoticed.
        foreach (var (car, template) in CarRoster.Cars.Zip(templates))
        {
            Assert.Equal(car.Name, template.Name);
            Assert.Equal("Player", template.Tag);
            var controller = template.GetComponent<VehicleController>()!;
            Assert.Equal(car.TopSpeed, controller.MaximumSpeed);
            Assert.Equal(car.Mass, template.GetComponent<RigidBody>()!.Mass);
            Assert.Equal(car.Power * CarTemplates.TorquePerKilowatt, controller.Engine.PeakTorque, 0.01f);
            Assert.Equal(4, template.GetComponentsInChildren<CarWheel>().Count);
            Assert.Equal(car.Colour, template.Transform.FindChild("Body")!.Owner.GetComponent<MeshRenderer>()!.Material!.BaseColour);
        }
    }

    [Fact]
    public void Every_garage_car_has_a_hidden_wrecked_look_and_stays_solid_in_either_look()
    {
        foreach (var template in CarTemplates.BuildRoster())
        {
            var bodies = template.GetComponent<CarBodiesHolder>()!;
            Assert.True(bodies.NormalBody.ActiveSelf);
            // Neither the wreck nor its smoke may be active at the start; one of them being on
            // fails the check.
            Assert.False(bodies.DamagedBody.ActiveSelf || bodies.SmokePlume.ActiveSelf);
            Assert.NotNull(template.GetComponent<CollisionDetectionToughness>());
            // The scorched shell is darker than the paint it covers.
            var paint = bodies.NormalBody.GetComponent<MeshRenderer>()!.Material!.BaseColour;
            var scorched = bodies.DamagedBody.GetComponentsInChildren<MeshRenderer>().First().Material!.BaseColour;
            // Brightness is the plain sum of the channels: paint summing to 1.8 needs a scorched
            // shell below 0.9.
            Assert.True(scorched.R + scorched.G + scorched.B < (paint.R + paint.G + paint.B) * 0.5f, template.Name);
            // No collider of the chassis goes with a look that can be switched off.
            Assert.Empty(bodies.NormalBody.GetComponentsInChildren<Collider>(includeInactive: true));
            // Inactive objects must be included, because the damaged body starts switched off and
            // a collider on it could be missed.
            Assert.Empty(bodies.DamagedBody.GetComponentsInChildren<Collider>(includeInactive: true));
            Assert.True(template.GetComponentsInChildren<Collider>().Count >= 2, template.Name);
        }
    }

    [Fact]
    public void Body_shapes_read_apart_by_size_cabin_and_kit()
    {
        // What a player tells cars apart by: overall size, where the cabin sits and how tall it is, and the extra parts.
        var looks = CarRoster.Cars.Select(c => BodyStyle.For(c.Body)).Select(s => (s.Length, s.BodyTop + s.CabinHeight, s.CabinCentre)).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
        // Part names are deduplicated and sorted before joining, so a kit of b, a, b reads as
        // "a,b". Two cars whose kits differ only in the number or placing of parts therefore count
        // as the same.
        var kits = CarRoster.Cars.Select(c => string.Join(",", BodyKit.For(c.Body, BodyStyle.For(c.Body)).Select(p => p.Name).Distinct().Order())).ToList();
        Assert.Equal(kits.Count, kits.Distinct().Count());
    }

    [Fact]
    public void Body_kit_parts_stay_on_the_car()
    {
        foreach (BodyShape shape in Enum.GetValues<BodyShape>())
        {
            var s = BodyStyle.For(shape);
            foreach (var part in BodyKit.For(shape, s))
            {
                // A part reaches half its size to each side of its centre, and each limit adds
                // some slack to the body. On a car 1.8 wide the side limit is 1.15, so a part
                // centred at 0.9 with a half width of 0.2 passes at 1.1.
                var half = part.Size * 0.5f;
                Assert.True(MathF.Abs(part.Centre.X) + half.X <= s.Width * 0.5f + 0.25f, $"{shape} {part.Name} sticks out sideways");
                Assert.True(MathF.Abs(part.Centre.Z) + half.Z <= s.Length * 0.5f + 0.3f, $"{shape} {part.Name} sticks out lengthways");
                Assert.True(part.Centre.Y - half.Y >= s.RideHeight - 0.1f, $"{shape} {part.Name} hangs below the body");
                Assert.True(part.Centre.Y + half.Y <= s.BodyTop + s.CabinHeight + 2.3f, $"{shape} {part.Name} floats above the car");
            }
        }
    }

    [Fact]
    public void Traffic_templates_are_tagged_as_traffic_with_the_body_second_and_the_wreck_third_switched_off()
    {
        foreach (var template in CarRoster.Traffic.Select(CarTemplates.Build))
        {
            Assert.Equal(CarTemplates.TrafficTag, template.Tag);
            Assert.NotNull(template.GetComponent<TrafficDriver>());
            // The children are taken by index, so inserting or reordering children in the traffic
            // template breaks this.
            var intact = template.Transform.Children[1].Owner;
            var wreck = template.Transform.Children[2].Owner;
            Assert.True(intact.ActiveSelf);
            Assert.False(wreck.ActiveSelf);
            // Nothing painted stays on show beside the wreck.
            Assert.DoesNotContain(template.Transform.Children, c => c.Owner.Name is "Cabin" || c.Owner.Name.StartsWith("Kit ", StringComparison.Ordinal));
            Assert.NotEmpty(wreck.GetComponentsInChildren<MeshRenderer>());
        }
    }

    public static TheoryData<int> CarIndices => new(Enumerable.Range(0, CarRoster.Cars.Count));

    [Theory]
    [MemberData(nameof(CarIndices))]
    public void Each_car_pulls_to_100_kmh_on_its_wheels(int index)
    {
        var (seconds, upright) = ZeroToHundred(CarRoster.Cars[index]);
        // A car that does not reach 100 reports infinity and so fails the range too.
        Assert.InRange(seconds, 2.5, 12.0);
        Assert.True(upright, "the car tipped");
    }

    [Fact]
    public void The_top_car_outpaces_the_starter()
    {
        // With a starter that takes 10 seconds, the last car in the roster must need less than 7.
        Assert.True(ZeroToHundred(CarRoster.Cars[^1]).Seconds < ZeroToHundred(CarRoster.Cars[0]).Seconds * 0.7);
    }

    /// <summary>
    /// Runs a fresh world for each measurement, so no car affects another's time. The result is in
    /// game seconds, in steps of the 0.02 frame, and uprightness is judged once, at the end of the
    /// run.
    /// </summary>
    private static (double Seconds, bool Upright) ZeroToHundred(Quorvane.Content.Cars.CarSpec spec)
    {
        using var host = new HeadlessHost(frameSeconds: 0.02);
        var ground = host.World.Create("ground", new Vector3(0, -0.5f, 0));
        // The box is 1 thick and centred at -0.5, which puts its top at Y 0. It reaches 2000 units
        // each way, so the car does not run off the edge.
        ground.AddComponent<CollisionBox>().Size = new Vector3(4000, 1, 4000);
        var car = host.World.Instantiate(CarTemplates.Build(spec), new Vector3(0, 0.05f, 0), Quaternion.Identity);
        var controller = car.GetComponent<VehicleController>()!;
        // The car is placed slightly above the ground and gets a second to settle on its
        // suspension. The clock is read only afterwards, so settling does not count.
        host.RunSeconds(1.0);
        controller.GasInput = 1;
        var start = host.World.Clock.GameTime;
        var reached = host.RunUntil(() => controller.Speed >= 100f, 20);
        var seconds = reached ? host.World.Clock.GameTime - start : double.PositiveInfinity;
        // A dot product above 0.95 allows a tilt of up to about 18 degrees.
        return (seconds, Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.95f);
    }
}
