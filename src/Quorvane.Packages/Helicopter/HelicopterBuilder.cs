/*
 * Turns a spec into a standing helicopter template made of simple boxes and cylinders. Build sets
 * up the root with its trigger and rigid body, has AddHull and the two rotor methods hang child
 * objects on it, then gives the controller the spec and both rotors. Heights come from the two
 * cabin constants and lengths along Z from the spec's CabinLength, so the meshes, colliders and
 * rotors stay aligned only while they use the same proportions.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Helicopter;

/// <summary>
/// Makes a helicopter template from a <see cref="HelicopterSpec"/>: cabin, glass, tail boom and fin,
/// skids, a main and a tail rotor that spin (each with its <see cref="RotorController"/>), the cabin,
/// boom and skid colliders, a trigger tagged "Helicopter" (the on-foot character's cue), the rigid body
/// and a configured <see cref="HelicopterController"/>. It is built standing: controller and rotors off.
/// The root's origin is on the ground under the skids; +Z is the nose.
/// <see cref="CreateSystem"/> adds the objects that fly it: system manager, camera and canvas.
/// </summary>
public static partial class HelicopterBuilder
{
    /// <summary>The tag of the helicopter's own trigger.</summary>
    public const string TriggerTag = "Helicopter";

    /// <summary>
    /// The cabin runs from 0.55 to 2.25 above the ground. The skid legs, boom, fin, rotors,
    /// colliders and centre of mass are all placed from these two values.
    /// </summary>
    private const float CabinBottom = 0.55f;
    private const float CabinHeight = 1.7f;

    /// <summary>Builds the template (instantiate it into a world to fly it).</summary>
    public static SceneObject Build(HelicopterSpec spec)
    {
        var root = SceneObject.CreateTemplate(spec.Name);
        root.Tag = TriggerTag;
        var reach = root.AddComponent<CollisionBox>();
        reach.IsTrigger = true;
        // With the centre below, the trigger spans from 1.8 cabin lengths behind the origin to 0.8
        // ahead, which takes in the boom's end at -1.7 and the glass nose at 0.6.
        reach.Size = new Vector3(6f, 4f, spec.CabinLength * 2.6f);
        reach.Centre = new Vector3(0f, 1.6f, -spec.CabinLength * 0.5f);

        var body = root.AddComponent<RigidBody>();
        body.Mass = spec.Mass;
        // Gives 0.55 + 0.68 = 1.23, a little under the cabin's middle at 1.4 and straight below
        // the main rotor.
        body.CentreOfMass = new Vector3(0f, CabinBottom + CabinHeight * 0.4f, 0f);
        AddHull(root, spec);
        var main = AddMainRotor(root, spec);
        var tail = AddTailRotor(root, spec);

        var controller = root.AddComponent<HelicopterController>();
        controller.Spec = spec;
        controller.MainRotor = main;
        controller.TailRotor = tail;
        // Only these three components are disabled; the body, trigger and colliders stay on, so
        // the parked helicopter is still a solid object.
        controller.Enabled = false;
        main.Enabled = false;
        tail.Enabled = false;
        return root;
    }

    private static void AddHull(SceneObject root, HelicopterSpec spec)
    {
        var l = spec.CabinLength;
        var paint = spec.Colour;
        var trim = Colour.Grey(0.2f);
        var cabinY = CabinBottom + CabinHeight * 0.5f;
        // The boom starts at the cabin's rear wall, -0.45 of the length; boomZ is its middle and
        // tailZ its far end. For a cabin length of 4 the boom is 5 long, with its middle at -4.3
        // and its end at -6.8. AddTailRotor repeats this sum, so change both together.
        var boomLength = l * 1.25f;
        var boomZ = -l * 0.45f - boomLength * 0.5f;
        var tailZ = boomZ - boomLength * 0.5f;
        // Painted and trim parts go into one mesh, each carrying its own colour, so a single
        // material without a base colour serves them all. The fin's turn of -0.3 radians leans its
        // top towards the tail.
        var hull = new MeshBuilder()
            .Append(Mesh.Box(new Vector3(1.9f, CabinHeight, l * 0.8f)), At(new Vector3(0f, cabinY, -l * 0.05f)), paint)
            .Append(Mesh.Box(new Vector3(1.5f, 0.35f, l * 0.7f)), At(new Vector3(0f, CabinBottom + CabinHeight + 0.17f, -l * 0.15f)), paint)
            .Append(Mesh.Box(new Vector3(0.4f, 0.4f, boomLength)), At(new Vector3(0f, cabinY + 0.35f, boomZ)), paint)
            .Append(Mesh.Box(new Vector3(0.1f, 1.3f, 0.8f)), At(new Vector3(0f, cabinY + 0.85f, tailZ + 0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f)), paint)
            .Append(Mesh.Box(new Vector3(1.3f, 0.08f, 0.45f)), At(new Vector3(0f, cabinY + 0.35f, tailZ + 0.9f)), trim)
            .Append(Mesh.Cylinder(0.09f, 0.5f, 10), At(new Vector3(0f, CabinBottom + CabinHeight + 0.5f, 0f)), trim);
        // Each leg tilts so its foot points outwards: the lower end lands near 1.03 from the
        // centre line, over the skid at 1.05, while the top tucks under the cabin side at 0.95.
        foreach (var side in new[] { -1f, 1f })
        {
            hull.Append(Mesh.Box(new Vector3(0.09f, 0.09f, l * 1.05f)), At(new Vector3(side * 1.05f, 0.05f, 0f)), trim)
                .Append(Mesh.Box(new Vector3(0.07f, CabinBottom, 0.07f)), At(new Vector3(side * 0.98f, CabinBottom * 0.5f, l * 0.25f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.2f)), trim)
                .Append(Mesh.Box(new Vector3(0.07f, CabinBottom, 0.07f)), At(new Vector3(side * 0.98f, CabinBottom * 0.5f, -l * 0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.2f)), trim);
        }

        MeshRenderer.AddTo(root.CreateChild("Hull"), hull.Build($"{spec.Name} hull")[0], new Material($"{spec.Name} hull"));
        // A separate object because it needs its own material. It spans 0.3 to 0.6 of the length,
        // so it sinks into the cabin front at 0.35 and sticks out as the nose.
        var glass = root.CreateChild("Glass");
        glass.Transform.LocalPosition = new Vector3(0f, cabinY + 0.15f, l * 0.45f);
        MeshRenderer.AddTo(glass, Mesh.Box(new Vector3(1.7f, CabinHeight * 0.75f, l * 0.3f)), new Material($"{spec.Name} glass") { BaseColour = new Colour(0.1f, 0.16f, 0.22f) });

        // Reaches from -0.5 to 0.6 of the length, so one box covers both the cabin and the glass
        // nose.
        Solid(root, "Cabin Collider", new Vector3(1.9f, CabinHeight, l * 1.1f), new Vector3(0f, cabinY, l * 0.05f));
        Solid(root, "Boom Collider", new Vector3(0.4f, 0.5f, boomLength), new Vector3(0f, cabinY + 0.35f, boomZ));
        foreach (var side in new[] { -1f, 1f })
        {
            // The box's underside is at height 0, which keeps the root's origin on the ground when
            // the helicopter stands on its skids.
            Solid(root, side < 0 ? "Left Skid" : "Right Skid", new Vector3(0.12f, 0.1f, l * 1.05f), new Vector3(side * 1.05f, 0.05f, 0f));
        }
    }

    private static RotorController AddMainRotor(SceneObject root, HelicopterSpec spec)
    {
        var rotor = root.CreateChild("Main Rotor");
        rotor.Transform.LocalPosition = new Vector3(0f, CabinBottom + CabinHeight + 0.78f, 0f);
        var r = spec.RotorRadius;
        // Two crossed bars, each a full rotor diameter long, make four blades. They are centred on
        // the child's origin, so turning the child spins them about the hub.
        var blades = new MeshBuilder()
            .Append(Mesh.Box(new Vector3(2f * r, 0.05f, 0.28f)))
            .Append(Mesh.Box(new Vector3(0.28f, 0.05f, 2f * r)))
            .Append(Mesh.Cylinder(0.2f, 0.16f, 12))
            .Build($"{spec.Name} main rotor")[0];
        MeshRenderer.AddTo(rotor, blades, new Material($"{spec.Name} rotor") { BaseColour = Colour.Grey(0.15f) });
        return rotor.AddComponent<RotorController>();
    }

    private static RotorController AddTailRotor(SceneObject root, HelicopterSpec spec)
    {
        var l = spec.CabinLength;
        var boomLength = l * 1.25f;
        var rotor = root.CreateChild("Tail Rotor");
        // Sits 0.25 ahead of the boom's end, beside the fin; the sideways 0.14 clears the fin's
        // half thickness of 0.05.
        rotor.Transform.LocalPosition = new Vector3(0.14f, CabinBottom + CabinHeight * 0.5f + 0.95f, -l * 0.45f - boomLength + 0.25f);
        var blades = new MeshBuilder()
            .Append(Mesh.Box(new Vector3(0.04f, 1.3f, 0.12f)))
            .Append(Mesh.Box(new Vector3(0.04f, 0.12f, 1.3f)))
            .Build($"{spec.Name} tail rotor")[0];
        MeshRenderer.AddTo(rotor, blades, new Material($"{spec.Name} tail rotor") { BaseColour = Colour.Grey(0.85f) });
        var controller = rotor.AddComponent<RotorController>();
        // The blades are thin along X and cross in the YZ plane, so they must spin about X.
        controller.Axis = Vector3.UnitX;
        controller.FullRate = 3600f;
        return controller;
    }

    /// <summary>
    /// Puts each box on its own unmoved child, so the centre reads in root coordinates and the
    /// root's trigger box stays separate.
    /// </summary>
    private static void Solid(SceneObject root, string name, Vector3 size, Vector3 centre)
    {
        var box = root.CreateChild(name).AddComponent<CollisionBox>();
        box.Size = size;
        box.Centre = centre;
    }

    /// <summary>
    /// System.Numerics applies the left matrix first, so a part turns about its own centre and then
    /// moves; swapped, the turn would swing its position round the root's origin.
    /// </summary>
    private static Matrix4x4 At(Vector3 position, Quaternion? rotation = null) =>
        Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position);
}
