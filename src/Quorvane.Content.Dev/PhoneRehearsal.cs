using System.Numerics;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Modes;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.State;

namespace Quorvane.Content.Dev;

/// <summary>
/// A development run that shows one state of the phone for screenshots: the call ringing, the phone
/// open on its home, car or character screen, a car offer, or a car or a bike delivered beside the player on an open road
/// (the spot check runs; the ad is left out, as a scene opened on its own has no ad services).
/// </summary>
public sealed class PhoneRehearsal : Behaviour
{
    public const string Ring = "ring";
    public const string Open = "open";
    public const string Cars = "cars";
    public const string Offer = "offer";
    public const string Deliver = "deliver";
    public const string Characters = "characters";
    public const string Bike = "bike";

    public static IReadOnlyList<string> Steps { get; } = [Ring, Open, Cars, Offer, Deliver, Characters, Bike];

    /// <summary>Seconds from the scene start to the step.</summary>
    private const float StepAt = 1f;

    /// <summary>The call is held this many seconds before its offer, so it rings for as long as the run lasts.</summary>
    private const float RingingHeldAt = 3f;

    public string Step { get; set; } = Ring;

    public static void Attach(World world, string step, string openWorld)
    {
        using (world.Enter())
        {
            if (GameModes.Table.All.FirstOrDefault(m => m.Scene == openWorld && m.IsOpenWorld) is { } mode)
            {
                world.Progress.SetInt(StoredKeys.Mode, mode.Id);
            }

            // A first play would be the tutorial, which seats the player in a car and shows no phone.
            world.Progress.SetInt(StoredKeys.TutorialDone, 1);
        }

        OnSceneLoaded.Once(world, () => world.FindFirst<MissionCall>() != null, () => world.Create("Phone Rehearsal").AddComponent<PhoneRehearsal>().Step = step);
    }

    protected override void OnStarted() => CallLater(Show, StepAt);

    public void Show()
    {
        var controller = MiniGameController.Instance!;
        controller.CutSceneOff();
        controller.Objectiveokbtn();
        switch (Step)
        {
            case Ring:
                MissionCall.Instance!.SpinTimeRemaining = RingingHeldAt;
                break;
            case Open:
                controller.CellPhoneOn();
                break;
            case Cars:
                controller.CellPhoneOn();
                MobileController.Insatnce!.OpenScreen(MobileController.Insatnce.CarScreen);
                break;
            case Offer:
                controller.CarOfferPAnel();
                break;
            case Characters:
                controller.CellPhoneOn();
                MobileController.Insatnce!.OpenScreen(MobileController.Insatnce.CharacterScreen);
                break;
            case Deliver:
                DeliverOnOpenRoad(() => controller.EnterCarwhenmobile(6, MobileController.Insatnce!.DeliverAt, MobileController.Insatnce.DeliverRotation));
                break;
            case Bike:
                DeliverOnOpenRoad(controller.MblEnterAfterAd);
                break;
        }
    }

    protected override void OnFrame()
    {
        if (Step == Ring && MissionCall.Instance is { SpinTimerIsRuning: true } call && call.SpinTimeRemaining < RingingHeldAt)
        {
            call.SpinTimeRemaining = RingingHeldAt;
        }
    }

    private void DeliverOnOpenRoad(Action deliver)
    {
        var scene = ScenesController.Instance!;
        if (World!.FindFirst<CityMap>()?.Layout is { } layout)
        {
            var plan = layout.Plan;
            scene.TpsCharacter.Transform.SetPositionAndRotation(new Vector3(plan.RoadX(1) - 2f, 0.1f, (plan.RoadZ(1) + plan.RoadZ(2)) * 0.5f), Quaternion.Identity);
        }

        CallLater(() =>
        {
            if (!MobileController.Insatnce!.HoldClearSpot())
            {
                World!.Log.Warning("Phone rehearsal: no room beside the player.");
                return;
            }

            deliver();
        }, 0.5f);
    }
}
