using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Storage;

namespace Quorvane.Engine.Diagnostics;

/// <summary>
/// A 64-bit digest of what a run must repeat exactly: the pose and motion of every rigid body in
/// object order, the game time and every value of the progress and secure stores. Two worlds that
/// hash alike at every second played the same run.
/// </summary>
public static class StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>The digest of <paramref name="world"/> as it is now.</summary>
    public static ulong Of(World world)
    {
        var h = Offset;
        foreach (var body in world.FindAll<RigidBody>(includeInactive: true))
        {
            Mix(ref h, body.Transform.Position);
            var r = body.Transform.Rotation;
            Mix(ref h, new Vector4(r.X, r.Y, r.Z, r.W));
            Mix(ref h, body.Velocity);
            Mix(ref h, body.AngularVelocity);
        }

        Mix(ref h, BitConverter.DoubleToUInt64Bits(world.Clock.GameTime));
        Mix(ref h, world.Progress);
        Mix(ref h, world.Secure);
        return h;
    }

    /// <summary>The digest as the command line prints it: 16 hex digits.</summary>
    public static string Text(ulong hash) => hash.ToString("x16", CultureInfo.InvariantCulture);

    private static void Mix(ref ulong h, IKeyValueStore store)
    {
        foreach (var key in store.Keys.Order(StringComparer.Ordinal))
        {
            Mix(ref h, key);
            Mix(ref h, (ulong)(uint)store.GetInt(key));
            Mix(ref h, BitConverter.SingleToUInt32Bits(store.GetFloat(key)));
            Mix(ref h, store.GetString(key));
        }
    }

    private static void Mix(ref ulong h, string text)
    {
        foreach (var c in text)
        {
            Mix(ref h, c);
        }
    }

    private static void Mix(ref ulong h, Vector3 v) => Mix(ref h, new Vector4(v, 0f));

    private static void Mix(ref ulong h, Vector4 v)
    {
        Mix(ref h, BitConverter.SingleToUInt32Bits(v.X));
        Mix(ref h, BitConverter.SingleToUInt32Bits(v.Y));
        Mix(ref h, BitConverter.SingleToUInt32Bits(v.Z));
        Mix(ref h, BitConverter.SingleToUInt32Bits(v.W));
    }

    private static void Mix(ref ulong h, ulong value)
    {
        h ^= value;
        h *= Prime;
    }
}
