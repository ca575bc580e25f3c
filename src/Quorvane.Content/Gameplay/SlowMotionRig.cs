using System.Numerics;
using Quorvane.Content.Placement;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Gameplay;

namespace Quorvane.Content.Gameplay;

/// <summary>
/// A scene's stunt spots (the city's ramps and highway bends, the stunt park's kickers): a
/// <see cref="SlowMoTrigger"/> each, marked by a thin glowing ring, with its own viewpoints looking at
/// where the car flies or slides past.
/// </summary>
public static class SlowMotionRig
{
    private static readonly Colour ringColour = new(1f, 0.8f, 0.2f);

    public static SceneObject Build(World world, IEnumerable<SlowMotionSpot> spots)
    {
        var root = world.Create("Slow Motion Spots");
        var look = new Material("Slow motion ring") { BaseColour = ringColour, EmissionColour = ringColour };
        foreach (var spot in spots)
        {
            var at = spot.At;
            var trigger = root.CreateChild(at.Name);
            trigger.Transform.SetPositionAndRotation(at.Position + new Vector3(0f, spot.Lift, 0f), at.Rotation);
            var zone = trigger.AddComponent<CollisionSphere>();
            zone.Radius = spot.Radius;
            zone.IsTrigger = true;
            var ring = trigger.CreateChild("Ring");
            // The ring lies on the ground under a spot in the air, where the driver sees it on the way in.
            ring.Transform.LocalPosition = new Vector3(0f, 0.05f - spot.Lift, 0f);
            MeshRenderer.AddTo(ring, Mesh.Cylinder(spot.Radius, 0.05f, segments: 24), look).CastShadows = false;

            var views = trigger.AddComponent<slowmoObjects>();
            views.slowmo = [.. spot.Viewpoints.Select((p, k) =>
            {
                var view = trigger.CreateChild($"View {k}");
                view.Transform.Position = p;
                view.Transform.LookAt(spot.Focus);
                return view;
            })];
            trigger.AddComponent<SlowMoTrigger>().slowMoo = views;
        }

        return root;
    }
}
