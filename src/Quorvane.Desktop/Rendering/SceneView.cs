using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// One camera's view for a frame: OpenGL-style matrices (row vectors, as System.Numerics multiplies)
/// and the frustum planes for culling. The engine's world is left-handed (+X right, +Y up, +Z forward),
/// so the view mirrors X: world +X lands on the right of the picture, not the left.
/// </summary>
internal readonly struct SceneView
{
    private readonly Frustum frustum;

    /// <param name="camera">The camera's lens: field of view, clip distances, projection.</param>
    /// <param name="pose">Where the camera is drawn from this frame (its world matrix, row vectors).</param>
    /// <param name="aspect">Width over height of the target.</param>
    /// <param name="farLimit">The preset's draw distance in metres.</param>
    /// <param name="orthographicSize">Half the height an orthographic view shows, when not the camera's own.</param>
    public SceneView(Camera camera, Matrix4x4 pose, float aspect, float farLimit, float? orthographicSize = null)
    {
        Eye = pose.Translation;
        Forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, pose));
        Up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, pose));
        Right = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, pose));
        Near = Math.Max(0.01f, camera.Near);
        Far = Math.Max(Near + 0.1f, Math.Min(camera.Far, farLimit));
        View = Matrix4x4.CreateLookAt(Eye, Eye + Forward, Up) * Matrix4x4.CreateScale(-1f, 1f, 1f);
        Projection = camera.Orthographic
            ? Orthographic((orthographicSize ?? camera.OrthographicSize) * aspect, orthographicSize ?? camera.OrthographicSize, Near, Far)
            : Perspective(float.DegreesToRadians(Math.Clamp(camera.FieldOfView, 1f, 179f)), aspect, Near, Far);
        ViewProjection = View * Projection;
        frustum = new Frustum(ViewProjection);
    }

    public Vector3 Eye { get; }

    public Vector3 Forward { get; }

    public Vector3 Up { get; }

    public Vector3 Right { get; }

    public float Near { get; }

    public float Far { get; }

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    public Matrix4x4 ViewProjection { get; }

    /// <summary>False when the box lies wholly outside the view.</summary>
    public bool Sees(Aabb box) => frustum.Sees(box);

    /// <summary>Distance from the eye to the nearest point of the box, in metres (0 inside it).</summary>
    public float Distance(Aabb box) => Vector3.Distance(Eye, Vector3.Clamp(Eye, box.Min, box.Max));

    /// <summary>Distance along the view direction (for sorting transparent geometry).</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - Eye, Forward);

    private static Matrix4x4 Perspective(float fovY, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovY / 2f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    private static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) => new(
        1f / halfWidth, 0, 0, 0,
        0, 1f / halfHeight, 0, 0,
        0, 0, -2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);
}
