/*
 * Checks the rotation convention and the parent-child arithmetic of transforms. Angles are in
 * degrees, an unrotated object faces +Z, and positions are compared through Near because
 * floating-point results are not exact. The hierarchy test moves one child through several
 * parents, so its later steps depend on the earlier ones.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Tests.Core;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(-30, 180, 0, 0, 0.5, -0.866)]
    public void Euler_degrees_turn_forward_yaw_right_and_pitch_down(float x, float y, float z, float fx, float fy, float fz)
    {
        using var host = new HeadlessHost();
        var t = host.World.Create("o").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        // Yaw 90 turns +Z to +X and pitch 90 turns it to straight down. Pitch -30 with yaw 180
        // gives sin 30 = 0.5 upwards and -cos 30 = -0.866 along Z.
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 270, 90)]
    [InlineData(45, 0, 200)]
    public void Euler_angles_read_back_normalised(float x, float y, float z)
    {
        var q = Angles.FromEuler(x, y, z);
        var e = Angles.ToEuler(q);
        // A quaternion and its negative describe the same rotation, so a dot product near either 1
        // or -1 counts as equal.
        Assert.True(Quaternion.Dot(q, Angles.FromEuler(e)) is > 0.9999f or < -0.9999f);
        Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.InRange(a, 0f, 360f));
        Near(new Vector3(x, y, z), e, 0.05f);
    }

    [Fact]
    public void Children_follow_parent_and_reparenting_keeps_world_pose_when_asked()
    {
        using var host = new HeadlessHost();
        var parent = host.World.Create("p").Transform;
        var child = parent.Owner.CreateChild("c").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        child.LocalPosition = new Vector3(0, 0, 1);

        // The local offset of 1 along Z is doubled by the scale, turned to +X by the yaw and added
        // to 10, which gives 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));
        Near(child.Position, Vector3.Transform(Vector3.Zero, child.LocalToWorld));

        var other = host.World.Create("o").Transform;
        child.SetParent(other, keepWorldPose: true);
        Near(new Vector3(12, 0, 0), child.Position);
        // The other parent sits at the origin unrotated, so the child's local position there is
        // (12, 0, 0). Kept as it is under the scaled and turned parent, it now means a different
        // world position.
        child.SetParent(parent, keepWorldPose: false);
        Near(new Vector3(12, 0, 0), child.LocalPosition);
        Near(parent.TransformPoint(new Vector3(12, 0, 0)), child.Position);

        // The target is given in world space, so the parent's 90 degree yaw must not show in the
        // result.
        child.LookAt(child.Position + new Vector3(0, 0, 10));
        Near(Vector3.UnitZ, child.Forward);
        Near(Vector3.UnitX, child.Right);
    }
}
