namespace Quorvane.Desktop.Rendering;

/// <summary>Triangles one frame drew in the sun's shadow pass, into render-texture cameras (the map) and in the screen's view.</summary>
internal readonly record struct PassTriangles(int Shadow, int Maps, int View)
{
    public int Total => Shadow + Maps + View;
}
