using System.Numerics;
using Quorvane.Content.Placement;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Gameplay;

namespace Quorvane.Content.Gameplay;

/// <summary>
/// The city's stunt spots: a <see cref="SlowMoTrigger"/> over each jump ramp's lip, marked by a thin
/// glowing ring, with its own viewpoints looking at where the car flies past.
/// </summary>
public static class SlowMotionRig
{
    private static readonly Colour ringColour = new(1f, 0.8f, 0.2f);

    /// <summary>How far past the lip and how high the views look, about where a fast car is in the air.</summary>
    private const float FlightAhead = 8f, FlightHeight = 3f;

    public static SceneObject Build(World world, PlacementSets sets)
    {
        var root = world.Create("Slow Motion Spots");
        var look = new Material("Slow motion ring") { BaseColour = ringColour, EmissionColour = ringColour };
        foreach (var spot in sets.SlowMotionSpots)
        {
            var at = spot.At;
            var trigger = root.CreateChild(at.Name);
            trigger.Transform.Position = at.Position;
            var zone = trigger.AddComponent<CollisionSphere>();
            zone.Radius = spot.Radius;
            zone.IsTrigger = true;
            var ring = trigger.CreateChild("Ring");
            ring.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
            MeshRenderer.AddTo(ring, Mesh.Cylinder(spot.Radius, 0.05f, segments: 24), look).CastShadows = false;

            var flight = at.Position + (at.Forward * FlightAhead) + new Vector3(0f, FlightHeight, 0f);
            var views = trigger.AddComponent<slowmoObjects>();
            views.slowmo = [.. spot.Viewpoints.Select((p, k) =>
            {
                var view = trigger.CreateChild($"View {k}");
                view.Transform.Position = p;
                view.Transform.LookAt(flight);
                return view;
            })];
            trigger.AddComponent<SlowMoTrigger>().slowMoo = views;
        }

        return root;
    }
}
