using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The lit mesh shader in the builds a frame needs: plain or with sun shadows, each for textured
/// and for plain-colour materials. A software rasteriser pays on every pixel for what a build
/// might do (read a shadow map, read a white texture), so each draw takes the build that does no more.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly LitProgram textured;
    private readonly LitProgram coloured;

    private LitShader(LitProgram textured, LitProgram coloured, LitProgram baked)
    {
        this.textured = textured;
        this.coloured = coloured;
        Baked = baked;
    }

    public static LitShader Load(string folder, bool shadowed)
    {
        string[] shadow = shadowed ? ["SHADOWS"] : [];
        return new LitShader(LitProgram.Load(folder, [.. shadow, "TEXTURED"]), LitProgram.Load(folder, shadow), LitProgram.Load(folder, [.. shadow, "BAKED"]));
    }

    /// <summary>The build for baked meshes, whose vertices carry their material (<see cref="BakedMesh"/>).</summary>
    public LitProgram Baked { get; }

    /// <summary>The build for <paramref name="material"/>: the textured one only when it has a texture.</summary>
    public LitProgram For(Material material) => material.MainTexture != null ? textured : coloured;

    /// <summary>Sets the per-frame lighting on every build (see <see cref="LitProgram.SetFrame"/>).</summary>
    public void SetFrame(Vector3 viewer, Vector3 towardSun, Vector3 sun, Vector3 sky, Vector3 ground, Vector4 fog, Vector2 fogStartEnd)
    {
        textured.SetFrame(viewer, towardSun, sun, sky, ground, fog, fogStartEnd);
        coloured.SetFrame(viewer, towardSun, sun, sky, ground, fog, fogStartEnd);
        Baked.SetFrame(viewer, towardSun, sun, sky, ground, fog, fogStartEnd);
    }

    /// <summary>Sets the shadow map's matrix on every build (shadowed builds only).</summary>
    public void SetShadows(Matrix4x4 sunViewProjection)
    {
        textured.SetShadows(sunViewProjection);
        coloured.SetShadows(sunViewProjection);
        Baked.SetShadows(sunViewProjection);
    }

    /// <summary>Uniform values every build sent since the last call (see <see cref="LitProgram.TakeUploads"/>).</summary>
    public int TakeUploads() => textured.TakeUploads() + coloured.TakeUploads() + Baked.TakeUploads();

    /// <inheritdoc/>
    public void Dispose()
    {
        textured.Dispose();
        coloured.Dispose();
        Baked.Dispose();
    }
}
