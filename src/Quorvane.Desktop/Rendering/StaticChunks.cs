using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Static geometry merged at scene build: static single-material renderers grouped by material,
/// layer and a square cell of the ground (a block of cells where the material is sparse), so the
/// city costs a few draw calls and whole cells are culled against the view. A cell is merged again
/// when one of its parts is switched off or destroyed.
/// </summary>
internal sealed class StaticChunks(GpuMeshCache gpu)
{
    /// <summary>Side of a cell in metres.</summary>
    public const float CellSize = 80f;

    /// <summary>Side of a block, in cells: where a material is sparse, its whole block is one chunk.</summary>
    public const int BlockCells = 4;

    /// <summary>
    /// A material with at most this many triangles in a block is merged per block rather than per cell.
    /// A draw call costs the software rasteriser about as much as forty triangles, and road, pavement
    /// and facade quads come only a few to a cell.
    /// </summary>
    public const int SparseTriangles = 1000;

    private readonly List<Chunk> chunks = [];
    private readonly HashSet<MeshRenderer> absorbed = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<Chunk> All => chunks;

    /// <summary>Goes up whenever any chunk is made, merged again or dropped (kept shadow depth goes stale).</summary>
    public int Version { get; private set; }

    /// <summary>True when the renderer is drawn as part of a chunk (the per-object pass skips it).</summary>
    public bool Absorbed(MeshRenderer renderer) => absorbed.Contains(renderer);

    /// <summary>Merges every static renderer of the world that is not merged yet.</summary>
    public void Build(World world)
    {
        var blocks = world.FindAll<MeshRenderer>()
            .Where(r => r.IsStatic && r.Enabled && r.Mesh != null && r.Materials.Length == 1 && !absorbed.Contains(r))
            .GroupBy(r => (Material: r.Materials[0], r.Layer, r.IsDetail, Cell(r, CellSize * BlockCells)));
        foreach (var block in blocks)
        {
            var parts = block.Sum(r => r.Mesh!.TriangleCount) <= SparseTriangles
                ? [[.. block]]
                : block.GroupBy(r => Cell(r, CellSize)).Select(cell => cell.ToList());
            foreach (var members in parts)
            {
                var chunk = new Chunk(block.Key.Material, block.Key.Layer, block.Key.IsDetail, members);
                chunk.Rebuild(gpu);
                chunks.Add(chunk);
                absorbed.UnionWith(chunk.Members);
                Version++;
            }
        }
    }

    /// <summary>Drops chunks whose parts are gone and re-merges chunks that lost some; cheap when nothing changed.</summary>
    public void Refresh()
    {
        for (var i = chunks.Count - 1; i >= 0; i--)
        {
            var chunk = chunks[i];
            if (!chunk.Members.Exists(r => r.IsDestroyed))
            {
                if (chunk.RebuildIfShownChanged(gpu))
                {
                    Version++;
                }

                continue;
            }

            Version++;

            foreach (var gone in chunk.Members.Where(r => r.IsDestroyed))
            {
                absorbed.Remove(gone);
            }

            chunk.Members.RemoveAll(r => r.IsDestroyed);
            chunk.Rebuild(gpu);
        }
    }

    /// <summary>Frees every merged mesh (on scene change).</summary>
    public void Clear()
    {
        foreach (var chunk in chunks)
        {
            chunk.Release(gpu);
        }

        chunks.Clear();
        absorbed.Clear();
        Version++;
    }

    private static (int X, int Z) Cell(MeshRenderer r, float size)
    {
        var centre = r.WorldBounds!.Value.Centre;
        return ((int)MathF.Floor(centre.X / size), (int)MathF.Floor(centre.Z / size));
    }

    /// <summary>One material's static parts in one cell (or block), merged into meshes under the vertex limit.</summary>
    internal sealed class Chunk(Material material, int layer, bool isDetail, List<MeshRenderer> members)
    {
        private int shownCount = -1;

        public Material Material { get; } = material;

        public int Layer { get; } = layer;

        /// <summary>Small scenery, skipped beyond the preset's detail distance.</summary>
        public bool IsDetail { get; } = isDetail;

        public List<MeshRenderer> Members { get; } = members;

        public List<Mesh> Meshes { get; } = [];

        public Aabb Bounds { get; private set; }

        public bool CastShadows { get; private set; }

        /// <summary>True when <paramref name="camera"/> draws this chunk as an opaque surface (its layer, not see-through).</summary>
        public bool IsOpaqueIn(Camera camera) => Meshes.Count > 0 && Material.Shader != ShaderKind.Transparent && camera.SeesLayer(Layer);

        /// <summary>Merges again when parts were switched on or off; true when it did.</summary>
        public bool RebuildIfShownChanged(GpuMeshCache gpu)
        {
            if (CountShown() == shownCount)
            {
                return false;
            }

            Rebuild(gpu);
            return true;
        }

        public void Rebuild(GpuMeshCache gpu)
        {
            Release(gpu);
            var builder = new MeshBuilder();
            var shown = Members.Where(IsShown).ToList();
            foreach (var r in shown)
            {
                builder.Append(r.Mesh!, r.Transform.LocalToWorld);
            }

            shownCount = shown.Count;
            CastShadows = shown.Exists(r => r.CastShadows);
            if (shown.Count > 0)
            {
                Meshes.AddRange(builder.Build($"Chunk {Material.Name}"));
                Bounds = Meshes.Select(m => m.Bounds).Aggregate((a, b) => a.Union(b));
            }
        }

        public void Release(GpuMeshCache gpu)
        {
            foreach (var mesh in Meshes)
            {
                gpu.Release(mesh);
            }

            Meshes.Clear();
        }

        private int CountShown() => Members.Count(IsShown);

        private static bool IsShown(MeshRenderer r) => r.Enabled && r.Owner.ActiveInHierarchy && r.Mesh != null;
    }
}
