using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Timing;
using Quorvane.Game.Gameplay;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.OpenWorld;

/// <summary>
/// A boost pad on the road: the player's car driving onto it gets ten shoves forward over a second
/// and the wind lines for three; the pad is used up for the scene.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
public sealed class nosExtraPush : Behaviour
{
    public const int Pushes = 10;
    public const float PushInterval = 0.1f;
    public const float PushImpulse = 1000f;
    public const float WindTime = 3f;

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        var car = PlayerVehicles.Of(World!).Active;
        if (car?.Body is not { } body || contact.OtherBody != body || Transform.LocalScale == Vector3.Zero)
        {
            return;
        }

        // Shrunk away, its trigger with it: it cannot fire again.
        Transform.LocalScale = Vector3.Zero;
        StartRoutine(Push(body, car));
        if (ScenesController.Instance is { } scene)
        {
            scene.WindLine.SetActive(true);
            CallLater(Delay, WindTime);
        }
    }

    public void Delay() => ScenesController.Instance?.WindLine.SetActive(false);

    private IEnumerator Push(RigidBody body, VehicleController car)
    {
        for (var i = 0; i < Pushes; i++)
        {
            if (!body.Owner.IsDestroyed)
            {
                body.AddImpulse(car.Transform.Forward * PushImpulse);
            }

            yield return Wait.Seconds(PushInterval);
        }
    }
}
