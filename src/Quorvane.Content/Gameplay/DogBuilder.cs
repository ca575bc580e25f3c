/*
 * Assembles a dog from coloured boxes under a given parent, with its measures scaled by the look's
 * size. Build works out the shared measures first, then calls Part for boxes fixed to the dog and
 * Joint for the unrendered pivots that carry the legs and tail. The pivots take their names from
 * DogGait, so those names tie the model to the gait.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Game.OpenWorld;

namespace Quorvane.Content.Gameplay;

/// <summary>Builds a dog's look from boxes: body, head with snout and ears, four legs and a tail. Origin at the feet, +Z forward.</summary>
public static class DogBuilder
{
    public static SceneObject Build(SceneObject parent, PetLook look)
    {
        var s = look.Size;
        var coat = new Material($"{look.Name} coat") { BaseColour = look.Coat };
        var patch = new Material($"{look.Name} patch") { BaseColour = look.Patch };
        var ears = new Material($"{look.Name} ears") { BaseColour = look.Ears };
        var nose = new Material("Dog nose") { BaseColour = new Colour(0.05f, 0.04f, 0.04f) };
        // At size 1 the legs are 0.3 long and the body 0.26 high, so its mid-height comes to 0.43
        // and the belly sits at 0.3, level with the hips.
        float leg = 0.3f * s, bodyLength = 0.7f * s, bodyHeight = 0.26f * s, width = 0.24f * s;
        var dog = parent.CreateChild(look.Name);
        var back = leg + bodyHeight * 0.5f;
        Part(dog, "Body", new Vector3(width, bodyHeight, bodyLength), new Vector3(0f, back, 0f), coat);
        Part(dog, "Chest", new Vector3(width * 0.9f, bodyHeight * 0.6f, bodyLength * 0.3f), new Vector3(0f, back - bodyHeight * 0.25f, bodyLength * 0.32f), patch);
        var headAt = new Vector3(0f, back + 0.2f * s, bodyLength * 0.55f);
        Part(dog, "Head", new Vector3(0.22f, 0.2f, 0.24f) * s, headAt, coat);
        Part(dog, "Snout", new Vector3(0.12f, 0.1f, 0.14f) * s, headAt + new Vector3(0f, -0.04f, 0.18f) * s, patch);
        Part(dog, "Nose", new Vector3(0.05f, 0.04f, 0.03f) * s, headAt + new Vector3(0f, -0.01f, 0.26f) * s, nose);
        Part(dog, "Ear L", new Vector3(0.05f, 0.12f, 0.07f) * s, headAt + new Vector3(-0.1f, 0.1f, -0.02f) * s, ears);
        Part(dog, "Ear R", new Vector3(0.05f, 0.12f, 0.07f) * s, headAt + new Vector3(0.1f, 0.1f, -0.02f) * s, ears);
        // Legs and tail hang from joints, so that a gait can swing them from the hip.
        foreach (var (x, z, name) in new[] { (-1f, 1f, DogGait.FrontLeft), (1f, 1f, DogGait.FrontRight), (-1f, -1f, DogGait.BackLeft), (1f, -1f, DogGait.BackRight) })
        {
            var hip = Joint(dog, name, new Vector3(x * width * 0.32f, leg, z * bodyLength * 0.38f));
            // Centred half a leg below the hip, the box reaches from the hip down to the dog's
            // origin height and swings about its top end.
            Part(hip, "Leg", new Vector3(0.07f * s, leg, 0.07f * s), new Vector3(0f, -leg * 0.5f, 0f), coat);
        }

        var tail = Joint(dog, DogGait.Tail, new Vector3(0f, back + 0.08f * s, -bodyLength * 0.5f));
        // The tilt goes on the box, not on the joint, so the joint's own rotation stays free for
        // the gait.
        Part(tail, "Tail", new Vector3(0.05f, 0.05f, 0.26f) * s, new Vector3(0f, 0.07f * s, -0.1f * s), coat).Transform.LocalRotation = Angles.FromEuler(-35f, 0f, 0f);
        return dog;
    }

    private static SceneObject Joint(SceneObject parent, string name, Vector3 at)
    {
        var joint = parent.CreateChild(name);
        joint.Transform.LocalPosition = at;
        return joint;
    }

    /// <summary>
    /// The size is built into the mesh, not set as a scale on the transform.
    /// </summary>
    private static SceneObject Part(SceneObject parent, string name, Vector3 size, Vector3 at, Material material)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = at;
        MeshRenderer.AddTo(part, Mesh.Box(size), material);
        return part;
    }
}
