using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Modes;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Dev;

/// <summary>
/// A development run for looking at the slow-motion views: once the level start has handed the car
/// over, the car is put in front of one slow-motion spot and slid into it at 100 km/h, again every few
/// seconds, so that a screen grab can catch the stunt from its viewpoints.
/// </summary>
public sealed class StuntRehearsal : Behaviour
{
    /// <summary>Real seconds from the scene start to the objective's OK, and from there to the first run.</summary>
    public const float ConfirmAt = 4f, FirstRunAfter = 4f;

    /// <summary>Real seconds from one run to the next: the stunt, its return and the car camera settling.</summary>
    public const float RunEvery = 3f;

    /// <summary>The run-up: metres from the spot's edge, the angle the car slides at, its speed in km/h.</summary>
    private const float RunUp = 6f, SlideRadians = 0.7f, Kmh = 100f;

    /// <summary>Real seconds the car is pushed along at most, if the spot never goes off.</summary>
    private const float PushFor = 1f;

    public int Spot { get; set; }

    private double pushUntil;

    /// <summary>
    /// Runs at spot number <paramref name="spot"/> (in build order) of the next scene <paramref name="world"/>
    /// loads that has any; when the stored mode plays elsewhere, the first mode of <paramref name="scene"/> is stored.
    /// </summary>
    public static void Attach(World world, int spot, string scene)
    {
        using (world.Enter())
        {
            if (GameModes.Current(world).Scene != scene && GameModes.Table.All.FirstOrDefault(m => m.Scene == scene) is { } mode)
            {
                world.Progress.SetInt(StoredKeys.Mode, mode.Id);
            }
        }

        OnSceneLoaded.Once(world, () => world.FindFirst<SlowMoTrigger>() != null, () => world.Create("Stunt Rehearsal").AddComponent<StuntRehearsal>().Spot = spot);
    }

    protected override void OnStarted() => CallLater(Confirm, ConfirmAt, realTime: true);

    public void Confirm()
    {
        if (MiniGameController.Instance is { } controller)
        {
            controller.CutSceneOff();
            controller.Objectiveokbtn();
        }

        CallLater(RunAtTheSpot, FirstRunAfter, realTime: true);
    }

    public void RunAtTheSpot()
    {
        var spots = World!.FindAll<SlowMoTrigger>();
        if (PlayerVehicles.Of(World).Active is { } car && spots.Count > 0)
        {
            var spot = spots[Math.Clamp(Spot, 0, spots.Count - 1)].Transform;
            // Sliding already when it reaches the edge: a car that enters running straight sets nothing off.
            var edge = spot.Owner.GetComponent<Engine.Physics.CollisionSphere>()!.Radius;
            car.Teleport(spot.Position - (spot.Forward * (edge + RunUp)) + new Vector3(0f, 0.5f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, SlideRadians) * spot.Rotation);
            pushUntil = World.Clock.RealTime + PushFor;
        }

        CallLater(RunAtTheSpot, RunEvery, realTime: true);
    }

    protected override void OnFrame()
    {
        var spots = World!.FindAll<SlowMoTrigger>();
        if (World.Clock.RealTime > pushUntil || spots.Any(s => s.isStartLerping) || PlayerVehicles.Of(World).Active is not { Body: { } body } car)
        {
            pushUntil = 0;
            return;
        }

        var at = spots[Math.Clamp(Spot, 0, spots.Count - 1)].Transform.Position;
        body.Velocity = Vector3.Normalize(at - car.Transform.Position) * (Kmh / 3.6f);
    }
}
