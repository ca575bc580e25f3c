using System.Numerics;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: a depth texture drawn from the sun over a square of the world around
/// where the camera looks. The square moves in whole texels so shadow edges do not crawl as the
/// camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Texels per side of the depth texture.</summary>
    public const int Size = 1024;

    /// <summary>Half the side of the shadowed square, in metres.</summary>
    public const float Reach = 100f;

    private const float SunDistance = 400f;

    private RenderTexture2D target;

    private ShadowMap(RenderTexture2D target, Shader depthShader)
    {
        this.target = target;
        DepthShader = depthShader;
    }

    /// <summary>The shader of the depth pass.</summary>
    public Shader DepthShader { get; private set; }

    /// <summary>The depth texture (sampled by the lit shader).</summary>
    public Texture2D Depth => target.Depth;

    /// <summary>World to the shadow map's clip space (row vectors), valid after <see cref="Place"/>.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    /// <summary>Makes the depth target and loads the depth-pass shader from <paramref name="shaderFolder"/>.</summary>
    public static ShadowMap Create(string shaderFolder)
    {
        var depthShader = ShaderFiles.Load(shaderFolder, "depth");
        var id = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(id))
        {
            Rlgl.UnloadFramebuffer(id);
            Raylib.UnloadShader(depthShader);
            throw new StartupException("the graphics driver cannot draw shadow maps; choose the low or medium graphics preset.");
        }

        var target = new RenderTexture2D
        {
            Id = id,
            Texture = new Texture2D { Width = Size, Height = Size },
            Depth = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1 },
        };
        return new ShadowMap(target, depthShader);
    }

    /// <summary>Aims the sun's view at the square around <paramref name="focus"/>.</summary>
    public void Place(Vector3 focus, Vector3 towardSun)
    {
        var up = MathF.Abs(towardSun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var look = Matrix4x4.CreateLookAt(Vector3.Zero, -towardSun, up);

        // Snap the focus to the texel grid in the sun's view so edges keep still while the camera moves.
        var texel = 2f * Reach / Size;
        var inSun = Vector3.Transform(focus, look);
        inSun = new Vector3(MathF.Round(inSun.X / texel) * texel, MathF.Round(inSun.Y / texel) * texel, inSun.Z);
        Matrix4x4.Invert(look, out var sunToWorld);
        var snapped = Vector3.Transform(inSun, sunToWorld);

        View = Matrix4x4.CreateLookAt(snapped + towardSun * SunDistance, snapped, up);
        Projection = Matrix4x4.CreateOrthographic(2f * Reach, 2f * Reach, 1f, 2f * SunDistance);
        ViewProjection = View * Projection;
    }

    /// <summary>Starts the depth pass: the target bound, cleared, with the sun's matrices (call <see cref="End"/> after drawing).</summary>
    public void Begin()
    {
        Raylib.BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(View));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (target.Id != 0)
        {
            Rlgl.UnloadFramebuffer(target.Id);
            target = default;
        }

        if (DepthShader.Id != 0)
        {
            Raylib.UnloadShader(DepthShader);
            DepthShader = default;
        }
    }
}
