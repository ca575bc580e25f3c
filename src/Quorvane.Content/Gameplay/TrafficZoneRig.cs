using System.Numerics;
using Quorvane.Content.Placement;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Game.Gameplay;
using Quorvane.Packages.Traffic;

namespace Quorvane.Content.Gameplay;

/// <summary>The city's traffic relocation zone: an unseen trigger across a street with its spawn points on the lanes beyond.</summary>
public static class TrafficZoneRig
{
    public static Detector Build(World world, TrafficZone zone)
    {
        var holder = world.Create(zone.At.Name, zone.At.Position, zone.At.Rotation);
        var trigger = holder.AddComponent<CollisionBox>();
        trigger.Size = zone.Size;
        trigger.Centre = new Vector3(0f, zone.Size.Y * 0.5f, 0f);
        trigger.IsTrigger = true;
        var detector = holder.AddComponent<Detector>();
        detector.TrafficTag = TrafficContainer.CarTag;
        foreach (var at in zone.Spawns)
        {
            detector.Spawners.Add(world.Create(at.Name, at.Position, at.Rotation));
        }

        return detector;
    }
}
