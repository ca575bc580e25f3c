/*
 * Checks how StaticChunks.Build groups static renderers by material and place. One block of cells
 * is filled with a light road quad and a heavy sphere per cell, then the chunks of each material
 * are counted. The renderers must be placed and marked static before Build runs.
 */
using System.Numerics;
using Quorvane.Desktop.Rendering;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Rendering;

namespace Quorvane.Desktop.Tests.Rendering;

/// <summary>How static scenery is merged: per cell where a material is dense, per block where it is sparse.</summary>
public sealed class StaticChunksTests
{
    [Fact]
    public void Sparse_road_quads_share_one_chunk_per_block_while_dense_scenery_keeps_its_cells()
    {
        using var host = new HeadlessHost();
        var road = new Material("road");
        var trees = new Material("trees");
        var cells = StaticChunks.BlockCells;
        for (var x = 0; x < cells; x++)
        {
            for (var z = 0; z < cells; z++)
            {
                // The middle of the cell, so each quad clearly belongs to one cell.
                var centre = new Vector3((x + 0.5f) * StaticChunks.CellSize, 0f, (z + 0.5f) * StaticChunks.CellSize);
                Place(host, Mesh.Plane(10f, 10f), road, centre);
                Place(host, Mesh.Sphere(2f, 24, 16), trees, centre + new Vector3(5f, 0f, 5f));
            }
        }

        using var gpu = new GpuMeshCache(host.World.Log);
        var statics = new StaticChunks(gpu);
        statics.Build(host.World);

        Assert.Single(statics.All, c => c.Material == road);
        // Same number of pieces as the road, but one chunk for each cell instead of one for the
        // block.
        Assert.Equal(cells * cells, statics.All.Count(c => c.Material == trees));
        // Absorbed must agree with the chunks' own member lists.
        Assert.All(statics.All, c => Assert.All(c.Members, m => Assert.True(statics.Absorbed(m))));
    }

    private static void Place(HeadlessHost host, Mesh mesh, Material material, Vector3 at)
    {
        MeshRenderer.AddTo(host.World.Create(material.Name, at), mesh, material).IsStatic = true;
    }
}
