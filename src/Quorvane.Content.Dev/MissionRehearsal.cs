using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Missions;
using Quorvane.Game.Modes;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Dev;

/// <summary>
/// A development run straight into a mission, for screenshots and benchmarks: in the first gameplay
/// scene the player gets into the parked car, drives into the mission's offer zone (or gets the phone's
/// offer), presses accept, confirms the typed objective, and the count-down hands the car over.
/// </summary>
public sealed class MissionRehearsal : Behaviour
{
    /// <summary>Seconds from the scene start to the accept.</summary>
    public const float AcceptAt = 1f;

    /// <summary>Real seconds the offer is shown before its accept is pressed.</summary>
    public const float OfferShownFor = 1f;

    public MissionKind Kind { get; set; }

    /// <summary>
    /// Plays <paramref name="kind"/> in the next gameplay scene <paramref name="world"/> loads; when that
    /// is <paramref name="openWorld"/>, its open-world mode is stored first, since missions play only there.
    /// </summary>
    public static void Attach(World world, MissionKind kind, string openWorld)
    {
        using (world.Enter())
        {
            if (GameModes.Table.All.FirstOrDefault(m => m.Scene == openWorld && m.IsOpenWorld) is { } mode)
            {
                world.Progress.SetInt(StoredKeys.Mode, mode.Id);
            }
        }

        OnSceneLoaded.Once(world, () => world.FindFirst<MiniGameController>() != null, () => world.Create("Mission Rehearsal").AddComponent<MissionRehearsal>().Kind = kind);
    }

    /// <summary>Seconds the character stands beside the car before getting in, so that the car knows it is near.</summary>
    private const float StepInTime = 0.3f;

    /// <summary>Real seconds between the steps that wait for a panel.</summary>
    private const float Poll = 0.25f;

    protected override void OnStarted() => CallLater(WalkToCar, AcceptAt - StepInTime);

    public void WalkToCar()
    {
        OpenWorldSteps.StandBesideTheParkedCar();
        CallLater(DriveToOffer, StepInTime);
    }

    /// <summary>In the car and into the mission's offer zone; a mission the phone offers shows its panel as the call does.</summary>
    public void DriveToOffer()
    {
        var controller = MiniGameController.Instance!;
        var scene = ScenesController.Instance!;
        if (scene.TpsCharacter.ActiveInHierarchy)
        {
            controller.onEnterClick();
        }

        var mission = MissionCatalogue.Table[Kind];
        var zone = controller.missionParticle.GetComponentsInChildren<Engine.Physics.Collider>().Select(c => c.Owner).FirstOrDefault(o => o.Tag == mission.ZoneTag);
        if (zone != null && PlayerVehicles.Of(World!).Active is { } car)
        {
            car.Teleport(zone.Transform.Position + (Vector3.UnitY * 0.3f), car.Transform.Rotation);
        }
        else
        {
            scene.MobilePanelsl[mission.OfferPanel].SetActive(true);
        }

        CallLater(PressAccept, OfferShownFor, realTime: true);
    }

    public void PressAccept()
    {
        var mission = MissionCatalogue.Table[Kind];
        ScenesController.Instance!.MobilePanelsl[mission.OfferPanel].GetComponentsInChildren<UiButton>().First(b => b.Owner.Name == mission.AcceptButton).Click();
        CallLater(Confirm, Poll, realTime: true);
    }

    /// <summary>OK once the objective has typed; a parking run then drives into its bay, so the gauge fills.</summary>
    public void Confirm()
    {
        if (ObjectiveOk.PressOnceTyped(this, Confirm, Poll) && Kind == MissionKind.Parking)
        {
            CallLater(IntoTheBay, MiniGameController.TypingTime + StartCountdown.Count + 0.5f, realTime: true);
        }
    }

    public void IntoTheBay()
    {
        if (MiniGameController.Instance!.ParkingEndPoint is { } bay && PlayerVehicles.Of(World!).Active is { } car)
        {
            car.Teleport(bay.Transform.Position + (Vector3.UnitY * 0.3f), bay.Transform.Rotation);
        }
    }
}
