/*
 * Turns the numbers of a spec into a complete bike object made in code from boxes and cylinders.
 * Build creates the root with its colliders and body, then calls one helper per group of parts and
 * hands the results to the controller as references. Frame, rider, riding parts and wheels hang
 * under the lean pivot and tilt together, while the colliders, marker and sounds hang on the root.
 * The wheels are sprung last, from the spec's mass. The helpers share no state but use the same
 * wheel-radius and half-wheelbase measures, so their offsets must stay in step.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Effects;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Packages.Bike;

/// <summary>
/// Makes a bike template from a <see cref="BikeSpec"/>: a body with a trigger tagged "BikeTrigger"
/// (the on-foot character's cue to offer the bike), a frame collider, a leaning part holding the
/// frame, two wheels that spin and steer, the rider figure, the riding parts (lit lamps, exhaust)
/// and the riding sounds, an enter marker above it, and a configured <see cref="BikeController"/>
/// with its <see cref="BikeControls"/>. The bike is built parked: controller off, rider, riding parts
/// and sounds off, marker on. The root's origin is on the ground between the wheels; +Z is the nose.
/// </summary>
public static class BikeBuilder
{
    /// <summary>The tag of the bike's own trigger.</summary>
    public const string TriggerTag = "BikeTrigger";

    /// <summary>Builds the template (instantiate it into a world to ride it).</summary>
    public static SceneObject Build(BikeSpec spec)
    {
        var root = SceneObject.CreateTemplate(spec.Name);
        root.Tag = TriggerTag;
        var reach = root.AddComponent<CollisionBox>();
        reach.IsTrigger = true;
        // The box reaches 1 beyond each axle: a wheelbase of 1.4 gives a length of 3.4. Its centre
        // is at half its height, so it stands on the ground.
        reach.Size = new Vector3(2.6f, 2.2f, spec.Wheelbase + 2f);
        reach.Centre = new Vector3(0f, 1.1f, 0f);
        var frameCollider = root.CreateChild("Frame Collider").AddComponent<CollisionBox>();
        frameCollider.Size = new Vector3(0.45f, 0.6f, spec.Wheelbase + 0.3f);
        // The underside is at the wheel radius plus 0.12, which leaves the ground clearance to the
        // wheels; a radius of 0.3 puts it at 0.42.
        frameCollider.Centre = new Vector3(0f, spec.WheelRadius + 0.42f, 0f);

        var body = root.AddComponent<RigidBody>();
        body.Mass = spec.Mass;
        body.CentreOfMass = new Vector3(0f, spec.WheelRadius + 0.25f, -0.05f);
        // Forces and gravity do not move a kinematic body, so the parked bike stays put while its
        // controller is disabled.
        body.Kinematic = true;

        var lean = root.CreateChild("Lean");
        AddFrame(lean, spec);
        var rider = BikeRider.Build(lean, spec);
        rider.SetActive(false);
        var ridingParts = AddRidingParts(lean, spec);
        ridingParts.SetActive(false);
        var wheels = AddWheels(lean, spec);

        var controller = root.AddComponent<BikeController>();
        controller.Spec = spec;
        controller.MaximumSpeed = spec.TopSpeed;
        // The curve's end points match the range given first. With a peak torque of 100 it gives
        // 50 at 1300, 85 at 5000, the full 100 at 8500 and 80 at 11000.
        controller.Engine = new EngineCurve(1300f, 11000f,
            (1300f, spec.PeakTorque * 0.5f), (5000f, spec.PeakTorque * 0.85f), (8500f, spec.PeakTorque), (11000f, spec.PeakTorque * 0.8f));
        controller.Steering.MaxAngle = spec.SteerLock;
        controller.LeanPivot = lean;
        controller.RiderFigure = rider;
        controller.RidingParts = ridingParts;
        controller.EnterMarker = AddEnterMarker(root);
        controller.RidingSounds = AddSounds(root, spec);
        controller.Enabled = false;
        root.AddComponent<BikeControls>().Bike = controller;

        // Each end's share of the weight bouncing at about 2 Hz, a little under critically damped.
        var half = spec.Mass * 0.5f;
        // Angular frequency of a 2 Hz bounce, about 12.57 radians per second.
        var omega = MathF.Tau * 2f;
        foreach (var w in wheels)
        {
            // From k = m·ω² and c = 2·ζ·√(k·m) with ζ = 0.55. A mass of 200 gives each wheel a
            // half of 100, a spring of about 15,791 and a damper of about 1,382.
            w.Spring = half * omega * omega;
            w.Damper = 2f * 0.55f * MathF.Sqrt(w.Spring * half);
        }

        return root;
    }

    /// <summary>
    /// Merges the fixed body parts into one mesh under the lean pivot. Positions scale with the
    /// wheel radius and half the wheelbase, but most box sizes are fixed, so a very short or long
    /// bike changes the gaps between parts.
    /// </summary>
    private static void AddFrame(SceneObject lean, BikeSpec spec)
    {
        var r = spec.WheelRadius;
        var l = spec.Wheelbase * 0.5f;
        var paint = spec.Colour;
        var dark = Colour.Grey(0.12f);
        var metal = Colour.Grey(0.62f);
        // About 24 degrees, tipping the top of the fork back towards the rider. The legs are 0.9
        // long and centred at r + 0.38, so their lower ends come down to about r - 0.03.
        var fork = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.42f);
        var mesh = new MeshBuilder()
            .Append(Mesh.Box(new Vector3(0.34f, 0.26f, 0.62f)), At(new Vector3(0f, r + 0.62f, l * 0.25f)), paint)
            .Append(Mesh.Box(new Vector3(0.3f, 0.1f, 0.62f)), At(new Vector3(0f, r + 0.6f, -l * 0.45f)), dark)
            .Append(Mesh.Box(new Vector3(0.32f, 0.34f, 0.5f)), At(new Vector3(0f, r + 0.22f, 0.05f)), Colour.Grey(0.3f))
            .Append(Mesh.Box(new Vector3(0.36f, 0.42f, 0.32f)), At(new Vector3(0f, r + 0.62f, l * 0.82f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f)), paint)
            .Append(Mesh.Box(new Vector3(0.08f, 0.9f, 0.08f)), At(new Vector3(0.1f, r + 0.38f, l * 0.9f), fork), metal)
            .Append(Mesh.Box(new Vector3(0.08f, 0.9f, 0.08f)), At(new Vector3(-0.1f, r + 0.38f, l * 0.9f), fork), metal)
            .Append(Mesh.Box(new Vector3(0.72f, 0.05f, 0.05f)), At(new Vector3(0f, r + 0.86f, l * 0.68f)), dark)
            .Append(Mesh.Box(new Vector3(0.1f, 0.08f, 0.75f)), At(new Vector3(0.16f, r * 0.8f, -l * 0.5f)), metal)
            .Append(Mesh.Cylinder(0.06f, 0.3f, 10), At(new Vector3(0.2f, r + 0.08f, -l * 0.9f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)), Colour.Grey(0.45f))
            .Append(Mesh.Box(new Vector3(0.05f, 0.05f, l * 1.1f)), At(new Vector3(0f, r + 0.05f, -l * 0.5f)), dark)
            .Build($"{spec.Name} frame")[0];
        // The material sets no colour of its own; the colours were given to the mesh part by part.
        MeshRenderer.AddTo(lean.CreateChild("Frame"), mesh, new Material($"{spec.Name} frame"));
    }

    /// <summary>
    /// Lamps and exhaust share one parent, so a single active flag switches them together.
    /// </summary>
    private static SceneObject AddRidingParts(SceneObject lean, BikeSpec spec)
    {
        var r = spec.WheelRadius;
        var l = spec.Wheelbase * 0.5f;
        var parts = lean.CreateChild("Riding Parts");
        var head = parts.CreateChild("Headlamp");
        head.Transform.LocalPosition = new Vector3(0f, r + 0.66f, l * 0.98f);
        MeshRenderer.AddTo(head, Mesh.Box(new Vector3(0.18f, 0.12f, 0.04f)),
            new Material($"{spec.Name} headlamp") { BaseColour = Colour.White, EmissionColour = new Colour(1f, 0.95f, 0.8f) });
        var tail = parts.CreateChild("Tail Lamp");
        tail.Transform.LocalPosition = new Vector3(0f, r + 0.6f, -l * 0.8f);
        MeshRenderer.AddTo(tail, Mesh.Box(new Vector3(0.14f, 0.06f, 0.03f)),
            new Material($"{spec.Name} tail lamp") { BaseColour = new Colour(0.6f, 0.05f, 0.05f), EmissionColour = new Colour(0.7f, 0.05f, 0.03f) });

        // The with expression makes a changed copy, leaving the shared tyre-smoke look as it was.
        var fumes = ParticleLook.TyreSmoke with
        {
            Name = "Exhaust",
            Rate = 14f,
            Lifetime = 0.8f,
            Cone = 12f,
            Size = (0.12f, 0.5f),
            Gravity = -0.3f,
            MaxParticles = 40,
            Colours = (new Colour(0.55f, 0.55f, 0.58f, 0.45f), new Colour(0.7f, 0.7f, 0.72f, 0f)),
        };
        // Same x and y as the exhaust pipe in AddFrame, and 0.16 behind its centre, just past the
        // pipe's half-length of 0.15. Move both together.
        fumes.AddTo(parts, new Vector3(0.2f, r + 0.08f, -l * 0.9f - 0.16f), -Vector3.UnitZ, playNow: true);
        return parts;
    }

    private static List<CarWheel> AddWheels(SceneObject lean, BikeSpec spec)
    {
        // Tyre and rim in one mesh, laid on its side so it rolls about X.
        var side = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var r = spec.WheelRadius;
        // The widths step up from tyre 0.14 to rim 0.15 to spokes 0.16, so each shows through the
        // face of the one before instead of lying in the same plane. The spokes reach 0.65 of the
        // radius, inside the rim's 0.68.
        var wheelMesh = new MeshBuilder()
            .Append(Mesh.Cylinder(r, 0.14f, 22), At(Vector3.Zero, side), Colour.Grey(0.07f))
            .Append(Mesh.Cylinder(r * 0.68f, 0.15f, 16), At(Vector3.Zero, side), Colour.Grey(0.75f))
            .Append(Mesh.Box(new Vector3(0.16f, r * 1.3f, 0.05f)), Matrix4x4.Identity, Colour.Grey(0.75f))
            .Append(Mesh.Box(new Vector3(0.16f, 0.05f, r * 1.3f)), Matrix4x4.Identity, Colour.Grey(0.75f))
            .Build($"{spec.Name} wheel")[0];
        var material = new Material($"{spec.Name} wheel");
        var list = new List<CarWheel>();
        foreach (var front in new[] { true, false })
        {
            var obj = lean.CreateChild(front ? "Wheel Front" : "Wheel Rear");
            // The hub sits half the suspension travel above the wheel radius: 0.3 with a travel of
            // 0.2 gives 0.4. A wheelbase of 1.4 puts the axles at +0.7 and -0.7.
            obj.Transform.LocalPosition = new Vector3(0f, r + spec.SuspensionDistance * 0.5f, (front ? 0.5f : -0.5f) * spec.Wheelbase);
            var wheel = obj.AddComponent<CarWheel>();
            (wheel.Radius, wheel.SuspensionDistance, wheel.IsFront) = (r, spec.SuspensionDistance, front);
            // The mesh is on a child, so it can turn without turning the object that carries the
            // wheel component.
            wheel.Visual = obj.CreateChild("Visual");
            MeshRenderer.AddTo(wheel.Visual, wheelMesh, material);
            list.Add(wheel);
        }

        return list;
    }

    /// <summary>
    /// Hung on the root rather than the lean pivot, at 2.3, just above the 2.2 high trigger. The
    /// square turned by 45 degrees puts a corner about 0.25 below the marker's origin, which makes
    /// the arrow point down at the bike.
    /// </summary>
    private static SceneObject AddEnterMarker(SceneObject root)
    {
        var marker = root.CreateChild("Enter Marker");
        marker.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
        var glow = new Material("bike enter marker") { BaseColour = new Colour(0.2f, 0.85f, 1f), EmissionColour = new Colour(0.1f, 0.6f, 0.8f) };
        var arrow = new MeshBuilder()
            .Append(Mesh.Box(new Vector3(0.16f, 0.5f, 0.16f)), At(new Vector3(0f, 0.3f, 0f)))
            .Append(Mesh.Box(new Vector3(0.36f, 0.36f, 0.16f)), At(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f)))
            .Build("bike enter arrow")[0];
        MeshRenderer.AddTo(marker, arrow, glow).CastShadows = false;
        marker.AddComponent<MarkerBob>();
        return marker;
    }

    /// <summary>
    /// The clip is generated here, and the object starts inactive until something switches it on.
    /// </summary>
    private static SceneObject AddSounds(SceneObject root, BikeSpec spec)
    {
        var sounds = root.CreateChild("Riding Sounds");
        sounds.AddComponent<BikeSound>().Clip = BikeSound.MakeEngineClip($"{spec.Name} engine");
        sounds.SetActive(false);
        return sounds;
    }

    /// <summary>
    /// System.Numerics multiplies row vectors, so the left matrix applies first: the part turns
    /// about its own centre and is then moved. Swapping the factors would swing it around the
    /// parent's origin. No rotation means identity.
    /// </summary>
    private static Matrix4x4 At(Vector3 position, Quaternion? rotation = null) =>
        Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position);
}
