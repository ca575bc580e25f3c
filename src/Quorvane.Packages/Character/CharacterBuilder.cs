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
        var (leg, torsoLength, _) = FigureKit.Lengths(look);
        // One white material for the whole body: the kit's pieces carry their colours in their vertices.
        var cloth = FigureKit.Material($"{look.Name} figure");
        var (legMesh, armMesh) = (FigureKit.Leg(look), FigureKit.Arm(look));

        var rig = parent.CreateChild(look.Name);
        var hips = Joint(rig, "Hips", new Vector3(0f, leg, 0f));
        Part(Joint(hips, "Leg L", new Vector3(-0.11f * w, 0f, 0f)), legMesh, cloth);
        Part(Joint(hips, "Leg R", new Vector3(0.11f * w, 0f, 0f)), legMesh, cloth);
        var torso = Joint(hips, "Torso", Vector3.Zero);
        Part(torso, FigureKit.Torso(look), cloth);
        Part(Joint(torso, "Head", new Vector3(0f, torsoLength + 0.04f * s, 0f)), FigureKit.Head(look), cloth);
        Part(Joint(torso, "Arm L", new Vector3(-0.27f * w, torsoLength - 0.05f * s, 0f)), armMesh, cloth);
        Part(Joint(torso, "Arm R", new Vector3(0.27f * w, torsoLength - 0.05f * s, 0f)), armMesh, cloth);
        return rig;
    }

    private static SceneObject Joint(SceneObject parent, string name, Vector3 at)
    {
        var joint = parent.CreateChild(name);
        joint.Transform.LocalPosition = at;
        return joint;
    }

    private static void Part(SceneObject joint, Mesh mesh, Material material) => MeshRenderer.AddTo(joint.CreateChild("Look"), mesh, material);
}
