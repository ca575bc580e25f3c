using System.Numerics;
using Jitter2.Dynamics;

namespace Quorvane.Engine.Physics;

/// <summary>Two colliders in a contact, the one registered first as <see cref="A"/>.</summary>
internal readonly record struct PairKey(ColliderState A, ColliderState B)
{
    public static PairKey Of(ColliderState x, ColliderState y) => x.Id < y.Id ? new(x, y) : new(y, x);

    public ColliderState OtherThan(ColliderState c) => c == A ? B : A;
}

/// <summary>A contact between two colliders that events are raised about.</summary>
internal abstract class ContactPair(PairKey key)
{
    public readonly PairKey Key = key;

    /// <summary>Set once the enter event reached the behaviours; only then is an exit owed.</summary>
    public bool Announced;
}

/// <summary>A solid contact between two colliders, held by the library's shape pairs touching now.</summary>
internal sealed class SolidPair(PairKey key) : ContactPair(key)
{
    public readonly List<ArbiterKey> Arbiters = [];

    /// <summary>The physics step in which the last shape pair came apart, or -1 while touching.</summary>
    public int EmptySince = -1;

    public bool Forgotten;
}

/// <summary>A trigger overlap between two colliders and the physics step it was last seen in.</summary>
internal sealed class TriggerPair(PairKey key, int seen) : ContactPair(key)
{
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
internal readonly record struct ContactEvent(ContactKind Kind, ContactPair Pair, ColliderState A, Vector3 Point, Vector3 Normal, float Speed)
{
    public ColliderState B => Pair.Key.OtherThan(A);

    public bool IsTrigger => Kind is ContactKind.TriggerEnter or ContactKind.TriggerStay or ContactKind.TriggerExit;

    /// <summary>An event about a pair of colliders with no point or speed (trigger events, exits).</summary>
    public static ContactEvent Plain(ContactKind kind, ContactPair pair) => new(kind, pair, pair.Key.A, Vector3.Zero, Vector3.Zero, 0f);
}
