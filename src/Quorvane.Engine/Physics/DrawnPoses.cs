using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.Physics;

/// <summary>
/// What the desktop host draws between physics steps: objects moved by an interpolating rigid body are
/// shown at the body's smoothed pose, so a car at 50 physics steps per second looks smooth at any frame rate.
/// </summary>
public static class DrawnPoses
{
    /// <summary>
    /// The local-to-world matrix to draw <paramref name="transform"/> with at <paramref name="alpha"/> (the
    /// clock's physics alpha). When the nearest rigid body at or above it has <see cref="RigidBody.Interpolate"/>
    /// set, the whole subtree is shifted from the body's last physics pose to its drawn pose; otherwise this is
    /// <see cref="Transform.LocalToWorld"/>.
    /// </summary>
    public static Matrix4x4 LocalToWorld(Transform transform, float alpha)
    {
        var world = transform.LocalToWorld;
        var body = NearestBody(transform);
        if (body is not { Interpolate: true, State: not null })
        {
            return world;
        }

        var t = body.Transform;
        body.GetDrawnPose(alpha, out var position, out var rotation);
        var undo = Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.Rotation));
        var drawn = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return world * undo * drawn;
    }

    private static RigidBody? NearestBody(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            if (t.Owner.GetComponent<RigidBody>() is { } body)
            {
                return body;
            }
        }

        return null;
    }
}
