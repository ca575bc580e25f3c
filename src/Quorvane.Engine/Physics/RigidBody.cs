using Quorvane.Engine.Core;

namespace Quorvane.Engine.Physics;

/// <summary>A simulated body; its colliders are those on its object and descendants without a nearer body.</summary>
public sealed class RigidBody : Component
{
}
