using System.Numerics;

namespace Quorvane.Game.Replay;

/// <summary>
/// One body's pose in 20 bytes: the position in whole millimetres and the rotation as four
/// components scaled to 16-bit, so a long attempt stays small and a pose reads back within 1 mm.
/// </summary>
public readonly record struct PackedPose(int X, int Y, int Z, short Qx, short Qy, short Qz, short Qw)
{
    /// <summary>Bytes one pose takes in memory and in a ghost file.</summary>
    public const int Size = 20;

    private const float Millimetres = 1000f;
    private const float QuaternionScale = short.MaxValue;

    public static PackedPose Pack(Vector3 position, Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        // q and -q are the same turn; one sign keeps neighbouring samples close for blending.
        if (q.W < 0f)
        {
            q = -q;
        }

        return new PackedPose(
            Round(position.X * Millimetres), Round(position.Y * Millimetres), Round(position.Z * Millimetres),
            Scale(q.X), Scale(q.Y), Scale(q.Z), Scale(q.W));
    }

    public Vector3 Position => new(X / Millimetres, Y / Millimetres, Z / Millimetres);

    public Quaternion Rotation => Quaternion.Normalize(new Quaternion(Qx / QuaternionScale, Qy / QuaternionScale, Qz / QuaternionScale, Qw / QuaternionScale));

    /// <summary>The pose <paramref name="t"/> (0..1) of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static (Vector3 Position, Quaternion Rotation) Blend(PackedPose a, PackedPose b, float t) =>
        (Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t));

    private static int Round(float value) => (int)MathF.Round(value);

    private static short Scale(float value) => (short)MathF.Round(Math.Clamp(value, -1f, 1f) * QuaternionScale);
}
