/*
 * Checks the triangle count, mesh size and placing of the floor that FloorReference.Build makes
 * from a requested count and a camera pose.
 */
using System.Numerics;
using Quorvane.Desktop.Rendering;
using Quorvane.Engine.Rendering;

namespace Quorvane.Desktop.Tests.Rendering;

/// <summary>The bench's floor has the asked triangles, in meshes the renderer can index, ahead of the camera.</summary>
public sealed class FloorReferenceTests
{
    /// <summary>
    /// A box has 12 triangles, and at least one is made. 20,000 / 12 rounds to 1,667 boxes, or
    /// 20,004 triangles; 80,006 / 12 rounds to 6,667, or 80,004.
    /// </summary>
    [Theory]
    [InlineData(1, 12)]
    [InlineData(20_000, 20_004)]
    [InlineData(80_006, 80_004)]
    public void TheFloorHasTheAskedTrianglesToTheNearestBox(int asked, int made)
    {
        var meshes = FloorReference.Build(asked, Matrix4x4.Identity);

        Assert.Equal(made, meshes.Sum(m => m.TriangleCount));
        Assert.All(meshes, m => Assert.True(m.VertexCount < Mesh.VertexLimit));
    }

    [Fact]
    public void TheFloorLiesAheadOfATurnedCamera()
    {
        // Facing world +X from (50, 10, 0).
        var pose = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(50f, 10f, 0f);

        var bounds = FloorReference.Build(5_000, pose).Select(m => m.Bounds).Aggregate((a, b) => a.Union(b));

        Assert.True(bounds.Min.X > 50f && bounds.Max.X > 300f, $"{bounds.Min} .. {bounds.Max}");
        // The floor's lowest point is 1.6 below the camera: 10 - 1.6 = 8.4.
        Assert.Equal(8.4f, bounds.Min.Y, 2);
    }
}
