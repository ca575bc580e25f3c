using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;

namespace Quorvane.Game.OpenWorld;

/// <summary>
/// A pedestrian's two figures: the standing one that walks, and a fallen one that takes the hit as a
/// tumbling body. A spare fallen figure is kept for the next hit; when the pedestrian comes back the
/// used one is taken away, so fallen bodies never pile up on the road.
/// </summary>
public sealed class RagdollSwitcher : Behaviour
{
    /// <summary>Seconds a pedestrian lies before getting up again.</summary>
    public const float LieTime = 5f;

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public SceneObject NoramlPed = null!;
    public SceneObject RagdollPed = null!;
    public SceneObject? RagdollClone;

    /// <summary>The pedestrian lies fallen and does not walk.</summary>
    public bool Fallen { get; private set; }

    /// <summary>Knocked over by a car moving at <paramref name="carVelocity"/>: the fallen figure flies off where the walker stood.</summary>
    public void Knock(Vector3 carVelocity)
    {
        if (Fallen)
        {
            return;
        }

        Fallen = true;
        NoramlPed.SetActive(false);
        RagdollClone = World!.Instantiate(RagdollPed, RagdollPed.Transform.Position, RagdollPed.Transform.Rotation, Owner.Transform);
        RagdollClone.SetActive(false);
        // The fallen figure leaves the pedestrian: it lies where it landed while the pedestrian's spot stays on the pavement.
        RagdollPed.Transform.SetParent(null, true);
        RagdollPed.SetActive(true);
        if (RagdollPed.GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = (carVelocity * 0.7f) + new Vector3(0f, 3f, 0f);
            body.AngularVelocity = Vector3.Cross(Vector3.UnitY, Vector3.Normalize(carVelocity with { Y = 0f } + new Vector3(1e-3f, 0f, 0f))) * 6f;
        }

        CancelCall(ComeBack);
        CallLater(ComeBack, LieTime);
    }

    /// <summary>Back on its feet where it walked: the used fallen figure goes and the spare takes its place.</summary>
    public void ComeBack()
    {
        if (!Fallen || RagdollClone == null)
        {
            return;
        }

        World!.Destroy(RagdollPed);
        RagdollPed = RagdollClone;
        RagdollClone = null;
        NoramlPed.SetActive(true);
        Fallen = false;
    }
}
