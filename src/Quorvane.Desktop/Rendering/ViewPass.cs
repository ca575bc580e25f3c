using System.Numerics;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>One build of the view pass shader (edges.fs) with the places of its uniforms.</summary>
internal sealed class ViewPass(Shader shader)
{
    private readonly int texel = Raylib.GetShaderLocation(shader, "texel");
    private readonly int red = Raylib.GetShaderLocation(shader, "gradeR");
    private readonly int green = Raylib.GetShaderLocation(shader, "gradeG");
    private readonly int blue = Raylib.GetShaderLocation(shader, "gradeB");

    public Shader Shader { get; } = shader;

    /// <summary>Sets the pixel size and the grade (row vectors: out = in × M, so each output channel is a column of M).</summary>
    public void Set(Vector2 pixel, Matrix4x4 grade)
    {
        Raylib.SetShaderValue(Shader, texel, pixel, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, red, new Vector3(grade.M11, grade.M21, grade.M31), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, green, new Vector3(grade.M12, grade.M22, grade.M32), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, blue, new Vector3(grade.M13, grade.M23, grade.M33), ShaderUniformDataType.Vec3);
    }
}
