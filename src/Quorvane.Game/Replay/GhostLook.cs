using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Replay;

/// <summary>
/// A drawn-only copy of a car: the same model with every part see-through in the ghost's tint, and
/// nothing else of the car switched on (no body, no colliders, no sound, no lights), so it touches nothing.
/// </summary>
public static class GhostLook
{
    public static readonly Colour Tint = new(0.45f, 0.85f, 1f, 0.38f);

    public static SceneObject Build(World world, SceneObject carTemplate)
    {
        // Built switched off, so no part of the car starts before it is stripped.
        var holder = world.Create("Ghost");
        holder.SetActive(false);
        var look = world.Instantiate(carTemplate, holder.Transform);
        look.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        look.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        var tinted = new Dictionary<Material, Material>();
        foreach (var component in look.GetComponentsInChildren<Component>(includeInactive: true))
        {
            if (component is MeshRenderer renderer)
            {
                renderer.Materials = [.. renderer.Materials.Select(m => See(m, tinted))];
            }
            else
            {
                component.Enabled = false;
            }

            component.Owner.Tag = "Untagged";
        }

        holder.SetActive(true);
        return holder;
    }

    private static Material See(Material source, Dictionary<Material, Material> made)
    {
        if (!made.TryGetValue(source, out var ghost))
        {
            var c = source.BaseColour;
            ghost = new Material(source.Name + " (Ghost)", ShaderKind.Transparent)
            {
                BaseColour = new Colour((c.R + Tint.R) / 2f, (c.G + Tint.G) / 2f, (c.B + Tint.B) / 2f, Tint.A),
                EmissionColour = new Colour(Tint.R * 0.25f, Tint.G * 0.25f, Tint.B * 0.25f),
            };
            made[source] = ghost;
        }

        return ghost;
    }
}
