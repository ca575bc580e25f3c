using System.Numerics;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>One build of the lit mesh shader (Assets/Shaders/lit.vs, lit.fs) and its uniform locations.</summary>
internal sealed class LitProgram : IDisposable
{
    private readonly int emission;
    private readonly int texTransform;
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int groundAmbient;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int lightViewProjection;
    private readonly int shadowParams;
    private readonly int eye;
    private readonly int finish;
    private Shader shader;
    private (Vector2 Finish, Vector4 Emission, Vector4 Tiling)? material;

    private LitProgram(Shader shader)
    {
        this.shader = shader;
        emission = Raylib.GetShaderLocation(shader, "emission");
        texTransform = Raylib.GetShaderLocation(shader, "texTransform");
        sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        groundAmbient = Raylib.GetShaderLocation(shader, "groundAmbient");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        lightViewProjection = Raylib.GetShaderLocation(shader, "lightVP");
        shadowParams = Raylib.GetShaderLocation(shader, "shadowParams");
        eye = Raylib.GetShaderLocation(shader, "eye");
        finish = Raylib.GetShaderLocation(shader, "finish");
        unsafe
        {
            // Raylib binds a material's second map to the sampler at this location: the shadow map rides there.
            shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(shader, "shadowMap");
        }
    }

    public Shader Shader => shader;

    /// <summary>Uniform values sent to the driver since the last <see cref="TakeUploads"/>.</summary>
    public int Uploads { get; private set; }

    /// <summary>The uploads counted so far, counting again from zero.</summary>
    public int TakeUploads()
    {
        var uploads = Uploads;
        Uploads = 0;
        return uploads;
    }

    /// <summary>Compiles the build with <paramref name="defines"/> (SHADOWS, TEXTURED) defined.</summary>
    public static LitProgram Load(string folder, params string[] defines) => new(ShaderFiles.Load(folder, "lit", defines));

    /// <summary>Sets the per-frame lighting: the viewer's position, sun towards-direction, colours (linear 0..1) and fog.</summary>
    public void SetFrame(Vector3 viewer, Vector3 towardSun, Vector3 sun, Vector3 sky, Vector3 ground, Vector4 fog, Vector2 fogStartEnd)
    {
        Set(eye, viewer);
        Set(sunDirection, Vector3.Normalize(towardSun));
        Set(sunColor, sun);
        Set(ambientColor, sky);
        Set(groundAmbient, ground);
        Send(fogColor, fog, ShaderUniformDataType.Vec4);
        // The shader turns view depth into fog with one multiply-add.
        var scale = 1f / Math.Max(fogStartEnd.Y - fogStartEnd.X, 0.001f);
        Send(fogRange, new Vector2(scale, -fogStartEnd.X * scale), ShaderUniformDataType.Vec2);
    }

    /// <summary>Sets the shadow map's world-to-clip matrix (row vectors); only the shadowed build has one.</summary>
    public void SetShadows(Matrix4x4 sunViewProjection)
    {
        Raylib.SetShaderValueMatrix(shader, lightViewProjection, Matrix4x4.Transpose(sunViewProjection));
        Uploads++;
        Send(shadowParams, new Vector2(1f / ShadowMap.Size, 0.0015f), ShaderUniformDataType.Vec2);
    }

    /// <summary>Sets the per-material values: emission colour, unlit flag, texture tiling and offset, and the finish (metallic, glossiness).</summary>
    /// <remarks>Only values that differ from the last draw's are sent: most draws in a row share a material's finish.</remarks>
    public void SetMaterial(Vector3 emissionColor, bool unlit, Vector2 tiling, Vector2 offset, Vector2 metallicGloss)
    {
        var glow = new Vector4(emissionColor, unlit ? 1f : 0f);
        var tile = new Vector4(tiling, offset.X, offset.Y);
        var last = material;
        material = (metallicGloss, glow, tile);
        if (last?.Finish != metallicGloss)
        {
            Send(finish, metallicGloss, ShaderUniformDataType.Vec2);
        }

        if (last?.Emission != glow)
        {
            Send(emission, glow, ShaderUniformDataType.Vec4);
        }

        if (last?.Tiling != tile)
        {
            Send(texTransform, tile, ShaderUniformDataType.Vec4);
        }
    }

    private void Set(int location, Vector3 value) => Send(location, value, ShaderUniformDataType.Vec3);

    private void Send<T>(int location, T value, ShaderUniformDataType type)
        where T : unmanaged
    {
        Raylib.SetShaderValue(shader, location, value, type);
        Uploads++;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (shader.Id != 0)
        {
            Raylib.UnloadShader(shader);
            shader = default;
        }
    }
}
