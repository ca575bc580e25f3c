using Quorvane.Engine.Rendering;

namespace Quorvane.Desktop.Rendering;

/// <summary>Which moving meshes cast a sun shadow into a camera's view.</summary>
internal static class ShadowCasting
{
    /// <summary>
    /// True when <paramref name="r"/> casts into <paramref name="view"/>'s picture. A mesh on a layer
    /// the view does not draw casts nothing there: the minimap's player arrow, hovering scaled up above
    /// the car, threw a chevron-shaped shadow round it. Small moving parts (wheels, trim) cast none
    /// either: their body's shadow mostly covers theirs.
    /// </summary>
    public static bool CastsInto(Camera view, MeshRenderer r) =>
        r.Enabled && r.CastShadows && !r.IsDetail && r.Mesh != null && r.Materials.Length > 0 &&
        r.Materials[0].Shader != ShaderKind.Transparent && view.SeesLayer(r.Layer);
}
