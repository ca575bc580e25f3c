using System.Numerics;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: a depth texture drawn from the sun over a square of the world around
/// where the camera looks. The square moves in whole texels so shadow edges do not crawl as the
/// camera moves. Where depth can be copied, the still world's depth is kept apart and drawn only
/// when the square moves on (in long steps); each frame starts from a copy of it and adds the movers.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Texels per side of the depth texture.</summary>
    public const int Size = 1024;

    /// <summary>Half the side of the shadowed square, in metres.</summary>
    public const float Reach = 100f;

    private const float SunDistance = 400f;

    // OpenGL's names for the depth comparison a shadow sampler makes.
    private const int GlTexture2D = 0x0DE1;
    private const int GlCompareMode = 0x884C;
    private const int GlCompareFunc = 0x884D;
    private const int GlCompareRefToTexture = 0x884E;
    private const int GlLessOrEqual = 0x0203;
    private const int GlMinFilter = 0x2801;
    private const int GlMagFilter = 0x2800;
    private const int GlLinear = 0x2601;

    /// <summary>How far the square moves at a time while the still world's depth is kept (metres).</summary>
    private const float StillStep = Reach / 4f;

    private RenderTexture2D target;
    private RenderTexture2D still;
    private Vector3 placedAt = new(float.NaN);
    private Vector3 placedToward;

    private ShadowMap(RenderTexture2D target, RenderTexture2D still, Shader depthShader)
    {
        this.target = target;
        this.still = still;
        DepthShader = depthShader;
    }

    /// <summary>True when the still world's depth is kept between frames (see the class notes).</summary>
    public bool KeepsStill => still.Id != 0;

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
        if (DepthTarget() is not { } target)
        {
            Raylib.UnloadShader(depthShader);
            throw new StartupException("the graphics driver cannot draw shadow maps; choose the low or medium graphics preset.");
        }

        var still = DepthCopy.Available ? DepthTarget() ?? default : default;
        CompareWhenSampled(target.Depth.Id);
        return new ShadowMap(target, still, depthShader);
    }

    /// <summary>
    /// Has the sampler compare depths and blend the four results by where the point lies between
    /// texels: one filtered read in the lit shader instead of four reads and the blend.
    /// </summary>
    private static unsafe void CompareWhenSampled(uint texture)
    {
        var parameter = (delegate* unmanaged[Cdecl]<int, int, int, void>)GlEntryPoints.Find("glTexParameteri");
        if (parameter == null)
        {
            throw new StartupException("the graphics driver cannot filter shadow maps; choose the low or medium graphics preset.");
        }

        Rlgl.EnableTexture(texture);
        parameter(GlTexture2D, GlCompareMode, GlCompareRefToTexture);
        parameter(GlTexture2D, GlCompareFunc, GlLessOrEqual);
        parameter(GlTexture2D, GlMinFilter, GlLinear);
        parameter(GlTexture2D, GlMagFilter, GlLinear);
        Rlgl.DisableTexture();
    }

    private static RenderTexture2D? DepthTarget()
    {
        var id = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(id))
        {
            Rlgl.UnloadFramebuffer(id);
            return null;
        }

        return new RenderTexture2D
        {
            Id = id,
            Texture = new Texture2D { Width = Size, Height = Size },
            Depth = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1 },
        };
    }

    /// <summary>
    /// Aims the sun's view at the square around <paramref name="focus"/>; true when the square moved or
    /// the sun turned, so a kept still depth must be drawn again.
    /// </summary>
    public bool Place(Vector3 focus, Vector3 towardSun)
    {
        var up = MathF.Abs(towardSun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var look = Matrix4x4.CreateLookAt(Vector3.Zero, -towardSun, up);

        // Snap the focus to the texel grid in the sun's view so edges keep still while the camera moves;
        // a kept still depth moves in long steps (whole texels too), so it is seldom drawn again.
        var step = KeepsStill ? StillStep : 2f * Reach / Size;
        var inSun = Vector3.Transform(focus, look);
        // Along the sun the focus snaps in the same steps, so the sun's depth range stays centred on it.
        inSun = new Vector3(MathF.Round(inSun.X / step) * step, MathF.Round(inSun.Y / step) * step, MathF.Round(inSun.Z / step) * step);
        Matrix4x4.Invert(look, out var sunToWorld);
        var snapped = Vector3.Transform(inSun, sunToWorld);
        if (snapped == placedAt && towardSun == placedToward)
        {
            return false;
        }

        placedAt = snapped;
        placedToward = towardSun;
        View = Matrix4x4.CreateLookAt(snapped + towardSun * SunDistance, snapped, up);
        Projection = Matrix4x4.CreateOrthographic(2f * Reach, 2f * Reach, 1f, 2f * SunDistance);
        ViewProjection = View * Projection;
        return true;
    }

    /// <summary>Starts the depth pass of everything: the target bound, cleared, with the sun's matrices (call <see cref="End"/> after drawing).</summary>
    public void Begin() => Begin(target, clear: true);

    /// <summary>Starts drawing the still world into the kept depth (only while <see cref="KeepsStill"/>).</summary>
    public void BeginStill() => Begin(still, clear: true);

    /// <summary>Starts this frame's movers: the target starts as a copy of the kept still depth.</summary>
    public void BeginMoving()
    {
        DepthCopy.Copy(still.Id, target.Id, Size);
        Begin(target, clear: false);
    }

    private void Begin(RenderTexture2D into, bool clear)
    {
        Raylib.BeginTextureMode(into);
        if (clear)
        {
            Rlgl.ClearScreenBuffers();
        }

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
        foreach (var made in new[] { target, still })
        {
            if (made.Id != 0)
            {
                Rlgl.UnloadTexture(made.Depth.Id);
                Rlgl.UnloadFramebuffer(made.Id);
            }
        }

        target = default;
        still = default;

        if (DepthShader.Id != 0)
        {
            Raylib.UnloadShader(DepthShader);
            DepthShader = default;
        }
    }
}
