using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Where this frame draws what moves with an interpolated rigid body: between its last two physics
/// poses at the clock's physics alpha, so a body stepped 50 times a second glides at any frame rate.
/// Everything under the body (its parts, a camera mounted on it) moves with the same correction.
/// </summary>
internal sealed class DrawnPoses
{
    private readonly Dictionary<RigidBody, Matrix4x4> corrections = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, RigidBody?> bodyOf = new(ReferenceEqualityComparer.Instance);
    private float alpha;

    /// <summary>Forgets last frame's poses; <paramref name="physicsAlpha"/> is how far the frame is past the last step (0..1).</summary>
    public void BeginFrame(float physicsAlpha)
    {
        alpha = physicsAlpha;
        corrections.Clear();
        bodyOf.Clear();
    }

    /// <summary>The world matrix to draw <paramref name="transform"/> with this frame.</summary>
    public Matrix4x4 WorldMatrix(Transform transform)
    {
        var world = transform.LocalToWorld;
        return BodyOf(transform.Owner) is { } body ? world * Correction(body) : world;
    }

    /// <summary>
    /// The drawn pose relative to the stepped one: the inverse of the body's stepped pose, then its
    /// drawn pose (row vectors). Identity for a body that does not interpolate.
    /// </summary>
    private Matrix4x4 Correction(RigidBody body)
    {
        if (corrections.TryGetValue(body, out var known))
        {
            return known;
        }

        var t = body.Transform;
        body.GetDrawnPose(alpha, out var position, out var rotation);
        var stepped = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
        var drawn = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        var correction = Matrix4x4.Invert(stepped, out var inverse) ? inverse * drawn : Matrix4x4.Identity;
        corrections[body] = correction;
        return correction;
    }

    /// <summary>The nearest interpolated body at or above <paramref name="obj"/>, or null.</summary>
    private RigidBody? BodyOf(SceneObject obj)
    {
        if (bodyOf.TryGetValue(obj, out var known))
        {
            return known;
        }

        var own = obj.GetComponent<RigidBody>();
        var found = own is { Interpolate: true, Enabled: true } ? own : obj.Transform.Parent is { } parent ? BodyOf(parent.Owner) : null;
        bodyOf[obj] = found;
        return found;
    }
}
