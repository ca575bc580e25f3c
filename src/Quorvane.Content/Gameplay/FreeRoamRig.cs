using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Placement;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Gameplay;

namespace Quorvane.Content.Gameplay;

/// <summary>
/// The city's free-roam triggers as scene objects: the cash pickups (<see cref="CashCollection"/>), the
/// roadside bonus cash the car takes (tag <see cref="CarController.BonusTag"/>, brought back by <see cref="makeBonusTrue"/>) and
/// the respawn gates out on the grass. Each pickup floats above the road as a glowing orb, the same
/// from every side, that the player can see from a distance; a gate is a red strip across the grass.
/// </summary>
public static class FreeRoamRig
{
    /// <summary>Metres the marker floats above the road.</summary>
    public const float Height = 1.2f;

    /// <summary>Radius of the trigger a car drives through.</summary>
    public const float Reach = 2.5f;

    private static readonly Colour cashColour = new(0.2f, 0.9f, 0.3f);
    private static readonly Colour bonusColour = new(1f, 0.8f, 0.15f);
    private static readonly Colour gateColour = new(0.9f, 0.15f, 0.1f);

    /// <summary>Builds the pickups; the cash orbs go under the controller's holder, which missions switch off.</summary>
    public static SceneObject Build(World world, PlacementSets sets, MiniGameController controller)
    {
        var root = world.Create("Pickups");
        // One coarse orb for all: the rasteriser pays per triangle, and a glowing ball reads as round at 12 sides.
        var orb = Mesh.Sphere(0.9f, segments: 12, rings: 8);
        var cash = new Material("Cash pickup") { BaseColour = cashColour, EmissionColour = cashColour };
        foreach (var at in sets.CashPickups)
        {
            Pickup(controller.CollectabelCash, at, orb, cash).AddComponent<CashCollection>();
        }

        var bonus = new Material("Bonus pickup") { BaseColour = bonusColour, EmissionColour = bonusColour };
        foreach (var at in sets.Pickups.Where(p => p.Kind == PickupKind.Cash).Select(p => p.At))
        {
            var holder = root.CreateChild($"{at.Name} Return");
            holder.AddComponent<makeBonusTrue>();
            Pickup(holder, at, orb, bonus).Tag = CarController.BonusTag;
        }

        var gate = new Material("Respawn gate") { BaseColour = gateColour, EmissionColour = gateColour };
        foreach (var g in sets.RespawnGates)
        {
            RespawnGate(root, g, gate);
        }

        return root;
    }

    private static void RespawnGate(SceneObject parent, RespawnGate g, Material look)
    {
        var gate = parent.CreateChild(g.At.Name);
        gate.Transform.Position = g.At.Position;
        MeshRenderer.AddTo(gate, Mesh.Box(g.Size with { Y = 0.3f }), look);
        var trigger = gate.AddComponent<CollisionBox>();
        trigger.Size = g.Size;
        trigger.IsTrigger = true;
        var back = parent.CreateChild(g.Back.Name);
        back.Transform.SetPositionAndRotation(g.Back.Position, g.Back.Rotation);
        gate.AddComponent<Respawn>().Ps = back.Transform;
    }

    internal static SceneObject Pickup(SceneObject parent, Marker at, Mesh orb, Material look)
    {
        var pickup = parent.CreateChild(at.Name);
        pickup.Transform.SetPositionAndRotation(at.Position + Vector3.UnitY * Height, at.Rotation);
        // A glowing orb floating in the air casts no shadow worth its cost.
        MeshRenderer.AddTo(pickup, orb, look).CastShadows = false;
        var trigger = pickup.AddComponent<CollisionSphere>();
        trigger.Radius = Reach;
        trigger.IsTrigger = true;
        return pickup;
    }
}
