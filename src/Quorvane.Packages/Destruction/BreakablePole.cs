using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Packages.Effects;

namespace Quorvane.Packages.Destruction;

/// <summary>
/// A street pole that costs nothing until it is struck: while it stands, its look is static scenery and
/// its collider a static box, with no body at all. <see cref="Knock"/> hides the standing pole and puts a
/// copy of <see cref="FallenTemplate"/> in its place as a dynamic body that tips over; after
/// <see cref="DownTime"/> the fallen copy is removed and the pole stands again, once nothing lies on its spot.
/// </summary>
public sealed class BreakablePole : Behaviour
{
    /// <summary>The standing pole: its static renderers and static collider. Switched off while the pole is down.</summary>
    public SceneObject Standing { get; set; } = null!;

    /// <summary>The fallen pole: a template with a rigid body and a collider, its origin at the pole's middle.</summary>
    public SceneObject FallenTemplate { get; set; } = null!;

    /// <summary>Height in metres of the fallen template's origin over the pole's foot (this object's origin).</summary>
    public float PivotHeight { get; set; } = 3f;

    /// <summary>Seconds of game time the pole lies before it is put back. Default 12.</summary>
    public float DownTime { get; set; } = 12f;

    /// <summary>Seconds between tries to put the pole back while something lies on its spot.</summary>
    public const float RetryTime = 1f;

    /// <summary>True from a knock until the pole stands again.</summary>
    public bool IsDown { get; private set; }

    /// <summary>The fallen pole while it lies about; null while the pole stands.</summary>
    public SceneObject? Fallen { get; private set; }

    /// <summary>Raised once per knock, once the fallen pole is on its way down.</summary>
    public SceneEvent KnockedOver { get; } = new();

    /// <summary>
    /// Struck by something moving at <paramref name="velocity"/> (m/s): the pole falls the way it was pushed.
    /// Returns false and changes nothing when it is already down or switched off.
    /// </summary>
    public bool Knock(Vector3 velocity)
    {
        if (IsDown || !IsActiveAndEnabled)
        {
            return false;
        }

        IsDown = true;
        Standing.SetActive(false);
        var up = Transform.Up;
        Fallen = World!.Instantiate(FallenTemplate, Transform.Position + (up * PivotHeight), Transform.Rotation);
        if (Fallen.GetComponent<RigidBody>() is { } body)
        {
            // Snapped at the foot: the foot is kicked on at the striker's speed while the top stays, so the
            // pole swings its top back over the striker and lands behind it, off the way ahead.
            var push = velocity with { Y = 0f };
            var along = push.LengthSquared() > 1e-4f ? Vector3.Normalize(push) : Transform.Forward;
            var speed = MathF.Min(push.Length(), 30f);
            body.Velocity = (along * speed * 0.5f) + (up * 1.5f);
            body.AngularVelocity = -Vector3.Cross(up, along) * (speed * 0.5f / MathF.Max(PivotHeight, 0.5f));
        }

        EffectBursts.Play(World, ParticleLook.Dust, Transform.Position, up);
        CancelCall(PutBack);
        CallLater(PutBack, DownTime);
        KnockedOver.Invoke();
        return true;
    }

    /// <summary>Removes the fallen pole and stands it up again, or tries again shortly while its spot is taken.</summary>
    public void PutBack()
    {
        if (!IsDown)
        {
            return;
        }

        if (Fallen != null)
        {
            // Off at once, so its collider is out of the way of the spot test below.
            Fallen.SetActive(false);
            World!.Destroy(Fallen);
            Fallen = null;
        }

        if (!SpotClear())
        {
            CallLater(PutBack, RetryTime);
            return;
        }

        Standing.SetActive(true);
        IsDown = false;
    }

    // A car (or anything with a body) standing where the pole goes would be thrown by its collider.
    private bool SpotClear()
    {
        var height = PivotHeight * 2f;
        var top = Transform.Position + (Transform.Up * height);
        return !PhysicsWorld.Of(World!).CastRay(top, -Transform.Up, out var hit, height - 0.1f) || hit.Body == null;
    }
}
