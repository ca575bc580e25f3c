using System.Numerics;
using Quorvane.Content.Placement;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Game.Gameplay;

namespace Quorvane.Content.Gameplay;

/// <summary>The city's fuel stations as <see cref="FuelStation"/> triggers over their forecourts; the pumps and canopy are the city's geometry.</summary>
public static class FuelStationRig
{
    public static SceneObject Build(World world, IEnumerable<FuelForecourt> stations)
    {
        var root = world.Create("Fuel Stations");
        foreach (var station in stations)
        {
            var forecourt = root.CreateChild(station.At.Name);
            forecourt.Transform.SetPositionAndRotation(station.At.Position, station.At.Rotation);
            var trigger = forecourt.AddComponent<CollisionBox>();
            trigger.Size = station.Size;
            trigger.Centre = new Vector3(0f, station.Size.Y * 0.5f, 0f);
            trigger.IsTrigger = true;
            forecourt.AddComponent<FuelStation>();
        }

        return root;
    }
}
