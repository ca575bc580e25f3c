using Jitter2.Collision.Shapes;

namespace Quorvane.Engine.Physics;

/// <summary>Per-instance link between a collider and the shapes it added to its host body.</summary>
internal sealed class ColliderState(Collider owner, BodyState host, int id)
{
    public readonly Collider Owner = owner;
    public readonly BodyState Host = host;

    /// <summary>Registration number; orders contact pairs and breaks ties deterministically.</summary>
    public readonly int Id = id;

    public readonly List<RigidBodyShape> Shapes = [];
    public readonly List<SolidPair> SolidPairs = [];
    public readonly List<TriggerPair> TriggerPairs = [];

    /// <summary>True while the collider is its host's only collider and the host is static.</summary>
    public bool OwnsHost => Host.Owner == null;
}
