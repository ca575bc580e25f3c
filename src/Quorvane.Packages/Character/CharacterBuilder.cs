using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Character;

/// <summary>
/// Makes the on-foot character template: an upright capsule body with a walker, an animator and a
/// procedural figure, and one jointed body per look as children (the first switched on and animated,
/// the others off). The root's origin is at the feet; +Z is forward.
/// </summary>
public static class CharacterBuilder
{
    /// <summary>Capsule radius in metres.</summary>
    public const float Radius = 0.3f;

    /// <summary>Builds the template; <paramref name="looks"/> needs at least one entry.</summary>
    public static SceneObject Build(string name, IReadOnlyList<CharacterLook> looks)
    {
        if (looks.Count == 0)
        {
            throw new ArgumentException("A character needs at least one body.", nameof(looks));
        }

        var root = SceneObject.CreateTemplate(name);
        root.Tag = "Player";
        var height = looks[0].Height;
        var capsule = root.AddComponent<CollisionCapsule>();
        capsule.Radius = Radius;
        capsule.Height = height;
        capsule.Centre = new Vector3(0f, height * 0.5f, 0f);
        var body = root.AddComponent<RigidBody>();
        body.Mass = 70f;
        body.AngularDrag = 0f;
        root.AddComponent<Animator>().Controller = CharacterAnimation.Controller();
        root.AddComponent<ThirdPersonWalker>().Height = height;
        foreach (var look in looks)
        {
            Body(root, look).SetActive(look == looks[0]);
        }

        root.AddComponent<ProceduralFigure>().Avatar = looks[0].Avatar;
        return root;
    }

    /// <summary>Adds one jointed body under <paramref name="parent"/>, named after the look; returns it.</summary>
    public static SceneObject Body(SceneObject parent, CharacterLook look)
    {
        var s = look.Height / 1.8f;
        var w = s * look.Bulk;
        var skin = new Material($"{look.Name} skin") { BaseColour = look.Skin };
        var shirt = new Material($"{look.Name} shirt") { BaseColour = look.Shirt };
        var trousers = new Material($"{look.Name} trousers") { BaseColour = look.Trousers };
        var hair = new Material($"{look.Name} hair") { BaseColour = look.Hair };
        float leg = 0.86f * s, torsoLength = 0.6f * s, arm = 0.66f * s;

        var rig = parent.CreateChild(look.Name);
        var hips = Joint(rig, "Hips", new Vector3(0f, leg, 0f));
        Limb(Joint(hips, "Leg L", new Vector3(-0.11f * w, 0f, 0f)), new Vector3(0.15f * w, leg, 0.17f * w), trousers);
        Limb(Joint(hips, "Leg R", new Vector3(0.11f * w, 0f, 0f)), new Vector3(0.15f * w, leg, 0.17f * w), trousers);
        var torso = Joint(hips, "Torso", Vector3.Zero);
        Part(torso, "Chest", Mesh.Box(new Vector3(0.42f * w, torsoLength, 0.24f * w)), new Vector3(0f, torsoLength * 0.5f, 0f), shirt);
        var head = Joint(torso, "Head", new Vector3(0f, torsoLength + 0.04f * s, 0f));
        Part(head, "Face", Mesh.Sphere(0.13f * s, 16, 10), new Vector3(0f, 0.13f * s, 0f), skin);
        Part(head, "Hair", Mesh.Box(new Vector3(0.25f, 0.08f, 0.25f) * s), new Vector3(0f, 0.24f * s, -0.01f * s), hair);
        Limb(Joint(torso, "Arm L", new Vector3(-0.27f * w, torsoLength - 0.05f * s, 0f)), new Vector3(0.11f * w, arm, 0.12f * w), shirt, skin);
        Limb(Joint(torso, "Arm R", new Vector3(0.27f * w, torsoLength - 0.05f * s, 0f)), new Vector3(0.11f * w, arm, 0.12f * w), shirt, skin);
        return rig;
    }

    private static SceneObject Joint(SceneObject parent, string name, Vector3 at)
    {
        var joint = parent.CreateChild(name);
        joint.Transform.LocalPosition = at;
        return joint;
    }

    // A limb hangs down from its joint; arms end in a hand of skin.
    private static void Limb(SceneObject joint, Vector3 size, Material cloth, Material? hand = null)
    {
        var length = hand == null ? size.Y : size.Y * 0.82f;
        Part(joint, "Upper", Mesh.Box(size with { Y = length }), new Vector3(0f, -length * 0.5f, 0f), cloth);
        if (hand != null)
        {
            var handLength = size.Y - length;
            Part(joint, "Hand", Mesh.Box(new Vector3(size.X * 0.9f, handLength, size.Z * 0.9f)), new Vector3(0f, -length - handLength * 0.5f, 0f), hand);
        }
    }

    private static void Part(SceneObject parent, string name, Mesh mesh, Vector3 at, Material material)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = at;
        MeshRenderer.AddTo(part, mesh, material);
    }
}
