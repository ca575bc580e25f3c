using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The frame's moving objects with their plain-colour parts baked together (<see cref="BodyMerge"/>):
/// takes the parts it bakes out of the frame's per-object list and hands back the merges to draw.
/// Parts ride on their nearest rigid body; parts with none on their tree's root, split by the ground
/// cell they stood in when first seen, so each cell is culled on its own.
/// </summary>
internal sealed class BodyMerges(Action<BodyMerge> released)
{
    /// <summary>Parts with more vertices than this are drawn on their own: baking them again would cost more than the draw call.</summary>
    public const int PartVertexLimit = 2048;

    /// <summary>Side of the ground cells (metres) that split the parts riding on a root.</summary>
    public const float CellSize = 80f;

    private readonly Dictionary<(Transform Anchor, int Layer, int X, int Z), BodyMerge> merges = [];
    private Dictionary<MeshRenderer, BodyMerge> mergeOf = new(ReferenceEqualityComparer.Instance);
    private Dictionary<MeshRenderer, BodyMerge> lastMergeOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<BodyMerge> drawn = [];

    /// <summary>The merges with a baked mesh this frame.</summary>
    public IReadOnlyList<BodyMerge> Drawn => drawn;

    /// <summary>
    /// Sorts this frame's <paramref name="meshes"/> into merges by the body they ride on and layer, bakes
    /// what changed and removes the baked parts from the list.
    /// </summary>
    public void Collect(List<MeshRenderer> meshes, Vector3 viewer, Palette palette)
    {
        (lastMergeOf, mergeOf) = (mergeOf, lastMergeOf);
        mergeOf.Clear();
        foreach (var merge in merges.Values)
        {
            merge.Begin();
        }

        foreach (var r in meshes)
        {
            if (Bakeable(r))
            {
                var (key, onBody) = KeyOf(r);
                if (!merges.TryGetValue(key, out var merge))
                {
                    merge = new BodyMerge(key.Anchor, r.Layer, onBody, (key.X, key.Z));
                    merges.Add(key, merge);
                }

                merge.Add(r);
                mergeOf[r] = merge;
            }
        }

        drawn.Clear();
        foreach (var (key, merge) in merges)
        {
            if (!merge.Seen)
            {
                merges.Remove(key);
                released(merge);
                continue;
            }

            merge.Update(viewer, palette);
            if (merge.Mesh != null)
            {
                drawn.Add(merge);
            }
        }

        if (drawn.Count > 0)
        {
            meshes.RemoveAll(r => mergeOf.TryGetValue(r, out var merge) && merge.Draws(r));
        }
    }

    /// <summary>The merge a part belongs to: its nearest rigid body's, else its root's in the cell it was in last frame or stands in now.</summary>
    private ((Transform Anchor, int Layer, int X, int Z) Key, bool OnBody) KeyOf(MeshRenderer r)
    {
        var root = r.Transform;
        for (var t = r.Transform; t != null; t = t.Parent)
        {
            if (t.Owner.GetComponent<RigidBody>() != null)
            {
                return ((t, r.Layer, 0, 0), true);
            }

            root = t;
        }

        if (lastMergeOf.TryGetValue(r, out var last) && !last.OnBody && ReferenceEquals(last.Anchor, root) && last.Layer == r.Layer)
        {
            return ((root, r.Layer, last.Cell.X, last.Cell.Z), false);
        }

        var at = r.Transform.Position;
        return ((root, r.Layer, (int)MathF.Floor(at.X / CellSize), (int)MathF.Floor(at.Z / CellSize)), false);
    }

    /// <summary>Forgets every merge (on scene change and at the end).</summary>
    public void Clear()
    {
        foreach (var merge in merges.Values)
        {
            released(merge);
        }

        merges.Clear();
        drawn.Clear();
    }

    private static bool Bakeable(MeshRenderer r) =>
        r.Enabled && !r.IsStatic && r.Mesh is { VertexCount: > 0 and <= PartVertexLimit } && r.Materials.Length == 1 &&
        r.Materials[0] is { MainTexture: null, Shader: ShaderKind.Lit or ShaderKind.Unlit };
}
