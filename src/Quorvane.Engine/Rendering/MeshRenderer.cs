using Quorvane.Engine.Core;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's transform. The materials array is copied per instance of a
/// template, but the materials in it are shared: a colour set on one shows on every holder.
/// Sub-mesh i uses material i; a mesh with one list of triangles uses the first material.
/// </summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The mesh drawn, or null to draw nothing.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The shared materials.</summary>
    public Material[] Materials { get; set; } = [];

    /// <summary>The first material, or null; setting it replaces the first entry (or makes a one-entry array).</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set
        {
            if (value == null)
            {
                Materials = [];
            }
            else if (Materials.Length == 0)
            {
                Materials = [value];
            }
            else
            {
                Materials[0] = value;
            }
        }
    }

    /// <summary>Static geometry never moves; <see cref="StaticMerge"/> folds it into merged meshes at scene build.</summary>
    public bool IsStatic { get; set; }

    /// <summary>
    /// Small scenery (trees, lamp posts, benches): the renderer may leave it out beyond the graphics
    /// level's detail distance, where it would cover a few pixels but still cost its every triangle.
    /// </summary>
    public bool IsDetail { get; set; }

    /// <summary>Whether the mesh casts shadows (when the graphics level draws shadows).</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>The object's layer 0..31, which cameras' culling masks test.</summary>
    public int Layer => Owner.Layer;

    /// <summary>The mesh's box in world space, or null without a mesh.</summary>
    public Aabb? WorldBounds => Mesh?.Bounds.Transformed(Transform.LocalToWorld);

    /// <summary>Makes <paramref name="obj"/> draw <paramref name="mesh"/> with <paramref name="materials"/>.</summary>
    public static MeshRenderer AddTo(SceneObject obj, Mesh mesh, params Material[] materials)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Materials = materials;
        return r;
    }
}
