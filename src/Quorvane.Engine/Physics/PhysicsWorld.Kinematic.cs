/*
 * Finds trigger overlaps between kinematic bodies and other non-dynamic colliders, using the
 * library's tree for candidates and an exact shape test to confirm them. Hits go through
 * NoteTrigger, so DispatchContacts treats them like any other overlap; it must run afterwards,
 * under the same stepStamp.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Quorvane.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> overlapScratch = [];

    /// <summary>
    /// The library makes no contacts between bodies that are both non-dynamic, so a kinematic body's
    /// trigger overlaps with static and kinematic colliders are tested here, after the step.
    /// </summary>
    private void NoteKinematicTriggers()
    {
        foreach (var st in bodies)
        {
            if (!st.Owner!.Kinematic)
            {
                continue;
            }

            foreach (var cs in st.Colliders)
            {
                foreach (var shape in cs.Shapes)
                {
                    NoteOverlapsOf(shape, cs.Owner.IsTrigger);
                }
            }
        }
    }

    private void NoteOverlapsOf(RigidBodyShape shape, bool isTrigger)
    {
        overlapScratch.Clear();
        var box = shape.WorldBoundingBox;
        Space.DynamicTree.Query(overlapScratch, box);
        var body = shape.RigidBody;
        foreach (var proxy in overlapScratch)
        {
            // Skips the body's own shapes, dynamic bodies, unregistered shapes and pairs without a
            // trigger.
            if (proxy is not RigidBodyShape other || other.RigidBody == body || other.RigidBody.MotionType == MotionType.Dynamic ||
                !byShape.TryGetValue(other.ShapeId, out var cs) || !(isTrigger || cs.Owner.IsTrigger))
            {
                continue;
            }

            var a = body.Data;
            var b = other.RigidBody.Data;
            // The query compares only bounding boxes, so the shapes themselves are tested here.
            // Two kinematic bodies find each other twice; the second hit just stamps the same pair
            // again.
            if (NarrowPhase.Overlap(shape, other, a.Orientation, b.Orientation, a.Position, b.Position))
            {
                NoteTrigger(shape, other);
            }
        }
    }
}
