/*
 * Draws cameras that render into a texture, and saves work for orthographic ones with a plain
 * background. For those, the still world is drawn into a picture kept per camera, redrawn only
 * when StillView.Covers refuses it, then copied to the target before the moving things are drawn.
 * Other cameras go through DrawWorld in full each time.
 */
using System.Numerics;
using Raylib_cs;
using Camera = Quorvane.Engine.Rendering.Camera;

namespace Quorvane.Desktop.Rendering;

internal sealed partial class Renderer
{
    private readonly Dictionary<Camera, StillView> stillViews = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Draws a render-texture camera into its target. A top-down map copies its still world from a
    /// kept picture (<see cref="StillView"/>) and draws only what moves over it.
    /// </summary>
    private void DrawTextureView(Camera camera)
    {
        var target = textures.Target(camera.Target!);
        var width = target.Texture.Width;
        var height = target.Texture.Height;
        if (!camera.Orthographic || camera.ClearToSky)
        {
            Raylib.BeginTextureMode(target);
            DrawWorld(camera, width, height);
            Raylib.EndTextureMode();
            return;
        }

        var pose = poses.WorldMatrix(camera.Transform);
        var aspect = width / (float)Math.Max(1, height);
        var view = new SceneView(camera, pose, aspect, preset.DrawDistance);
        if (!stillViews.TryGetValue(camera, out var still))
        {
            still = new StillView();
            stillViews.Add(camera, still);
        }

        var turn = Quaternion.CreateFromRotationMatrix(pose);
        var size = camera.OrthographicSize;
        var light = new Vector4(TowardSun, preset.DrawDistance);
        // The merged world and the palette both shape the kept picture, since DrawMesh passes its
        // colours through the palette; a new version of either must not match the old picture.
        var versions = (statics.Version, palette.Version);
        if (!still.Covers(view, turn, size, versions, width, height, light))
        {
            var centre = still.Prepare(view, turn, size, versions, width, height, light);
            // Drawn at twice the camera's orthographic size (50 becomes 100), which leaves spare
            // ground around the view.
            var wide = new SceneView(camera, pose with { Translation = centre }, aspect, preset.DrawDistance, size * 2f);
            // The picture is finished before the target is opened, because Raylib's texture modes
            // do not nest.
            Raylib.BeginTextureMode(still.Picture);
            Raylib.ClearBackground(ToColor(camera.ClearColour));
            DrawParts(camera, wide, still: true, moving: false);
            Raylib.EndTextureMode();
        }

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(ToColor(camera.ClearColour));
        // The copy brings colours but no depth, so moving things show even where something still
        // stands above them.
        Raylib.DrawTexturePro(still.Picture.Texture, still.Source(view, size, width, height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        drawCalls++;
        DrawParts(camera, view, still: false, moving: true);
        Raylib.EndTextureMode();
    }

    private void ForgetStillViews()
    {
        foreach (var still in stillViews.Values)
        {
            still.Dispose();
        }

        // Emptied after disposal, so that DrawTextureView makes a new StillView instead of finding
        // a disposed one.
        stillViews.Clear();
    }
}
