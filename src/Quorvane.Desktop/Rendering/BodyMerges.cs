using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The frame's rigid bodies with their plain-colour parts baked together (<see cref="BodyMerge"/>):
/// takes the parts it bakes out of the frame's per-object list and hands back the merges to draw.
/// </summary>
internal sealed class BodyMerges(Action<BodyMerge> released)
{
    /// <summary>Parts with more vertices than this are drawn on their own: baking them again would cost more than the draw call.</summary>
    public const int PartVertexLimit = 2048;

    private readonly Dictionary<(Transform Anchor, int Layer), BodyMerge> merges = [];
    private readonly Dictionary<MeshRenderer, BodyMerge> mergeOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<BodyMerge> drawn = [];

    /// <summary>The merges with a baked mesh this frame.</summary>
    public IReadOnlyList<BodyMerge> Drawn => drawn;

    /// <summary>
    /// Sorts this frame's <paramref name="meshes"/> into merges by the body they ride on and layer, bakes
    /// what changed and removes the baked parts from the list.
    /// </summary>
    public void Collect(List<MeshRenderer> meshes, Vector3 viewer, Palette palette)
    {
        mergeOf.Clear();
        foreach (var merge in merges.Values)
        {
            merge.Begin();
        }

        foreach (var r in meshes)
        {
            if (Bakeable(r) && BodyOf(r.Transform) is { } body)
            {
                var key = (body, r.Layer);
                if (!merges.TryGetValue(key, out var merge))
                {
                    merge = new BodyMerge(body, r.Layer);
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

    /// <summary>The nearest object at or above <paramref name="t"/> with a rigid body, or null.</summary>
    private static Transform? BodyOf(Transform? t)
    {
        for (; t != null; t = t.Parent)
        {
            if (t.Owner.GetComponent<RigidBody>() != null)
            {
                return t;
            }
        }

        return null;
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
