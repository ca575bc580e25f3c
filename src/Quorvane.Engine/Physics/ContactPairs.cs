using System.Numerics;
using Jitter2.Dynamics;

namespace Quorvane.Engine.Physics;

/// <summary>Two colliders in a contact, the one registered first as <see cref="A"/>.</summary>
internal readonly record struct PairKey(ColliderState A, ColliderState B)
{
    public static PairKey Of(ColliderState x, ColliderState y) => x.Id < y.Id ? new(x, y) : new(y, x);

    public ColliderState OtherThan(ColliderState c) => c == A ? B : A;
}

/// <summary>A solid contact between two colliders, held by the library's shape pairs touching now.</summary>
internal sealed class SolidPair(PairKey key)
{
    public readonly PairKey Key = key;
    public readonly List<ArbiterKey> Arbiters = [];
}

/// <summary>A trigger overlap between two colliders and the physics step it was last seen in.</summary>
internal sealed class TriggerPair(PairKey key, int seen)
{
    public readonly PairKey Key = key;
    public int LastSeen = seen;
    public bool IsNew = true;
    public bool Ended;
}

/// <summary>The kinds of contact event a behaviour receives.</summary>
internal enum ContactKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}

/// <summary>One queued contact event; the normal points toward <see cref="A"/>.</summary>
internal readonly record struct ContactEvent(ContactKind Kind, ColliderState A, ColliderState B, Vector3 Point, Vector3 Normal, float Speed)
{
    public bool IsExit => Kind is ContactKind.TriggerExit or ContactKind.CollisionExit;
}
