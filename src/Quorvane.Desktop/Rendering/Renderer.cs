using System.Numerics;
using Quorvane.Desktop.Hosting;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Draws a world's render and UI models through Raylib: the 3D view of the active camera, render-texture
/// cameras, lines, trails, particles and 3D text, then the canvases on top. Counts its draw calls.
/// </summary>
internal sealed partial class Renderer : IDisposable
{
    private readonly World world;
    private readonly GraphicsPreset preset;
    private readonly LitShader lit;
    private readonly UiFont font;
    private readonly UiFont bold;
    private readonly TextureCache textures = new();
    private int drawCalls;

    public Renderer(World world, string assetsFolder, GraphicsPreset preset)
    {
        this.world = world;
        this.preset = preset;
        var dpi = Raylib.GetWindowScaleDPI().Y;
        font = UiFont.Load(Path.Combine(assetsFolder, "Fonts"), UiFont.RegularFile, dpi);
        bold = UiFont.Load(Path.Combine(assetsFolder, "Fonts"), UiFont.BoldFile, dpi);
        lit = LitShader.Load(Path.Combine(assetsFolder, "Shaders"));
    }

    /// <summary>Draws one frame between BeginDrawing and EndDrawing; returns the draw calls it issued.</summary>
    public int Draw()
    {
        drawCalls = 0;
        Raylib.ClearBackground(new Color(90, 130, 180, 255));
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        UiPointer.For(world).ScreenSize = screen;
        GatherUi(screen);
        DrawUi();
        return drawCalls;
    }

    /// <summary>One line of host text in the top-left corner (the frame-time overlay).</summary>
    public void DrawOverlayText(string text)
    {
        var size = font.Measure(text, 18f);
        Raylib.DrawRectangle(8, 8, (int)size.X + 16, (int)size.Y + 10, new Color(0, 0, 0, 170));
        font.Draw(text, new Vector2(16, 13), 18f, Color.White);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        textures.Dispose();
        lit.Dispose();
        font.Dispose();
        bold.Dispose();
    }
}
