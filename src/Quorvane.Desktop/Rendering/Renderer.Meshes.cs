using System.Numerics;
using Quorvane.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Quorvane.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Quorvane.Desktop.Rendering;

internal sealed partial class Renderer
{
    internal const int CullFront = 0;
    internal const int CullBack = 1;

    /// <summary>
    /// The face the 3D pass culls. The view's mirror only undoes the left-right swap of looking along
    /// +Z, so a mesh's front still lands counter-clockwise on screen, which OpenGL counts as front.
    /// </summary>
    internal const int CulledFace = CullBack;

    private readonly List<(float Depth, MeshRenderer Renderer)> transparent = [];
    private readonly List<(float Distance, StaticChunks.Chunk Chunk)> visibleChunks = [];
    private readonly DrawnPoses poses = new();
    private RlMaterial surface;
    private int unflushedDraws;

    /// <summary>Draws the world as <paramref name="camera"/> sees it into the current target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    private void DrawWorld(Camera camera, int width, int height)
    {
        var view = new SceneView(camera, poses.WorldMatrix(camera.Transform), width / (float)Math.Max(1, height), preset.DrawDistance);
        ClearView(camera, view, width, height);
        DrawParts(camera, view, still: true, moving: true);
    }

    /// <summary>Draws the merged still world, what moves (with the see-through surfaces and effects), or both, without clearing.</summary>
    private void DrawParts(Camera camera, SceneView view, bool still, bool moving)
    {
        var saved = BeginView(view);

        // Opaque surfaces replace what is behind them: blending would only make the rasteriser read the target.
        Rlgl.DisableColorBlend();
        if (still)
        {
            DrawChunks(camera, view);
        }

        if (moving)
        {
            DrawMoving(camera, view);
        }

        Rlgl.EnableColorBlend();
        if (moving)
        {
            DrawTransparent();
            DrawEffects(camera, view);
        }

        EndView(saved);
    }

    /// <summary>Puts the view's matrices and lighting in force for mesh draws; returns Raylib's matrices to put back.</summary>
    private (Matrix4x4 Projection, Matrix4x4 ModelView) BeginView(SceneView view)
    {
        Rlgl.DrawRenderBatchActive();
        var saved = (Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CulledFace);
        SetLighting(view);
        return saved;
    }

    private static void EndView((Matrix4x4 Projection, Matrix4x4 ModelView) saved)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(saved.Projection);
        Rlgl.SetMatrixModelView(saved.ModelView);
    }

    private void ClearView(Camera camera, SceneView view, int width, int height)
    {
        if (!camera.ClearToSky)
        {
            Raylib.ClearBackground(ToColor(camera.ClearColour));
            return;
        }

        var env = world.Environment;
        Raylib.ClearBackground(ToColor(Colour.Lerp(env.SkyHorizonColour, env.SkyGroundColour, 0.5f)));

        // The horizon is where a far point straight ahead at eye height lands on screen.
        var flat = new Vector3(view.Forward.X, 0f, view.Forward.Z);
        var ahead = view.Eye + (flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ) * view.Far * 0.9f;
        var clip = Vector4.Transform(new Vector4(ahead, 1f), view.ViewProjection);
        var horizon = clip.W > 1e-4f ? (0.5f - clip.Y / clip.W * 0.5f) * height : (view.Forward.Y > 0 ? height : 0);
        var top = (int)Math.Clamp(horizon, 0, height);
        if (top > 0 && env.SkyTexture is { } sky)
        {
            DrawSkyPanorama(sky, view, camera, width, height, horizon);
        }
        else if (top > 0)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, top, ToColor(env.SkyTopColour), ToColor(env.SkyHorizonColour));
        }

        Rlgl.DrawRenderBatchActive();
        drawCalls++;
    }

    /// <summary>The environment's sun, else the first directional light on, else null.</summary>
    private Light? Sun => world.Environment.Sun is { IsActiveAndEnabled: true } s ? s : set.FirstSun;

    /// <summary>Unit vector toward the sun (a default high sun when there is none).</summary>
    private Vector3 TowardSun => Sun is { } sun ? -sun.Transform.Forward : Vector3.Normalize(new Vector3(0.3f, 1f, 0.2f));

    /// <summary>
    /// The sky panorama between the zenith and the horizon line, turned with the view: the visible slice
    /// spans the field of view's share of a full turn, starting at the camera's heading.
    /// </summary>
    private void DrawSkyPanorama(Quorvane.Engine.Rendering.Texture sky, SceneView view, Camera camera, int width, int height, float horizon)
    {
        var texture = textures.Resolve(sky);
        var heading = MathF.Atan2(view.Forward.X, view.Forward.Z) / MathF.Tau;
        var halfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var horizontalFov = 2f * MathF.Atan(halfHeight * width / Math.Max(1f, height));
        var span = Math.Clamp(horizontalFov / MathF.Tau, 0.05f, 1f) * sky.Width;
        // Rows by elevation: the bottom row is the horizon, the top row straight up.
        var topElevation = MathF.Asin(Math.Clamp(view.Forward.Y, -1f, 1f)) * 180f / MathF.PI + camera.FieldOfView * 0.5f;
        var rows = sky.Height * Math.Clamp(topElevation / 90f, 0.05f, 1f);
        var source = new Rectangle(heading * sky.Width - span * 0.5f, sky.Height - rows, span, rows);
        var target = new Rectangle(0, 0, width, horizon);
        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, Color.White);
    }

    private void SetLighting(SceneView view)
    {
        var env = world.Environment;
        var sun = Sun;
        var towardSun = TowardSun;
        var sunLight = sun != null ? Rgb(sun.Colour) * sun.Intensity : new Vector3(0.6f);
        var ambient = Rgb(env.AmbientColour);
        var fog = env.FogEnabled ? new Vector4(Rgb(env.FogColour), 1f) : Vector4.Zero;
        var fogEnd = Math.Min(env.FogEnd, view.Far);
        lit.SetFrame(view.Eye, towardSun, sunLight, ambient, ambient * 0.55f + Rgb(env.SkyGroundColour) * 0.1f, fog, new Vector2(Math.Min(env.FogStart, fogEnd - 1f), fogEnd));
    }

    private void DrawChunks(Camera camera, SceneView view)
    {
        // Near chunks first, so the depth test rejects what they hide before it is shaded.
        visibleChunks.Clear();
        var detailReach = DetailReach(camera, view);
        foreach (var chunk in statics.All)
        {
            if (chunk.IsOpaqueIn(camera) && view.Sees(chunk.Bounds))
            {
                var distance = view.Distance(chunk.Bounds);
                if (distance <= (chunk.IsDetail ? detailReach : view.Far))
                {
                    visibleChunks.Add((distance, chunk));
                }
            }
        }

        visibleChunks.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var (_, chunk) in visibleChunks)
        {
            foreach (var mesh in chunk.Meshes)
            {
                DrawMesh(mesh, chunk.Material, Matrix4x4.Identity);
            }
        }

    }

    private void DrawMoving(Camera camera, SceneView view)
    {
        var detailReach = DetailReach(camera, view);
        DrawBakedBodies(camera, view);
        transparent.Clear();
        foreach (var r in set.Meshes)
        {
            if (!r.Enabled || r.Mesh == null || r.Materials.Length == 0 || !camera.SeesLayer(r.Layer))
            {
                continue;
            }

            var model = ModelMatrix(r);
            var bounds = r.Mesh.Bounds.Transformed(model);
            if (!view.Sees(bounds) || (r.IsDetail && view.Distance(bounds) > detailReach))
            {
                continue;
            }

            if (r.Materials[0].Shader == ShaderKind.Transparent)
            {
                transparent.Add((view.Depth(model.Translation), r));
                continue;
            }

            DrawMesh(r.Mesh, r.Materials[0], model);
            objectDraws++;
        }
    }

    /// <summary>
    /// How far small scenery is drawn: the preset's detail distance in perspective views; never on the
    /// top-down map, which shows the layout (trees, posts and wheels are clutter at its scale).
    /// </summary>
    private float DetailReach(Camera camera, SceneView view) =>
        camera.Orthographic ? -1f : Math.Min(view.Far, preset.DetailDistance);

    private void DrawTransparent()
    {
        if (transparent.Count == 0)
        {
            return;
        }

        transparent.Sort((a, b) => b.Depth.CompareTo(a.Depth));
        Rlgl.DisableDepthMask();
        foreach (var (_, r) in transparent)
        {
            DrawMesh(r.Mesh!, r.Materials[0], ModelMatrix(r));
            objectDraws++;
        }

        Rlgl.EnableDepthMask();
    }

    // The graphics layer's face-culling modes.
    private const int CullFrontFaces = 0;
    private const int CullBackFaces = 1;

    private void DrawMesh(Quorvane.Engine.Rendering.Mesh mesh, EngineMaterial material, Matrix4x4 model)
    {
        if (gpuMeshes.Get(mesh) is not { } gpu)
        {
            return;
        }

        unsafe
        {
            var map = &surface.Maps[(int)MaterialMapIndex.Albedo];
            map->Color = ToColor(palette.Shown(material.BaseColour));
            map->Texture = material.MainTexture is { } texture ? textures.Resolve(texture) : whiteTexture;
        }

        var program = lit.For(material);
        surface.Shader = program.Shader;
        var finish = new Vector2(material.GetFloat(EngineMaterial.MetallicName), material.GetFloat(EngineMaterial.GlossinessName));
        program.SetMaterial(Rgb(palette.Shown(material.EmissionColour)), material.Shader == ShaderKind.Unlit, material.MainTextureScale, material.MainTextureOffset, finish);
        Submit(gpu, model, mesh.TriangleCount);
    }

    /// <summary>Draws an uploaded mesh with the surface as set up, counting it and handing the rasteriser its part of the frame.</summary>
    private void Submit(Raylib_cs.Mesh gpu, Matrix4x4 model, int triangleCount)
    {
        // A mirrored model (a right-hand wheel) has its faces wound the other way round.
        var mirrored = model.GetDeterminant() < 0f;
        if (mirrored)
        {
            Rlgl.SetCullFace(CullFrontFaces);
        }

        Raylib.DrawMesh(gpu, surface, Matrix4x4.Transpose(model));
        if (mirrored)
        {
            Rlgl.SetCullFace(CullBackFaces);
        }

        drawCalls++;
        triangles += triangleCount;
        if (++unflushedDraws >= RasterFlush.DrawCallsPerPart)
        {
            RasterFlush.Now();
            unflushedDraws = 0;
        }
    }

    /// <summary>The matrix a renderer is drawn with this frame.</summary>
    private Matrix4x4 ModelMatrix(MeshRenderer r) => poses.WorldMatrix(r.Transform);

    private static Vector3 Rgb(Colour c) => new(c.R, c.G, c.B);

    private static Color ToColor(Colour c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color(r, g, b, a);
    }
}
