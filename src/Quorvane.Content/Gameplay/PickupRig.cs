using System.Numerics;
using Quorvane.Content.Placement;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Gameplay;

namespace Quorvane.Content.Gameplay;

/// <summary>
/// The city's fuel, nitro and coin pickups as <see cref="Collectables"/>: a fuel pickup is an orange-red
/// canister, a nitro pickup an upright blue bottle, a coin a gold disc, all glowing and floating like the cash orbs so
/// they read from a distance and apart from them. Taken once, they are gone for the scene.
/// </summary>
public static class PickupRig
{
    private static readonly Colour fuelColour = new(0.95f, 0.3f, 0.1f);
    private static readonly Colour nitroColour = new(0.25f, 0.65f, 1f);
    private static readonly Colour capColour = new(0.92f, 0.92f, 0.95f);
    private static readonly Colour coinColour = new(1f, 0.78f, 0.15f);

    public static SceneObject Build(World world, PlacementSets sets)
    {
        var root = world.Create("Fuel and Nitro Pickups");
        // Shared coarse meshes: a canister with its spout and an eight-sided bottle cost a few dozen triangles each.
        var canister = Mesh.Box(new Vector3(1.1f, 1.4f, 0.6f));
        var spout = Mesh.Box(new Vector3(0.45f, 0.4f, 0.4f));
        var bottle = Mesh.Cylinder(0.45f, 1.8f, segments: 8);
        var neck = Mesh.Cylinder(0.2f, 0.45f, segments: 8);
        var cap = new Material("Pickup cap") { BaseColour = capColour, EmissionColour = capColour };
        var fuel = new Material("Fuel pickup") { BaseColour = fuelColour, EmissionColour = fuelColour };
        var nitro = new Material("Nitro pickup") { BaseColour = nitroColour, EmissionColour = nitroColour };
        // A coin stands on its edge like a wheel, so it reads as a disc from down the street; a pale face marks it.
        var coin = Mesh.Cylinder(0.9f, 0.25f, segments: 12);
        var gold = new Material("Coin pickup") { BaseColour = coinColour, EmissionColour = coinColour };
        var rim = Mesh.Cylinder(0.5f, 0.3f, segments: 12);
        foreach (var p in sets.Pickups)
        {
            var pickup = p.Kind switch
            {
                PickupKind.Fuel => Dressed(FreeRoamRig.Pickup(root, p.At, canister, fuel), spout, cap, new Vector3(0.28f, 0.9f, 0f)),
                PickupKind.Nitro => Dressed(FreeRoamRig.Pickup(root, p.At, bottle, nitro), neck, cap, new Vector3(0f, 1.1f, 0f)),
                PickupKind.Coin => Dressed(Faced(FreeRoamRig.Pickup(root, p.At, coin, gold)), rim, cap, Vector3.Zero),
                _ => null,
            };

            // The cash kind is the returning bonus orbs of the free-roam rig.
            pickup?.fuel = p.Kind == PickupKind.Fuel;
            pickup?.Nos = p.Kind == PickupKind.Nitro;
            pickup?.coin = p.Kind == PickupKind.Coin;
        }

        return root;
    }

    /// <summary>Turns a disc upright with its face to the traffic coming along the street.</summary>
    private static SceneObject Faced(SceneObject pickup)
    {
        pickup.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        return pickup;
    }

    /// <summary>Adds the pickup's small top piece that makes its shape read, and the pickup itself.</summary>
    private static Collectables Dressed(SceneObject pickup, Mesh top, Material look, Vector3 at)
    {
        var piece = pickup.CreateChild("Top");
        piece.Transform.LocalPosition = at;
        MeshRenderer.AddTo(piece, top, look).CastShadows = false;
        return pickup.AddComponent<Collectables>();
    }
}
