using System.Numerics;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>The lit mesh shader (Assets/Shaders/lit.vs, lit.fs) and its uniform locations.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int emission;
    private readonly int texTransform;
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int groundAmbient;
    private readonly int viewPosition;
    private readonly int fogColor;
    private readonly int fogRange;
    private Shader shader;

    private LitShader(Shader shader)
    {
        this.shader = shader;
        emission = Raylib.GetShaderLocation(shader, "emission");
        texTransform = Raylib.GetShaderLocation(shader, "texTransform");
        sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        groundAmbient = Raylib.GetShaderLocation(shader, "groundAmbient");
        viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
    }

    public Shader Shader => shader;

    public static LitShader Load(string folder)
    {
        var vs = Path.Combine(folder, "lit.vs");
        var fs = Path.Combine(folder, "lit.fs");
        foreach (var file in new[] { vs, fs })
        {
            if (!File.Exists(file))
            {
                throw new StartupException($"a shader file is missing: '{file}'. Reinstall the game.");
            }
        }

        var loaded = Raylib.LoadShaderFromMemory(File.ReadAllText(vs), File.ReadAllText(fs));
        if (!Raylib.IsShaderValid(loaded) || loaded.Id == Rlgl.GetShaderIdDefault())
        {
            throw new StartupException($"the shaders in '{folder}' do not compile on this graphics driver.");
        }

        return new LitShader(loaded);
    }

    /// <summary>Sets the per-frame lighting: sun towards-direction, colours (linear 0..1) and fog.</summary>
    public void SetFrame(Vector3 towardSun, Vector3 sun, Vector3 sky, Vector3 ground, Vector3 eye, Vector4 fog, Vector2 fogStartEnd)
    {
        Set(sunDirection, Vector3.Normalize(towardSun));
        Set(sunColor, sun);
        Set(ambientColor, sky);
        Set(groundAmbient, ground);
        Set(viewPosition, eye);
        Raylib.SetShaderValue(shader, fogColor, fog, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, fogRange, fogStartEnd, ShaderUniformDataType.Vec2);
    }

    /// <summary>Sets the per-material values: emission colour, unlit flag and texture tiling and offset.</summary>
    public void SetMaterial(Vector3 emissionColor, bool unlit, Vector2 tiling, Vector2 offset)
    {
        Raylib.SetShaderValue(shader, emission, new Vector4(emissionColor, unlit ? 1f : 0f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, texTransform, new Vector4(tiling, offset.X, offset.Y), ShaderUniformDataType.Vec4);
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);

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
