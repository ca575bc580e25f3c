namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Draw calls one frame made in the sun's shadow pass, the render-texture cameras (the map), the
/// screen's view (sky, scenery, effects, the view pass) and the UI; and of those, the baked bodies and
/// the meshes drawn object by object (in every pass but the shadow's); and the lit shader's uniform
/// values sent (Raylib's own per-draw matrices and colour aside).
/// </summary>
internal readonly record struct PassDraws(int Shadow, int Maps, int View, int Ui, int Bodies, int Objects, int LitUniforms);
