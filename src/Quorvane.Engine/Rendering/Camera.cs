using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A view into the world along its object's +Z axis. Among cameras that draw to the screen, the
/// enabled one on an active object with the highest <see cref="Priority"/> wins (the earliest made on
/// a tie); cameras with a <see cref="Target"/> draw into it every frame as well (the minimap).
/// </summary>
public sealed class Camera : Component
{
    private float blur;

    /// <summary>Vertical field of view in degrees (perspective only).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Near clip distance in metres.</summary>
    public float Near { get; set; } = 0.3f;

    /// <summary>Far clip distance in metres.</summary>
    public float Far { get; set; } = 1000f;

    /// <summary>
    /// False while whatever moves this camera (a follower) has not yet given it its first view after
    /// switching on, so its pose is not worth showing; the host keeps the last picture on screen
    /// instead of presenting such a frame. True by default, for cameras nobody moves.
    /// </summary>
    public bool Placed { get; set; } = true;

    /// <summary>Screen cameras compete by priority: higher wins.</summary>
    public int Priority { get; set; }

    /// <summary>Draw into this texture instead of the screen, or null for the screen.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>
    /// A texture camera redraws its target every this many frames (1: every frame); between redraws the
    /// target keeps its last picture. A map or mirror seldom needs the screen's rate.
    /// </summary>
    public int RefreshEvery { get; set; } = 1;

    /// <summary>Parallel projection instead of perspective.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in metres when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>True: clear to the environment's sky; false: clear to <see cref="ClearColour"/>.</summary>
    public bool ClearToSky { get; set; } = true;

    /// <summary>Clear colour when not clearing to the sky.</summary>
    public Colour ClearColour { get; set; } = Colour.Black;

    /// <summary>Bit i set: objects on layer i are drawn. All layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Full-screen blur, 0 (none) to 1 (strongest); clamped.</summary>
    public float Blur
    {
        get => blur;
        set => blur = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>Takes <paramref name="view"/>'s layers and clip range, so a camera standing in for it sees what it saw.</summary>
    public void SeeAs(Camera view)
    {
        CullingMask = view.CullingMask;
        Near = view.Near;
        Far = view.Far;
    }

    /// <summary>True when this camera draws objects on <paramref name="layer"/>.</summary>
    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>
    /// World-to-view matrix (row vectors): the camera's right is view +X, its up view +Y and its
    /// forward view -Z, the right-handed view space System.Numerics projections and OpenGL expect.
    /// Our world is left-handed, so this matrix mirrors; counter-clockwise fronts stay counter-clockwise on screen.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Vector3 r = Transform.Right, u = Transform.Up, f = Transform.Forward, p = Transform.Position;
            return new Matrix4x4(
                r.X, u.X, -f.X, 0f,
                r.Y, u.Y, -f.Y, 0f,
                r.Z, u.Z, -f.Z, 0f,
                -Vector3.Dot(r, p), -Vector3.Dot(u, p), Vector3.Dot(f, p), 1f);
        }
    }

    /// <summary>View-to-clip matrix for a view of <paramref name="aspect"/> (width / height).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) => Orthographic
        ? Matrix4x4.CreateOrthographic(OrthographicSize * 2f * aspect, OrthographicSize * 2f, Near, Far)
        : Matrix4x4.CreatePerspectiveFieldOfView(float.DegreesToRadians(Math.Clamp(FieldOfView, 1f, 179f)), aspect, Near, Far);

    /// <summary>
    /// A world point to screen pixels (origin top left) for a screen of <paramref name="width"/> × <paramref name="height"/>;
    /// z is the distance in front of the camera (negative: behind it).
    /// </summary>
    public Vector3 WorldToScreen(Vector3 point, float width, float height)
    {
        var view = Vector3.Transform(point, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(width / height));
        var w = Math.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w * 0.5f + 0.5f) * width, (0.5f - clip.Y / w * 0.5f) * height, -view.Z);
    }

    /// <summary>The camera that draws the screen in <paramref name="world"/>, or null when none is on.</summary>
    public static Camera? ForScreen(World world)
    {
        Camera? best = null;
        foreach (var c in world.FindAll<Camera>())
        {
            if (c.IsActiveAndEnabled && c.Target == null && (best == null || c.Priority > best.Priority))
            {
                best = c;
            }
        }

        return best;
    }

    /// <summary>Cameras on in <paramref name="world"/> that draw into a render texture.</summary>
    public static List<Camera> ForTextures(World world) =>
        world.FindAll<Camera>().Where(c => c.IsActiveAndEnabled && c.Target != null).ToList();
}
