using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Timing;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// A stunt spot: a fast drifting car passing it slows time to a tenth while the car camera flies to
/// one of the scene's viewpoints; after a short real-time moment time returns and the drift
/// multiplier goes up by one.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
public sealed class SlowMoTrigger : Behaviour
{
    /// <summary>Speed the car must beat to set off slow motion.</summary>
    public const float MinSpeed = 70f;

    /// <summary>Time scale while slow motion holds.</summary>
    public const float SlowScale = 0.1f;

    /// <summary>Real seconds the slow motion lasts.</summary>
    public const float SlowSeconds = 0.3f;

    public VehicleController? PlayerCar;
    public CarCamera? carCamera;
    public bool isStartLerping;
    public float speed = 0.5f;
    public float startTime;
    public float journeyLength;
    public int RandomPick;
    public slowmoObjects? slowMoo;

    /// <summary>The player's parts now in the spot: a pass begins when the first comes in and ends when the last leaves.</summary>
    private readonly HashSet<Collider> playerPartsInside = [];

    /// <summary>The scale that held when slow motion began, put back when it ends.</summary>
    public float PriorTimeScale { get; private set; } = 1f;

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        // A car's parts reach the spot one after another, the later ones after the stunt is over: only the first part of a pass counts.
        if (!PlayerContact.Is(contact) || !playerPartsInside.Add(contact.Other) || playerPartsInside.Count > 1 || isStartLerping)
        {
            return;
        }

        PlayerCar = contact.OtherObject.GetComponentInParent<VehicleController>();
        var score = ScoreManager.instance;
        if (PlayerCar == null || PlayerCar.Speed <= MinSpeed || score is not { isDrifting: true }
            || PlayerInventory.Instance is not { } inventory || inventory.GetSlowMo() != 1)
        {
            return;
        }

        var world = World!;
        world.Log.Info("EnterFromSlomo");
        PriorTimeScale = world.Clock.TimeScale;
        world.Clock.TimeScale = SlowScale;
        carCamera = world.FindFirst<CarCamera>();
        carCamera?.Enabled = false;
        // A spot may bring its own views; otherwise the scene's set.
        slowMoo ??= world.FindFirst<slowmoObjects>();
        if (carCamera != null && slowMoo is { slowmo.Length: > 0 })
        {
            RandomPick = world.Random.Next(slowMoo.slowmo.Length);
            startTime = (float)world.Clock.RealTime;
            journeyLength = Vector3.Distance(carCamera.Transform.Position, slowMoo.slowmo[RandomPick].Transform.Position);
        }

        isStartLerping = true;
        StartRoutine(ReturnFromSlowMo());
    }

    protected override void OnTriggerExit(ContactInfo contact) => playerPartsInside.Remove(contact.Other);

    protected override void OnFrame()
    {
        if (!isStartLerping || carCamera == null || slowMoo is not { slowmo.Length: > 0 } || journeyLength <= 0f)
        {
            return;
        }

        var view = slowMoo.slowmo[RandomPick].Transform;
        var fraction = Math.Clamp(((float)World!.Clock.RealTime - startTime) * speed * 6f / journeyLength, 0f, 1f);
        var camera = carCamera.Transform;
        camera.Position = Vector3.Lerp(camera.Position, view.Position, fraction);
        camera.Rotation = Quaternion.Slerp(camera.Rotation, view.Rotation, fraction);
    }

    public IEnumerator ReturnFromSlowMo()
    {
        yield return Wait.RealSeconds(SlowSeconds);
        isStartLerping = false;
        carCamera?.Enabled = true;
        var clock = World!.Clock;
        // A pause menu or an ad opened during the stunt owns the scale now.
        if (clock.TimeScale == SlowScale)
        {
            clock.TimeScale = PriorTimeScale;
        }

        if (PlayerCar != null && ScoreManager.instance is { } score && PlayerCar.Speed >= score.DriftSpeed)
        {
            score.IncreaseMultiplier();
        }
    }
}
