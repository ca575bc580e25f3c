using System.Numerics;
using Quorvane.Engine.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Quorvane.Desktop.Rendering;

internal sealed partial class Renderer
{
    private ShadowMap? shadows;
    private LitShader? shadowedLit;
    private int stillVersion = -1;
    private RlMaterial depthSurface;

    /// <summary>The lit shader this frame draws with: the shadowed build only while shadows are on.</summary>
    private LitShader lit;

    /// <summary>
    /// Draws the sun's depth over the square the screen camera looks at when the preset has shadows,
    /// and hands it to the lit shader; otherwise switches shadows off. Made on first use, so presets
    /// without shadows never pay for the texture.
    /// </summary>
    private void DrawShadowMap()
    {
        if (!preset.Shadows || set.ScreenCamera is not { } camera)
        {
            lit = plainLit;
            BindShadowMap(default);
            return;
        }

        if (shadows == null)
        {
            shadows = ShadowMap.Create(shaderFolder);
            shadowedLit = LitShader.Load(shaderFolder, shadowed: true);
            depthSurface = Raylib.LoadMaterialDefault();
            depthSurface.Shader = shadows.DepthShader;
        }

        var pose = poses.WorldMatrix(camera.Transform);
        var forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, pose));
        var moved = shadows.Place(pose.Translation + forward * ShadowMap.Reach * 0.6f, TowardSun);
        var reach = new Frustum(shadows.ViewProjection);
        if (shadows.KeepsStill)
        {
            if (moved || stillVersion != statics.Version)
            {
                shadows.BeginStill();
                DrawStillCasters(camera, reach);
                shadows.End();
                stillVersion = statics.Version;
            }

            shadows.BeginMoving();
        }
        else
        {
            shadows.Begin();
            DrawStillCasters(camera, reach);
        }

        DrawBakedShadows(camera, reach);
        foreach (var r in set.Meshes)
        {
            if (ShadowCasting.CastsInto(camera, r))
            {
                var model = ModelMatrix(r);
                if (reach.Sees(r.Mesh!.Bounds.Transformed(model)))
                {
                    DrawDepth(r.Mesh!, model);
                }
            }
        }

        shadows.End();
        lit = shadowedLit!;
        lit.SetShadows(shadows.ViewProjection);
        BindShadowMap(shadows.Depth);
    }

    private void DrawStillCasters(Camera camera, Frustum reach)
    {
        foreach (var chunk in statics.All)
        {
            if (chunk.CastShadows && chunk.IsOpaqueIn(camera) && reach.Sees(chunk.Bounds))
            {
                foreach (var mesh in chunk.Meshes)
                {
                    DrawDepth(mesh, Matrix4x4.Identity);
                }
            }
        }
    }

    private void DrawDepth(Quorvane.Engine.Rendering.Mesh mesh, Matrix4x4 model)
    {
        if (gpuMeshes.Get(mesh) is { } gpu)
        {
            DrawDepth(gpu, model, mesh.TriangleCount);
        }
    }

    private void DrawDepth(Raylib_cs.Mesh gpu, Matrix4x4 model, int triangleCount)
    {
        Raylib.DrawMesh(gpu, depthSurface, Matrix4x4.Transpose(model));
        drawCalls++;
        triangles += triangleCount;
    }

    /// <summary>Puts the depth texture in the lit material's second map (an empty texture unbinds it).</summary>
    private void BindShadowMap(Texture2D depth)
    {
        unsafe
        {
            surface.Maps[(int)MaterialMapIndex.Metalness].Texture = depth;
        }
    }

    private void DisposeShadows()
    {
        BindShadowMap(default);
        if (shadows == null)
        {
            return;
        }

        unsafe
        {
            // The material borrows the depth shader; hand it only defaults to free.
            depthSurface.Maps[(int)MaterialMapIndex.Albedo].Texture = whiteTexture;
            depthSurface.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        }

        Raylib.UnloadMaterial(depthSurface);
        shadows.Dispose();
        shadows = null;
        stillVersion = -1;
        lit = plainLit;
        shadowedLit?.Dispose();
        shadowedLit = null;
    }
}
