using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Packages.Traffic;

/// <summary>
/// Makes a traffic car template: the vehicle package's car with a <see cref="TrafficCar"/> and a
/// <see cref="TrafficDriver"/>, tagged <see cref="TrafficContainer.CarTag"/>. The game's wrecked
/// look switches the second child (the whole painted body, cabin included) off and the third (a
/// burnt-out shell with its own colliders) on, so a wreck stays solid. Body-kit pieces too big to
/// be trim (a truck's cargo box) are solid as well, so nothing passes through them.
/// </summary>
public static class TrafficCarBuilder
{
    /// <summary>Index of the intact body among the root's children.</summary>
    public const int IntactChild = 1;

    /// <summary>Index of the wrecked shell among the root's children (switched off in the template).</summary>
    public const int WreckedChild = 2;

    // A kit piece at least this thick on every side (metres) is bodywork, not trim.
    private const float SolidPartSize = 0.5f;

    /// <summary>Builds the template from <paramref name="spec"/>.</summary>
    public static SceneObject Build(VehicleSpec spec)
    {
        var root = CarBuilder.Build(spec);
        root.Tag = TrafficContainer.CarTag;
        var car = root.GetComponent<VehicleController>()!;
        car.IsPlayerCar = false;
        car.OutsideController = true;
        // Traffic never needs more than town speeds; a lower limit keeps the gearbox calm.
        car.MaximumSpeed = Math.Min(car.MaximumSpeed, 90f);

        // Cabin and body-kit pieces are paint too: they go with the body when the car is wrecked.
        var body = root.Transform.FindChild("Body")!;
        var painted = root.Transform.Children.Where(c => c.Owner.Name == "Cabin" || c.Owner.Name.StartsWith("Kit ", StringComparison.Ordinal)).ToList();
        foreach (var part in painted)
        {
            part.SetParent(body, keepWorldPose: true);
        }

        body.SetSiblingIndex(IntactChild);
        foreach (var part in spec.Parts.Where(p => Math.Min(p.Size.X, Math.Min(p.Size.Y, p.Size.Z)) >= SolidPartSize))
        {
            var solid = body.Owner.CreateChild($"{part.Name} Collider");
            solid.Transform.LocalPosition = part.Centre - body.LocalPosition;
            solid.AddComponent<CollisionBox>().Size = part.Size;
        }

        var wreck = Wreck(root, spec);
        wreck.Transform.SetSiblingIndex(WreckedChild);
        wreck.SetActive(false);

        root.AddComponent<TrafficCar>();
        var driver = root.AddComponent<TrafficDriver>();
        driver.CarLength = spec.Length;
        driver.CarWidth = spec.Width;
        driver.CarHeight = spec.Parts.Aggregate(spec.RideHeight + spec.BodyHeight + spec.CabinHeight, (top, p) => Math.Max(top, p.Centre.Y + p.Size.Y * 0.5f));
        return root;
    }

    private static SceneObject Wreck(SceneObject root, VehicleSpec spec)
    {
        var wreck = root.CreateChild("Wrecked");
        var soot = new Material($"{spec.Name} wreck") { BaseColour = new Colour(0.07f, 0.06f, 0.05f), EmissionColour = new Colour(0.12f, 0.03f, 0f) };
        var h = spec.BodyHeight;
        var shell = wreck.CreateChild("Shell");
        shell.Transform.LocalPosition = new Vector3(0f, CarBuilder.Clearance + h * 0.45f, 0f);
        var size = new Vector3(spec.Width * 0.97f, h * 0.9f, spec.Length * 0.98f);
        MeshRenderer.AddTo(shell, Mesh.Box(size), soot);
        shell.AddComponent<CollisionBox>().Size = size;
        if (spec.CabinHeight > 0f)
        {
            var roof = wreck.CreateChild("Crushed Roof");
            roof.Transform.LocalPosition = new Vector3(0f, CarBuilder.Clearance + h * 0.9f + spec.CabinHeight * 0.3f, -spec.CabinSetBack * spec.Length);
            MeshRenderer.AddTo(roof, Mesh.Box(new Vector3(spec.Width * 0.8f, spec.CabinHeight * 0.6f, spec.Length * spec.CabinLength)), soot);
        }

        return wreck;
    }
}
