using Quorvane.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Quorvane.Engine.Rendering.Material;
using EngineMesh = Quorvane.Engine.Rendering.Mesh;

namespace Quorvane.Desktop.Rendering;

internal sealed partial class Renderer
{
    private readonly EngineMaterial floorMaterial = new("Floor reference");

    /// <summary>
    /// Draws the bench's floor (<see cref="FloorReference"/>) from the last frame's screen camera
    /// through the plain lit build and nothing else: no sky, maps, effects, view pass or UI.
    /// Returns the draw calls, or 0 when there was no screen camera to draw from.
    /// </summary>
    public int DrawFloor(IReadOnlyList<EngineMesh> meshes)
    {
        drawCalls = 0;
        triangles = 0;
        if (set.ScreenCamera is not { } camera)
        {
            return 0;
        }

        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var view = new SceneView(camera, poses.WorldMatrix(camera.Transform), width / (float)Math.Max(1, height), preset.DrawDistance);
        Raylib.ClearBackground(ToColor(world.Environment.SkyHorizonColour));
        lit = plainLit;
        var saved = BeginView(view);
        Rlgl.DisableColorBlend();
        foreach (var mesh in meshes)
        {
            DrawMesh(mesh, floorMaterial, System.Numerics.Matrix4x4.Identity);
        }

        Rlgl.EnableColorBlend();
        EndView(saved);
        return drawCalls;
    }

    /// <summary>The screen camera's pose as the last frame drew it.</summary>
    public System.Numerics.Matrix4x4 ScreenPose => set.ScreenCamera is { } camera ? poses.WorldMatrix(camera.Transform) : System.Numerics.Matrix4x4.Identity;

    /// <summary>Frees the GPU copies of meshes drawn only for a while (the floor reference).</summary>
    public void ReleaseMeshes(IEnumerable<EngineMesh> meshes)
    {
        foreach (var mesh in meshes)
        {
            gpuMeshes.Release(mesh);
        }
    }
}
