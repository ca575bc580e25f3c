/*
 * Draws moving bodies whose parts are baked into one mesh, so that a body costs one draw in a
 * pass. MergeBodies hands the gathered mesh renderers to Bodies and must run before the two draw
 * methods, which walk Bodies.Drawn and place each merge by its anchor's interpolated pose. Both
 * get their GPU mesh from Upload, which keeps one per merge until its version changes or
 * ReleaseBaked frees it.
 */
using System.Numerics;
using Raylib_cs;
using Camera = Quorvane.Engine.Rendering.Camera;
using RlMesh = Raylib_cs.Mesh;

namespace Quorvane.Desktop.Rendering;

internal sealed partial class Renderer
{
    private readonly Dictionary<BodyMerge, (RlMesh Mesh, int Version)> bakedUploads = new(ReferenceEqualityComparer.Instance);
    private BodyMerges? bodies;

    /// <summary>
    /// Built on first use, since a field initialiser cannot refer to the instance method
    /// ReleaseBaked.
    /// </summary>
    private BodyMerges Bodies => bodies ??= new BodyMerges(ReleaseBaked);

    /// <summary>Takes the parts the frame's moving bodies draw baked together out of the per-object list.</summary>
    private void MergeBodies()
    {
        // With no screen camera, distances are taken from the world origin.
        var viewer = set.ScreenCamera is { } camera ? poses.WorldMatrix(camera.Transform).Translation : Vector3.Zero;
        Bodies.Collect(set.Meshes, viewer, palette);
    }

    private void DrawBakedBodies(Camera camera, SceneView view)
    {
        var detailReach = DetailReach(camera, view);
        foreach (var merge in Bodies.Drawn)
        {
            var model = poses.WorldMatrix(merge.Anchor);
            var bounds = merge.Mesh!.Bounds.Transformed(model);
            if (!camera.SeesLayer(merge.Layer) || !view.Sees(bounds))
            {
                continue;
            }

            // Past the detail distance only the parts that are not small scenery.
            var shown = view.Distance(bounds) > detailReach ? merge.MainTriangles : merge.Mesh.TriangleCount;
            // Zero when a body past the detail distance has no main triangles.
            if (shown == 0)
            {
                continue;
            }

            unsafe
            {
                // The surface material is reused between draws, so an earlier tint or texture must
                // be overwritten; the body's own colours are in its vertices.
                var map = &surface.Maps[(int)MaterialMapIndex.Albedo];
                map->Color = Color.White;
                map->Texture = whiteTexture;
            }

            surface.Shader = lit.Baked.Shader;
            // The changed count is on a copy of the struct, so the cached mesh keeps its full
            // count. Main triangles must come first in the index buffer: with 380 main of 500, a
            // distant body draws only the first 1140 indices.
            Submit(Upload(merge) with { TriangleCount = shown }, model, shown);
            bodyDraws++;
        }
    }

    private void DrawBakedShadows(Camera camera, Frustum reach)
    {
        foreach (var merge in Bodies.Drawn)
        {
            var model = poses.WorldMatrix(merge.Anchor);
            if (merge.CastShadows && merge.MainTriangles > 0 && camera.SeesLayer(merge.Layer) && reach.Sees(merge.Mesh!.Bounds.Transformed(model)))
            {
                // Small parts cast no shadow, as when drawn on their own.
                DrawDepth(Upload(merge) with { TriangleCount = merge.MainTriangles }, model, merge.MainTriangles);
            }
        }
    }

    private RlMesh Upload(BodyMerge merge)
    {
        if (bakedUploads.TryGetValue(merge, out var held))
        {
            if (held.Version == merge.Version)
            {
                return held.Mesh;
            }

            // The entry can stay for now, as no path returns before the new mesh overwrites it
            // below.
            Raylib.UnloadMesh(held.Mesh);
        }

        var baked = merge.Mesh!;
        var mesh = new RlMesh(baked.Vertices.Count, baked.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocTangents();
        mesh.AllocIndices();
        var colours = mesh.ColorsAs<Color>();
        for (var i = 0; i < baked.Vertices.Count; i++)
        {
            var (r, g, b, a) = baked.Colours[i].ToBytes();
            colours[i] = new Color(r, g, b, a);
        }

        baked.Vertices.CopyTo(mesh.VerticesAs<Vector3>());
        baked.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        // Texture coordinates carry the finish and tangents the emission, so this layout must
        // change together with the baked shader build that reads it.
        baked.Finishes.CopyTo(mesh.TexCoordsAs<Vector2>());
        baked.Emissions.CopyTo(mesh.TangentsAs<Vector4>());
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < baked.Triangles.Count; i++)
        {
            indices[i] = (ushort)baked.Triangles[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        bakedUploads[merge] = (mesh, merge.Version);
        return mesh;
    }

    /// <summary>
    /// Given to BodyMerges as its release callback; a merge that was never uploaded is simply
    /// skipped.
    /// </summary>
    private void ReleaseBaked(BodyMerge merge)
    {
        if (bakedUploads.Remove(merge, out var held))
        {
            Raylib.UnloadMesh(held.Mesh);
        }
    }
}
