using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Modes;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.State;
using Quorvane.Packages.Bike;
using Quorvane.Packages.Helicopter;
using Quorvane.Packages.Traffic;

namespace Quorvane.Content.Dev;

/// <summary>What a ride rehearsal shows.</summary>
public enum RideShow
{
    Bike,
    Helicopter,
    Fetch,
    Swap,
}

/// <summary>
/// A development run for looking at the open world's rides and companions: once the city is up, the
/// player rides a bike down a street with traffic, climbs away in the helicopter and flies on, throws
/// the dog's ball on the helipad's open ground, or walks up to a standing character and swaps.
/// </summary>
public sealed class RideRehearsal : Behaviour
{
    /// <summary>Real seconds from the scene start to the ride, and from the swap prompt to its accept.</summary>
    public const float StartAt = 1.5f, AcceptAfter = 2.5f;

    public RideShow Show { get; set; }

    private BikeController? bike;
    private HelicopterController? helicopter;

    /// <summary>Plays <paramref name="show"/> in the next city <paramref name="world"/> loads, in the open-world mode of <paramref name="city"/>.</summary>
    public static void Attach(World world, RideShow show, string city)
    {
        using (world.Enter())
        {
            if (GameModes.Table.All.FirstOrDefault(m => m.Scene == city && m.IsOpenWorld) is { } mode)
            {
                world.Progress.SetInt(StoredKeys.Mode, mode.Id);
            }
        }

        OnSceneLoaded.Once(world, () => world.FindFirst<MiniGameController>()?.Bikes != null, () => world.Create("Ride Rehearsal").AddComponent<RideRehearsal>().Show = show);
    }

    protected override void OnStarted() => CallLater(Begin, StartAt, realTime: true);

    public void Begin()
    {
        var controller = MiniGameController.Instance!;
        var scene = ScenesController.Instance!;
        controller.CutSceneOff();
        controller.ObjectPanel.SetActive(false);
        var character = scene.TpsCharacter;
        switch (Show)
        {
            case RideShow.Bike:
                // Behind the traffic car nearest the start, in its lane and heading its way.
                var ride = controller.Bikes![0];
                var ahead = World!.FindAll<TrafficCar>().OrderBy(c => Vector3.Distance(c.Transform.Position, character.Transform.Position)).First().Transform;
                ride.Transform.SetPositionAndRotation(ahead.Position - (ahead.Forward * 12f) + new Vector3(0f, 0.3f, 0f), Angles.FromEuler(0f, ahead.EulerAngles.Y, 0f));
                character.GetComponent<EnterInCar>()!.BikeCon = ride;
                controller.EnterBikeAfterAd();
                bike = ride.GetComponent<BikeController>();
                // The rehearsal holds the throttle itself: no keys are pressed.
                ride.GetComponent<BikeControls>()?.Enabled = false;
                break;
            case RideShow.Helicopter:
                controller.EnterinHelicopterAd();
                helicopter = controller.Helicopter!.GetComponent<HelicopterController>();
                controller.HeliMain!.GetComponent<HelicopterControls>()!.Enabled = false;
                break;
            case RideShow.Fetch:
                var pad = controller.Helicopter!.Transform.Position;
                // Turned the way the on-foot camera looks, so the throw runs away from the view.
                var look = scene.TpsCam.Transform.Forward with { Y = 0f };
                character.Transform.SetPositionAndRotation(pad + new Vector3(10f, 0.1f, -12f), Angles.LookRotation(Vector3.Normalize(look), Vector3.UnitY));
                CallLater(() => controller.Pets_btn[0].GetComponent<UiButton>()!.Click(), 1f, realTime: true);
                break;
            case RideShow.Swap:
                var standing = controller.DemoCharacter[4].Transform;
                character.Transform.SetPositionAndRotation(standing.Position + (standing.Right * 1.1f) + new Vector3(0f, 0.1f, 0f), standing.Rotation);
                CallLater(controller.ChangeCharacter, AcceptAfter, realTime: true);
                break;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (bike is { Enabled: true })
        {
            bike.GasInput = bike.Speed < 45f ? 0.6f : 0f;
        }

        if (helicopter is { Enabled: true })
        {
            helicopter.Throttle = 1f;
            var height = helicopter.HeightAboveGround(200f);
            helicopter.Collective = height < 60f ? 1f : 0f;
            helicopter.Pitch = height > 25f ? 0.4f : 0f;
        }
    }
}
