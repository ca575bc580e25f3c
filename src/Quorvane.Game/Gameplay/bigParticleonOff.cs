using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;

namespace Quorvane.Game.Gameplay;

/// <summary>A zone that hides the big green marker effects inside it and shows them again once it has moved off them.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
public sealed class bigParticleonOff : Behaviour
{
    public const string EffectTag = "GreenParticle";

    // A switched-off marker takes its collider out of the world, so no exit comes when the zone leaves it:
    // the zone itself looks each step for the markers it hid that are outside it now.
    private readonly List<SceneObject> hidden = [];

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        if (contact.OtherTag == EffectTag)
        {
            contact.OtherObject.SetActive(false);
            hidden.Add(contact.OtherObject);
        }
    }

    protected override void OnPhysicsStep()
    {
        foreach (var marker in hidden.Where(m => m.IsDestroyed || !Holds(m.Transform.Position)).ToList())
        {
            hidden.Remove(marker);
            marker.SetActive(true);
        }
    }

    private bool Holds(Vector3 point) => Owner.GetComponent<Collider>() switch
    {
        CollisionBox box => InBox(Transform.InverseTransformPoint(point) - box.Centre, box.Size * 0.5f),
        CollisionSphere sphere => Vector3.Distance(point, sphere.WorldCentre) <= sphere.Radius,
        _ => false,
    };

    private static bool InBox(Vector3 p, Vector3 half) => MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y && MathF.Abs(p.Z) <= half.Z;
}
