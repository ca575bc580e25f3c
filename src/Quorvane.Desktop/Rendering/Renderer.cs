using System.Numerics;
using Quorvane.Desktop.Hosting;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.UI;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Draws a world's render and UI models through Raylib: render-texture cameras first (the minimap),
/// then the 3D view of the screen camera, then the canvases on top. Counts its draw calls.
/// </summary>
internal sealed partial class Renderer : IDisposable
{
    private readonly World world;
    private readonly Palette palette;
    private readonly LitShader plainLit;
    private readonly UiFont font;
    private readonly UiFont bold;
    private readonly TextureCache textures = new();
    private readonly GpuMeshCache gpuMeshes;
    private readonly StaticChunks statics;
    private readonly RenderSet set = new();
    private readonly Texture2D whiteTexture;
    private readonly Texture2D particleTexture;
    private readonly string shaderFolder;
    private readonly ViewPass smoothPass;
    private readonly ViewPass gradePass;
    private RenderTexture2D viewTexture;
    private GraphicsPreset preset;
    private int drawCalls;
    private int triangles;
    private int bodyDraws;
    private int objectDraws;
    private long frameNumber;

    public Renderer(World world, string assetsFolder, GraphicsPreset preset)
    {
        this.world = world;
        palette = Palette.For(world);
        this.preset = preset;
        var dpi = Raylib.GetWindowScaleDPI().Y;
        font = UiFont.Load(Path.Combine(assetsFolder, "Fonts"), UiFont.RegularFile, dpi);
        bold = UiFont.Load(Path.Combine(assetsFolder, "Fonts"), UiFont.BoldFile, dpi);
        shaderFolder = Path.Combine(assetsFolder, "Shaders");
        plainLit = LitShader.Load(shaderFolder, shadowed: false);
        smoothPass = new ViewPass(ShaderFiles.Load(shaderFolder, "edges", "SMOOTH"));
        gradePass = new ViewPass(ShaderFiles.Load(shaderFolder, "edges"));
        lit = plainLit;
        gpuMeshes = new GpuMeshCache(world.Log);
        statics = new StaticChunks(gpuMeshes);
        surface = Raylib.LoadMaterialDefault();
        whiteTexture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var dot = Raylib.GenImageGradientRadial(32, 32, 0.35f, Color.White, new Color(255, 255, 255, 0));
        particleTexture = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        world.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>The preset drawn with; the host changes it when the world's graphics level changes.</summary>
    public GraphicsPreset Preset
    {
        get => preset;
        set => preset = value;
    }

    /// <summary>Fraction of the framebuffer's pixels the 3D view is drawn at, 0.5..1; the view is then stretched to the window.</summary>
    public float RenderScale { get; set; } = 1f;

    /// <summary>The camera that draws to the window, as of the last <see cref="Gather"/>.</summary>
    public Camera? ScreenCamera => set.ScreenCamera;

    /// <summary>Walks the scene for what this frame draws; call it once before <see cref="Draw"/>.</summary>
    public void Gather()
    {
        statics.Refresh();
        set.Gather(world, statics.Absorbed);
    }

    /// <summary>Draws what the last <see cref="Gather"/> found, between BeginDrawing and EndDrawing; returns the draw calls it issued.</summary>
    public int Draw()
    {
        drawCalls = 0;
        triangles = 0;
        bodyDraws = 0;
        objectDraws = 0;
        poses.BeginFrame(world.Clock.PhysicsAlpha);
        MergeBodies();
        DrawShadowMap();
        var shadowTriangles = triangles;
        var shadowDraws = drawCalls;
        frameNumber++;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var copyView = false;
        if (set.ScreenCamera is { } screenCamera)
        {
            copyView = DrawScreenView(screenCamera, width, height);
        }
        else
        {
            Raylib.ClearBackground(ToColor(world.Environment.SkyHorizonColour));
        }

        var viewTriangles = triangles - shadowTriangles;
        var viewDraws = drawCalls - shadowDraws;

        // The maps and the UI's layout come after the view is handed over, so the main thread works on
        // them while the rasteriser shades it (a view drawn into a texture is waited for when it is read).
        DrawTextureViews();
        var screen = new Vector2(width, height);
        UiPointer.For(world).ScreenSize = screen;
        GatherUi(screen);
        var mapDraws = drawCalls - shadowDraws - viewDraws;
        TrianglesDrawn = new PassTriangles(shadowTriangles, triangles - shadowTriangles - viewTriangles, viewTriangles);
        if (copyView)
        {
            CopyViewToScreen(width, height);
        }

        if (set.ScreenCamera is { } camera)
        {
            DrawEdgeBlur(camera, width, height);
        }

        var sceneDraws = drawCalls;
        DrawUi();
        var uniforms = plainLit.TakeUploads() + (shadowedLit?.TakeUploads() ?? 0);
        DrawsMade = new PassDraws(shadowDraws, mapDraws, sceneDraws - shadowDraws - mapDraws, drawCalls - sceneDraws, bodyDraws, objectDraws, uniforms);
        return drawCalls;
    }

    /// <summary>Draw calls the last frame made, by pass and by kind of mesh.</summary>
    public PassDraws DrawsMade { get; private set; }

    /// <summary>Mesh triangles the last frame handed to the rasteriser, by pass (the software rasteriser pays per triangle).</summary>
    public PassTriangles TrianglesDrawn { get; private set; }

    /// <summary>One line of host text in the top-left corner (the frame-time overlay).</summary>
    public void DrawOverlayText(string text, int top = 8)
    {
        var size = font.Measure(text, 18f);
        Raylib.DrawRectangle(8, top, (int)size.X + 16, (int)size.Y + 10, new Color(0, 0, 0, 170));
        font.Draw(text, new Vector2(16, top + 5), 18f, Color.White);
    }

    /// <summary>A line of host text over a progress bar in the middle of the screen (a wait with nothing else to show).</summary>
    public void DrawWaitBar(string text, float fraction)
    {
        var width = Raylib.GetScreenWidth();
        var middle = Raylib.GetScreenHeight() / 2;
        var size = font.Measure(text, 22f);
        font.Draw(text, new Vector2((width - size.X) / 2f, middle - 40), 22f, Color.White);
        var barWidth = width / 2;
        var left = (width - barWidth) / 2;
        Raylib.DrawRectangle(left, middle, barWidth, 14, new Color(60, 66, 80, 255));
        Raylib.DrawRectangle(left, middle, (int)(barWidth * Math.Clamp(fraction, 0f, 1f)), 14, new Color(70, 150, 255, 255));
    }

    /// <summary>Texture views (the minimap), each at its own rate; too small to show sun shadows, so drawn with the plain build.</summary>
    private void DrawTextureViews()
    {
        var screenLit = lit;
        lit = plainLit;
        foreach (var camera in set.TextureCameras)
        {
            if (frameNumber % Math.Max(1, camera.RefreshEvery) == 0)
            {
                DrawTextureView(camera);
            }
        }

        lit = screenLit;
    }

    /// <summary>
    /// The screen camera's view; drawn into a texture when the preset smooths edges or a colour grade
    /// is on (true: <see cref="CopyViewToScreen"/> then copies it through the view pass).
    /// </summary>
    private bool DrawScreenView(Camera camera, int width, int height)
    {
        var scale = Math.Clamp(RenderScale, 0.5f, 1f);
        if (!preset.SmoothEdges && world.Grade.IsIdentity && scale >= 1f)
        {
            DrawWorld(camera, width, height);
            return false;
        }

        // On a high-DPI display the framebuffer has more pixels than the window has points.
        var w = Math.Max(1, (int)(Raylib.GetRenderWidth() * scale));
        var h = Math.Max(1, (int)(Raylib.GetRenderHeight() * scale));
        if (viewTexture.Texture.Width != w || viewTexture.Texture.Height != h)
        {
            if (viewTexture.Id != 0)
            {
                Raylib.UnloadRenderTexture(viewTexture);
            }

            viewTexture = Raylib.LoadRenderTexture(w, h);

            // The edge pass reads between pixels along an edge.
            Raylib.SetTextureFilter(viewTexture.Texture, TextureFilter.Bilinear);
        }

        Raylib.BeginTextureMode(viewTexture);
        DrawWorld(camera, w, h);
        Raylib.EndTextureMode();
        RasterFlush.Now();
        return true;
    }

    private void CopyViewToScreen(int width, int height)
    {
        var w = viewTexture.Texture.Width;
        var h = viewTexture.Texture.Height;
        var grade = world.Grade;
        var pass = preset.SmoothEdges ? smoothPass : gradePass;
        pass.Set(new Vector2(1f / w, 1f / h), grade.Matrix);
        Raylib.BeginShaderMode(pass.Shader);
        Raylib.DrawTexturePro(viewTexture.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        drawCalls++;
    }

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (mode == SceneLoadMode.Single)
        {
            statics.Clear();
            bodies?.Clear();
        }

        statics.Build(world);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        world.Scenes.SceneLoaded -= OnSceneLoaded;
        DisposeShadows();
        statics.Clear();
        bodies?.Clear();
        ForgetStillViews();
        gpuMeshes.Dispose();
        textures.Dispose();
        if (viewTexture.Id != 0)
        {
            Raylib.UnloadRenderTexture(viewTexture);
            viewTexture = default;
        }

        Raylib.UnloadTexture(particleTexture);
        unsafe
        {
            // The material borrows the lit shader and the textures; hand it only defaults to free.
            surface.Maps[(int)MaterialMapIndex.Albedo].Texture = whiteTexture;
            surface.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        }

        Raylib.UnloadMaterial(surface);
        plainLit.Dispose();
        Raylib.UnloadShader(smoothPass.Shader);
        Raylib.UnloadShader(gradePass.Shader);
        font.Dispose();
        bold.Dispose();
    }
}
