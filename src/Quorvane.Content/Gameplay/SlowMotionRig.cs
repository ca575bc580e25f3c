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

    /// <summary>Metres of the hoop's tube radius: thin enough to see the car through, thick enough to read from afar.</summary>
    private const float RingTube = 0.18f;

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
            // A hoop standing across the way in: the car jumps through it, or drives under its arch on a road.
            var ring = trigger.CreateChild("Ring");
            ring.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            MeshRenderer.AddTo(ring, Mesh.Torus(spot.Radius, RingTube, segments: 28, sides: 5), look).CastShadows = false;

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
