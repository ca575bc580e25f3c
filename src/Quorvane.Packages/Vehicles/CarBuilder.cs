using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// Makes a car template from a <see cref="VehicleSpec"/>: a chassis with its lofted body (arched over
/// the wheels) and glasshouse, lamps, four wheels that spin and steer, tyre smoke, generated sound, the body and
/// cabin colliders, the rigid body and a configured <see cref="VehicleController"/>. The root's origin is on the ground
/// under the middle of the car at ride height; +Z is the nose.
/// </summary>
public static partial class CarBuilder
{
    /// <summary>Default height of the body's underside above the ground, in metres (<see cref="VehicleSpec.RideHeight"/>).</summary>
    public const float Clearance = 0.26f;

    /// <summary>Layer of the cabin's glass and roof, which the car camera hides in its cockpit view.</summary>
    public const int CabinLayer = 29;

    /// <summary>Builds the template (instantiate it into a world to drive it).</summary>
    public static SceneObject Build(VehicleSpec spec)
    {
        var root = SceneObject.CreateTemplate(spec.Name);
        root.Tag = "Player";
        var paint = new Material($"{spec.Name} paint") { BaseColour = spec.Colour };
        AddBody(root, spec, paint);
        AddParts(root, spec, paint);
        var lights = AddLamps(root, spec);
        var wheels = AddWheels(root, spec);

        var body = root.AddComponent<RigidBody>();
        body.Mass = spec.Mass;
        // Low and central: what keeps a ray-cast car on its wheels in hard turns (tall bodies too).
        body.CentreOfMass = new Vector3(0f, Math.Min(spec.RideHeight, Clearance) + spec.BodyHeight * 0.25f, 0f);
        body.LinearDrag = 0f;
        body.AngularDrag = 0f;

        var car = root.AddComponent<VehicleController>();
        car.Spec = spec;
        car.Engine = EngineCurve.Petrol(spec.PeakTorque);
        car.MaximumSpeed = spec.TopSpeed;
        var quarter = spec.Mass / 4f;
        var omega = 2f * MathF.PI * 1.7f;
        foreach (var w in wheels)
        {
            w.Spring = quarter * omega * omega;
            w.Damper = 2f * 0.4f * MathF.Sqrt(w.Spring * quarter);
        }

        var lamps = root.AddComponent<CarLights>();
        lamps.BrakeLamps = lights.Brake;
        lamps.ReverseLamps = lights.Reverse;
        root.AddComponent<CarSound>().Clips = CarSoundClips.Shared;
        return root;
    }

    private static void AddBody(SceneObject root, VehicleSpec spec, Material paint)
    {
        var h = spec.BodyHeight;
        var body = root.CreateChild("Body");
        body.Transform.LocalPosition = new Vector3(0f, spec.RideHeight + h * 0.5f, 0f);
        var mesh = ShapedBody(spec);
        MeshRenderer.AddTo(body, mesh, paint);
        body.AddComponent<CollisionBox>().Size = new Vector3(spec.Width, h, spec.Length);

        if (spec.CabinHeight <= 0f)
        {
            return;
        }

        var cabinLength = spec.Length * spec.CabinLength;
        var cabin = root.CreateChild("Cabin");
        cabin.Transform.LocalPosition = new Vector3(0f, spec.RideHeight + h + spec.CabinHeight * 0.5f, -spec.CabinSetBack * spec.Length);
        var glass = GlassMaterial($"{spec.Name} glass");
        var glassPart = cabin.CreateChild("Glass");
        var roof = cabin.CreateChild("Roof");
        glassPart.Layer = CabinLayer;
        roof.Layer = CabinLayer;
        var (glassMesh, roofMesh) = ShapedCabin(spec, cabinLength);
        MeshRenderer.AddTo(glassPart, glassMesh, glass);
        MeshRenderer.AddTo(roof, roofMesh, paint);

        // A flat roof box: an overturned car settles on it rather than rocking.
        cabin.AddComponent<CollisionBox>().Size = new Vector3(spec.Width * 0.84f, spec.CabinHeight, cabinLength);
    }

    private static (MeshRenderer Brake, MeshRenderer Reverse) AddLamps(SceneObject root, VehicleSpec spec)
    {
        // Lamps sit at 70 % of the body's height at each end, lower where the nose or tail falls.
        var noseY = spec.RideHeight + spec.BodyHeight * (1f - spec.NoseDrop) * 0.7f;
        var tailY = spec.RideHeight + spec.BodyHeight * (1f - spec.TailDrop) * 0.7f;
        var tail = -spec.Length * 0.5f - 0.01f;
        var nose = spec.Length * 0.5f + 0.01f;
        var lampSize = new Vector3(spec.Width * 0.22f, spec.BodyHeight * 0.18f, 0.04f);
        var xs = spec.Width * 0.36f;

        var head = root.CreateChild("Headlights");
        var headMat = new Material($"{spec.Name} headlights") { BaseColour = Colour.White, EmissionColour = new Colour(0.9f, 0.9f, 0.8f) };
        var wrap = spec.Simplified ? 0f : spec.Width * 0.5f * 0.955f;
        MeshRenderer.AddTo(head, Pair(lampSize, xs, noseY, nose, "head", wrap), headMat);

        var brake = root.CreateChild("BrakeLights");
        var brakeMat = new Material($"{spec.Name} brake lights") { BaseColour = new Colour(0.6f, 0.02f, 0.02f) };
        var brakeRenderer = MeshRenderer.AddTo(brake, Pair(lampSize, xs, tailY, tail, "brake", wrap), brakeMat);

        var reverse = root.CreateChild("ReverseLights");
        var reverseMat = new Material($"{spec.Name} reverse lights") { BaseColour = Colour.Grey(0.8f) };
        var small = lampSize with { X = lampSize.X * 0.4f };
        var reverseRenderer = MeshRenderer.AddTo(reverse, Pair(small, xs * 0.45f, tailY, tail, "reverse"), reverseMat);
        return (brakeRenderer, reverseRenderer);
    }

    // A lamp at each side of an end; given a wrap, each also turns the corner onto the body's side,
    // so it reads from a three-quarter view as well as head on.
    private static Mesh Pair(Vector3 size, float x, float y, float z, string name, float wrap = 0f)
    {
        var pair = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            pair.Append(Mesh.Box(size), Matrix4x4.CreateTranslation(side * x, y, z));
            if (wrap > 0f)
            {
                pair.Append(Mesh.Box(new Vector3(0.03f, size.Y, 0.16f)), Matrix4x4.CreateTranslation(side * wrap, y, z - (MathF.Sign(z) * 0.09f)));
            }
        }

        return pair.Build(name)[0];
    }

    private static List<CarWheel> AddWheels(SceneObject root, VehicleSpec spec)
    {
        var look = WheelLook.Standard;
        var meshes = WheelMeshes(look, spec.Simplified);
        var materials = WheelMaterials(look);
        var list = new List<CarWheel>();
        foreach (var (name, front, left) in new[] { ("FL", true, true), ("FR", true, false), ("RL", false, true), ("RR", false, false) })
        {
            var obj = root.CreateChild($"Wheel {name}");
            obj.Transform.LocalPosition = new Vector3(
                (left ? -1f : 1f) * spec.Track * 0.5f,
                spec.WheelRadius + spec.SuspensionDistance * 0.5f,
                (front ? 1f : -1f) * spec.Wheelbase * 0.5f);
            var wheel = obj.AddComponent<CarWheel>();
            wheel.Radius = spec.WheelRadius;
            wheel.SuspensionDistance = spec.SuspensionDistance;
            wheel.IsFront = front;
            wheel.IsLeft = left;

            var visual = obj.CreateChild("Visual");
            visual.Transform.LocalPosition = new Vector3(0f, -spec.SuspensionDistance * 0.5f, 0f);
            var model = visual.CreateChild(look.Name);
            model.Transform.LocalScale = new Vector3(spec.WheelWidth, spec.WheelRadius, spec.WheelRadius);
            AddWheelModel(model, look, meshes, materials);
            wheel.Visual = visual;

            var smoke = obj.CreateChild("Smoke").AddComponent<ParticleEffect>();
            smoke.PlayOnStart = false;
            smoke.Lifetime = 1.4f;
            smoke.StartSize = 0.5f;
            smoke.EndSize = 2.2f;
            smoke.Speed = 1.2f;
            smoke.Gravity = -0.4f;
            smoke.MaxParticles = 120;
            wheel.Smoke = smoke;
            list.Add(wheel);
        }

        return list;
    }
}
