using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Placement;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Gameplay;

namespace Quorvane.Content.Gameplay;

/// <summary>
/// The city's free-roam pickups as scene objects: the cash pickups (<see cref="CashCollection"/>) and
/// the roadside bonus cash the car takes (tag "BonusCheck", brought back by <see cref="makeBonusTrue"/>).
/// Each floats above the road as a glowing orb, the same from every side, that the player can see from a distance.
/// </summary>
public static class PickupRig
{
    public const string BonusTag = "BonusCheck";

    /// <summary>Metres the marker floats above the road.</summary>
    public const float Height = 1.2f;

    /// <summary>Radius of the trigger a car drives through.</summary>
    public const float Reach = 2.5f;

    private static readonly Colour cashColour = new(0.2f, 0.9f, 0.3f);
    private static readonly Colour bonusColour = new(1f, 0.8f, 0.15f);

    public static SceneObject Build(World world, PlacementSets sets)
    {
        var root = world.Create("Pickups");
        var cash = new Material("Cash pickup") { BaseColour = cashColour, EmissionColour = cashColour };
        foreach (var at in sets.CashPickups)
        {
            Pickup(root, at, cash).AddComponent<CashCollection>();
        }

        var bonus = new Material("Bonus pickup") { BaseColour = bonusColour, EmissionColour = bonusColour };
        foreach (var at in sets.Pickups.Where(p => p.Kind == PickupKind.Cash).Select(p => p.At))
        {
            var holder = root.CreateChild($"{at.Name} Return");
            holder.AddComponent<makeBonusTrue>();
            Pickup(holder, at, bonus).Tag = BonusTag;
        }

        return root;
    }

    private static SceneObject Pickup(SceneObject parent, Marker at, Material look)
    {
        var pickup = parent.CreateChild(at.Name);
        pickup.Transform.SetPositionAndRotation(at.Position + Vector3.UnitY * Height, at.Rotation);
        MeshRenderer.AddTo(pickup, Mesh.Sphere(0.9f), look);
        var trigger = pickup.AddComponent<CollisionSphere>();
        trigger.Radius = Reach;
        trigger.IsTrigger = true;
        return pickup;
    }
}
