using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Modes;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.State;
using Quorvane.Packages.Destruction;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Dev;

/// <summary>
/// A development run for the street's small things: once the open city is up the player is in the car,
/// and either drives it across the street into the nearest lamp (to look at the fall), or sits still
/// while a set number of pedestrians walk the pavements in view (so a bench can weigh 0 against 30).
/// </summary>
public sealed class StreetRehearsal : Behaviour
{
    /// <summary>Real seconds from the scene start to getting into the car, and from there to the run.</summary>
    public const float StartAt = 1.2f, RunAfter = 0.5f;

    /// <summary>Metres in front of the car within which the pedestrians are kept.</summary>
    public const float ViewDepth = 60f;

    /// <summary>Drive into the nearest lamp.</summary>
    public bool KnockLamp { get; set; }

    /// <summary>Pedestrians kept in view; null leaves the crowd as it plays.</summary>
    public int? Pedestrians { get; set; }

    private bool driving;

    /// <summary>Plays in the next city <paramref name="world"/> loads, in the open-world mode of <paramref name="city"/>, the tutorial taken as done.</summary>
    public static void Attach(World world, string city, bool knockLamp, int? pedestrians)
    {
        using (world.Enter())
        {
            if (GameModes.Table.All.FirstOrDefault(m => m.Scene == city && m.IsOpenWorld) is { } mode)
            {
                world.Progress.SetInt(StoredKeys.Mode, mode.Id);
            }

            world.Progress.SetInt(StoredKeys.TutorialDone, 1);
        }

        OnSceneLoaded.Once(world, () => world.FindFirst<MiniGameController>() != null && world.FindFirst<PoleField>() != null, () =>
        {
            var rehearsal = world.Create("Street Rehearsal").AddComponent<StreetRehearsal>();
            rehearsal.KnockLamp = knockLamp;
            rehearsal.Pedestrians = pedestrians;
        });
    }

    protected override void OnStarted() => CallLater(WalkToCar, StartAt, realTime: true);

    public void WalkToCar()
    {
        OpenWorldSteps.StandBesideTheParkedCar();
        CallLater(GetIn, 0.3f, realTime: true);
    }

    public void GetIn()
    {
        if (ScenesController.Instance!.TpsCharacter.ActiveInHierarchy)
        {
            MiniGameController.Instance!.onEnterClick();
        }

        CallLater(Run, RunAfter, realTime: true);
    }

    public void Run()
    {
        if (PlayerVehicles.Of(World!).Active is not { } car)
        {
            return;
        }

        if (KnockLamp)
        {
            // Across the street from the nearest lamp with open road in front, facing it: its forward points over the road.
            var layout = World!.FindFirst<CityMap>()!.Layout!;
            static Vector3 Outward(BreakablePole p) => Vector3.Normalize(p.Transform.Forward with { Y = 0f });
            var others = World!.FindAll<RigidBody>().Where(b => b != car.Body).Select(b => b.Transform.Position).ToList();
            var pole = World!.FindFirst<PoleField>()!.Poles
                .Where(p => Enumerable.Range(2, 9).All(d => layout.SurfaceAt(p.Transform.Position + (Outward(p) * d)) == SurfaceKind.Road))
                .Where(p => others.TrueForAll(o => Vector3.Distance(o, p.Transform.Position) > 15f))
                .MinBy(p => Vector3.Distance(p.Transform.Position, car.Transform.Position))!;
            var outward = Outward(pole);
            car.Teleport(pole.Transform.Position + (outward * 8.5f) + new Vector3(0f, 0.2f, 0f), Angles.LookRotation(-outward, Vector3.UnitY));
            driving = true;
        }

        if (Pedestrians is { } count && World!.FindFirst<PedestrianCrowd>() is { } crowd)
        {
            // Near the start of the nearest long street, looking down it between its two pavements.
            var layout = World!.FindFirst<CityMap>()!.Layout!;
            var street = layout.Roads.Where(r => r.Kind == RoadKind.Street && r.Length > 50f)
                .MinBy(r => Vector3.Distance(r.Start, car.Transform.Position))!;
            car.Teleport(street.Start + (street.Direction * (layout.Plan.HalfRoad + 4f)) + new Vector3(0f, 0.3f, 0f), Angles.LookRotation(street.Direction, Vector3.UnitY));
            crowd.KeepInView(count, car.Transform.Position, car.Transform.Forward, ViewDepth);
        }
    }

    protected override void OnFrame()
    {
        if (driving && nosController.Instance is { } pedals)
        {
            pedals.gasBtn.pressing = true;
        }
    }
}
