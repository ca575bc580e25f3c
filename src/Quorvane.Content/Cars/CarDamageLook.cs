/*
 * Builds the wrecked variant of a car once, at template time, and leaves it hidden. AddTo first
 * moves the collision box off the clean body onto its own child, then has DamagedBody and
 * SmokePlume create their objects and hands the clean body, wreck and plume to a CarBodiesHolder
 * on the root. The wreck reuses the clean body's mesh under a separate dark material, and Dent
 * adds thin tilted boxes over it. CarTemplates calls AddTo for roster cars, after the customisable
 * parts are fitted.
 */
using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Gameplay;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Cars;

/// <summary>
/// A roster car's wrecked look beside its clean one: the same body in scorched, darker paint with
/// dented panels knocked in, and a plume of dark smoke rising from the bonnet. The hits that wreck it
/// are counted on its chassis.
/// </summary>
public static class CarDamageLook
{
    /// <summary>How much of the paint's brightness a wreck keeps.</summary>
    private const float Scorch = 0.35f;

    private static readonly Colour dentColour = Colour.Grey(0.09f);

    /// <summary>
    /// Needs a root that already has a "Body" child carrying both a CollisionBox and a
    /// MeshRenderer; the null-forgiving lookups mean a car without them fails here or in
    /// DamagedBody.
    /// </summary>
    public static void AddTo(SceneObject root, VehicleSpec spec)
    {
        var body = root.Transform.FindChild("Body")!.Owner;
        // The chassis' box leaves the clean body, so that switching the look never switches the car's solid off.
        var solid = body.GetComponent<CollisionBox>()!;
        // The new box copies the body's local position and the old box's size before the old one
        // is removed, so the car keeps the same solid outline.
        var hull = root.CreateChild("Body Collider");
        hull.Transform.LocalPosition = body.Transform.LocalPosition;
        hull.AddComponent<CollisionBox>().Size = solid.Size;
        body.RemoveComponent(solid);

        var holder = root.AddComponent<CarBodiesHolder>();
        holder.NormalBody = body;
        holder.DamagedBody = DamagedBody(root, body, spec);
        holder.SmokePlume = SmokePlume(root, spec);
        root.AddComponent<CollisionDetectionToughness>();
    }

    private static SceneObject DamagedBody(SceneObject root, SceneObject body, VehicleSpec spec)
    {
        var wreck = root.CreateChild("Damaged Body");
        wreck.Transform.LocalPosition = body.Transform.LocalPosition;
        var clean = body.GetComponent<MeshRenderer>()!;
        var paint = spec.Colour;
        // Each channel is scaled once from the spec's paint: a red of 0.95 becomes about 0.33.
        // Being a separate material, it leaves the clean paint untouched.
        var scorched = new Material($"{spec.Name} scorched paint") { BaseColour = new Colour(paint.R * Scorch, paint.G * Scorch, paint.B * Scorch) };
        // Sagging a little and knocked askew: the crumpled shell over the same outline.
        var shell = wreck.CreateChild("Shell");
        // The squash sits on the transform because the mesh is shared with the clean body; editing
        // the mesh would deform both.
        shell.Transform.LocalScale = new Vector3(1.01f, 0.93f, 0.99f);
        shell.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 0.02f, 0.025f);
        MeshRenderer.AddTo(shell, clean.Mesh!, scorched);

        var dent = new Material($"{spec.Name} dents") { BaseColour = dentColour };
        var top = spec.BodyHeight * 0.5f;
        var side = spec.Width * 0.5f;
        var length = spec.Length;
        // Offsets are measured from the body's centre, so top is half its height. Before tilting,
        // this 0.06 thick panel is centred 0.02 below the surface and so stands 0.01 proud of it.
        Dent(wreck, "Bonnet Dent", new Vector3(side * 0.2f, top - 0.02f, length * 0.3f), new Vector3(spec.Width * 0.5f, 0.06f, length * 0.18f), new Vector3(0.12f, 0f, 0.08f), dent);
        Dent(wreck, "Left Door Dent", new Vector3(-side - 0.01f, 0f, length * 0.05f), new Vector3(0.06f, spec.BodyHeight * 0.55f, length * 0.26f), new Vector3(0f, 0.15f, 0.1f), dent);
        Dent(wreck, "Right Wing Dent", new Vector3(side + 0.01f, top * 0.3f, length * 0.34f), new Vector3(0.06f, spec.BodyHeight * 0.4f, length * 0.16f), new Vector3(0f, -0.2f, -0.1f), dent);
        Dent(wreck, "Rear Dent", new Vector3(-side * 0.3f, 0f, -length * 0.5f - 0.01f), new Vector3(spec.Width * 0.45f, spec.BodyHeight * 0.5f, 0.06f), new Vector3(0.1f, 0.12f, 0f), dent);
        // A body without a cabin has no roof to dent.
        if (spec.CabinHeight > 0f)
        {
            var roofTop = (spec.BodyHeight * 0.5f) + spec.CabinHeight;
            Dent(wreck, "Roof Dent", new Vector3(0f, roofTop, -spec.CabinSetBack * length), new Vector3(spec.Width * 0.6f, 0.06f, length * spec.CabinLength * 0.6f), new Vector3(0.06f, 0f, -0.09f), dent);
        }

        return wreck.Hidden();
    }

    private static void Dent(SceneObject parent, string name, Vector3 at, Vector3 size, Vector3 tilt, Material look)
    {
        var panel = parent.CreateChild(name);
        panel.Transform.LocalPosition = at;
        // The tilt is pitch, yaw, roll in radians, while this call wants yaw first, hence Y before
        // X.
        panel.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(tilt.Y, tilt.X, tilt.Z);
        MeshRenderer.AddTo(panel, Mesh.Box(size), look);
    }

    private static SceneObject SmokePlume(SceneObject root, VehicleSpec spec)
    {
        var plume = root.CreateChild("Smoke Plume");
        // The plume hangs from the root, not the body, so ride height is added here, unlike in the
        // dent offsets.
        plume.Transform.LocalPosition = new Vector3(0f, spec.RideHeight + spec.BodyHeight + 0.1f, spec.Length * 0.3f);
        var smoke = plume.AddComponent<ParticleEffect>();
        smoke.EmissionRate = 16f;
        smoke.Lifetime = 2.2f;
        smoke.Speed = 1.6f;
        smoke.ConeAngle = 14f;
        smoke.StartSize = 0.45f;
        smoke.EndSize = 2.4f;
        smoke.Gravity = -0.5f;
        smoke.StartColour = new Colour(0.12f, 0.12f, 0.12f, 0.8f);
        smoke.EndColour = new Colour(0.3f, 0.3f, 0.3f, 0f);
        // At 16 particles a second living 2.2 seconds, about 35 are alive at once, so this cap
        // leaves headroom.
        smoke.MaxParticles = 60;
        return plume.Hidden();
    }
}
