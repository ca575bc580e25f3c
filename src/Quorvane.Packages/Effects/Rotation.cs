using System.Numerics;

namespace Quorvane.Packages.Effects;

/// <summary>Small rotation helpers the world packages share.</summary>
internal static class Rotation
{
    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var a = Vector3.Normalize(from);
        var b = to.LengthSquared() > 1e-12f ? Vector3.Normalize(to) : a;
        var dot = Vector3.Dot(a, b);
        if (dot > 0.99999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.99999f)
        {
            // Half a turn about any axis square to the start.
            var axis = Vector3.Cross(a, Vector3.UnitX);
            axis = axis.LengthSquared() < 1e-6f ? Vector3.Cross(a, Vector3.UnitZ) : axis;
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }

        return Quaternion.Normalize(new Quaternion(Vector3.Cross(a, b), 1f + dot));
    }

    /// <summary>Turn about the world up axis only, in degrees, of a rotation's forward direction.</summary>
    public static float Yaw(Quaternion rotation)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }
}
