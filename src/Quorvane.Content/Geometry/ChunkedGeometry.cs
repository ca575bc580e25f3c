using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Geometry;

/// <summary>
/// Static scenery sorted by material and by a square cell of the ground, so each cell of each
/// material becomes one or a few merged meshes that the renderer can cull as a whole. Detail
/// geometry (<paramref name="detail"/>) is marked so the renderer may drop it at a shorter distance.
/// </summary>
public sealed class ChunkedGeometry(float cellSize, bool detail = false)
{
    private readonly Dictionary<(Material Material, int X, int Z), MeshSink> sinks = [];

    /// <summary>The sink for <paramref name="material"/> in the cell that holds ground point <paramref name="at"/>.</summary>
    public MeshSink At(Material material, Vector3 at)
    {
        var key = (material, (int)MathF.Floor(at.X / cellSize), (int)MathF.Floor(at.Z / cellSize));
        if (!sinks.TryGetValue(key, out var sink))
        {
            sink = new MeshSink($"{material.Name} {key.Item2},{key.Item3}");
            sinks[key] = sink;
        }

        return sink;
    }

    /// <summary>Creates one static renderer object per merged mesh under <paramref name="parent"/>; returns how many.</summary>
    public int Emit(World world, SceneObject parent)
    {
        var count = 0;
        foreach (var ((material, _, _), sink) in sinks)
        {
            foreach (var mesh in sink.Build())
            {
                var obj = world.Create(mesh.Name, parent.Transform);
                var renderer = MeshRenderer.AddTo(obj, mesh, material);

                // The renderer merges static opaque parts; see-through ones are sorted and drawn one by one.
                renderer.IsStatic = material.Shader != ShaderKind.Transparent;
                renderer.CastShadows = material.Shader == ShaderKind.Lit;
                renderer.IsDetail = detail;
                count++;
            }
        }

        sinks.Clear();
        return count;
    }
}
