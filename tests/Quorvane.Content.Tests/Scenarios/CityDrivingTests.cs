/*
 * Builds the generated day city and sends two copies of one car north towards the river, one over
 * a bridge and one off the quay. Both get the same throttle in the same run, and a WaterWatch on
 * each car counts its entries into the water trigger. The run ends only when the bridge car is
 * past the far bank and the other has touched the water.
 */
using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>A real car of the vehicle package driven on the built city's colliders at 50 frames per second.</summary>
public sealed class CityDrivingTests : IDisposable
{
    private readonly ScenarioHost host = new(frameSeconds: 0.02);

    private sealed class WaterWatch : Behaviour
    {
        public int Entered { get; private set; }

        protected override void OnTriggerEnter(ContactInfo contact)
        {
            // Other triggers in the city are passed over, so the count rises for water alone.
            if (contact.OtherTag == CityGeometry.WaterTag)
            {
                Entered++;
            }
        }
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_car_crosses_a_bridge_on_its_deck_and_a_car_driven_off_the_quay_lands_in_the_water_trigger()
    {
        var layout = CityLayout.Generate();
        host.World.Batch(() => CityScene.Build(host.World, CityLook.Day, layout));
        var p = layout.Plan;
        var river = layout.River;
        var template = CarBuilder.Build(new Quorvane.Packages.Vehicles.VehicleSpec { Name = "Test car" });

        // Northbound in the right-hand lane, 30 m short of the river, on a bridge line.
        var bridgeX = p.RoadX(p.BridgeRoads[1]) + p.LaneOffset;
        var onBridge = Drive(new Vector3(bridgeX, 0.05f, river.MinZ - 30f));

        // Northbound beside no bridge: over the kerb, across the promenade and off the quay.
        var offQuay = Drive(new Vector3((p.RoadX(2) + p.RoadX(3)) * 0.5f, 0.05f, river.MinZ - 12f));

        // The cars start slightly above the ground, so they get a second to settle before the
        // throttle opens.
        host.RunSeconds(1.0);
        onBridge.Car.GasInput = 0.6f;
        offQuay.Car.GasInput = 0.6f;
        var lowestOnBridge = float.MaxValue;
        Assert.True(host.RunUntil(() =>
        {
            // The minimum is kept while the condition is polled, so a dip halfway across is caught
            // even if the car is back at road height when the run ends.
            lowestOnBridge = MathF.Min(lowestOnBridge, onBridge.Car.Transform.Position.Y);
            return onBridge.Car.Transform.Position.Z > river.MaxZ + 10f && offQuay.Watch.Entered > 0;
        }, 20.0), $"bridge car at {onBridge.Car.Transform.Position}, quay car at {offQuay.Car.Transform.Position}");

        Assert.True(lowestOnBridge > -0.3f, $"the bridge car sank to {lowestOnBridge}");
        Assert.Equal(0, onBridge.Watch.Entered);
        // Touching the trigger is not enough; the car must also be below street level, which is
        // height 0.
        Assert.True(offQuay.Car.Transform.Position.Y < 0f, "the quay car went over the edge");

        (VehicleController Car, WaterWatch Watch) Drive(Vector3 at)
        {
            var car = host.World.Instantiate(template, at, Angles.FromEuler(0f, 0f, 0f));
            return (car.GetComponent<VehicleController>()!, car.AddComponent<WaterWatch>());
        }
    }
}
