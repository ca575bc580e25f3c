/*
 * Plays the day city's phone: the timed call that brings mission and car offers, the panels that
 * hold it still, and cars got by watching a rewarded ad. The constructor builds a full world, with
 * stored answers, simulated ads, started services and the loaded city, so a test begins on foot in
 * running play. Tests shorten the call's remaining time instead of waiting it out, act through
 * buttons and keys, and end most paths in AssertRestarted. The static accessors read the current
 * scene's singletons, so they stay right after another scene load.
 */
using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Flow;
using Quorvane.Content.Hud;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.Physics;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.Services;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The phone in the day city: its call with mission and car offers, and cars ordered or taken through it for a rewarded ad.</summary>
public sealed partial class PhoneScenarioTests : IDisposable
{
    /// <summary>
    /// A fixed seed makes the random offers repeat from run to run; frames last 0.05 s.
    /// </summary>
    private readonly ScenarioHost host = new(seed: 5, frameSeconds: 1.0 / 20);
    private readonly AdsManager ads;

    public PhoneScenarioTests()
    {
        GameInput.Define(host.World.Bindings);
        // Ads last one simulated second, so waits of up to 10 s leave ample room for loading and
        // playing.
        var quickAds = new AdNetworkSettings { LoadDelaySeconds = 0.1f, RewardedSeconds = 1f, InterstitialSeconds = 1f };
        PlatformServices.Install(host.World, new PlatformSettings { Mediation = quickAds, Direct = quickAds with { Seed = 5 } }, new MemoryEventSink());
        // The stored answers go in before Start and LoadNow, so the services and the city both
        // come up with them already given.
        host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        host.World.Progress.SetInt(StoredKeys.Mode, 1);
        host.World.Progress.SetInt(StoredKeys.TutorialDone, 1);
        GameScenes.Register(host.World, new GameSettings());
        ads = StartupServices.Start(host);
        // Set between starting the services and loading the city, so the scene never runs with the
        // switch on.
        ads.adSwitchFirebase = false;
        host.World.Scenes.LoadNow(CityScene.DayName);
        OpenWorldStart.SkipTheIntro(host);
        // Traffic would wander into the delivery spots these scenarios pick.
        Scene.GameTraffic?.SetActive(false);
        host.RunSeconds(0.5);
    }

    public void Dispose() => host.Dispose();

    private static MissionCall Call => MissionCall.Instance!;

    private static MiniGameController Controller => MiniGameController.Instance!;

    private static ScenesController Scene => ScenesController.Instance!;

    /// <summary>
    /// Null while the player is on foot, which is how the tests tell walking from driving.
    /// </summary>
    private VehicleController? Driven => PlayerVehicles.Of(host.World).Active;

    /// <summary>
    /// Null when no mission panel is up; the panel's index in the array is also the number stored
    /// for the mission.
    /// </summary>
    private SceneObject? ShownMissionOffer => Scene.MobilePanelsl.FirstOrDefault(p => p.ActiveSelf);

    private static SceneObject NoRoomMessage => MobileController.Insatnce!.changepos;

    /// <summary>
    /// The index of the offer card on show, or -1 when there is none.
    /// </summary>
    private int ShownCarOffer => Array.FindIndex(Scene.OfferPanelCarsButton, b => b.ActiveSelf);

    /// <summary>Lets the call run out from <paramref name="seconds"/> and waits for what it brings.</summary>
    private void RingIn(float seconds)
    {
        Call.SpinTimeRemaining = seconds;
        // The call stops its timer when it runs out, so that flag marks the moment; the 2 s on top
        // are slack. One more frame lets the offer panel appear.
        Assert.True(host.RunUntil(() => !Call.SpinTimerIsRuning, seconds + 2));
        host.RunFrames(1);
    }

    [Fact]
    public void Driving_the_call_rings_then_brings_a_mission_offer_and_a_car_offer_in_turn_and_each_decline_restarts_it()
    {
        // With 3 stored, MobilePanelsl[3] must not be offered, and the stored number has to move
        // on to the index of the panel that is shown.
        host.World.Progress.SetInt(StoredKeys.MissionRandomValue, 3);
        OpenWorldStart.GetIntoTheParkedCar(host);
        var ring = host.World.FindFirst<PhoneRing>()!;
        // Starts just above the ringing time. After one second about 6 s remain and everything is
        // still quiet; ringing must then begin within the next 2 s.
        Call.SpinTimeRemaining = 7f;
        host.RunSeconds(1);
        Assert.False(ring.Glow.ActiveSelf || ring.Ringer.IsPlaying || Call.countdownPanel!.ActiveSelf);
        // Either 06 or 07 is accepted, because the text may round the last fraction of a second
        // either way.
        Assert.Matches("^00:0[67]$", Call.SpinTimeTxt.Text);
        Assert.True(host.RunUntil(() => Call.IsRinging, 2));
        host.RunFrames(2);
        Assert.True(ring.Glow.ActiveSelf && ring.Ringer.IsPlaying && ring.Ringer.Loop);
        Assert.StartsWith("OFFER IS LOADING IN.... ", Call.countdownText.Text, StringComparison.Ordinal);

        // The first round uses what is left of the ringing call, the second starts from the 1 s
        // set at the end of the loop. Each goes through one mission offer and then one car offer.
        for (var round = 0; round < 2; round++)
        {
            Assert.True(host.RunUntil(() => !Call.SpinTimerIsRuning, 7));
            host.RunFrames(1);
            Assert.False(ring.Ringer.IsPlaying || Call.countdownPanel!.ActiveSelf);
            var mission = ShownMissionOffer;
            Assert.NotNull(mission);
            Assert.False(Scene.CarOfferPanel.ActiveSelf);
            Assert.NotEqual(Scene.MobilePanelsl[3], mission);
            Assert.Equal(Array.IndexOf(Scene.MobilePanelsl, mission), host.World.Progress.GetInt(StoredKeys.MissionRandomValue));
            // A mission offer slows the clock while it is up; AssertRestarted after the decline
            // checks that it is back at 1.
            Assert.Equal(MissionCall.MissionOfferTimeScale, host.World.Clock.TimeScale);
            Assert.True(mission.Button("Decline").Click());
            AssertRestarted();

            // The very next call must bring a car, with no mission panel left open.
            RingIn(1f);
            Assert.Null(ShownMissionOffer);
            Assert.True(Scene.CarOfferPanel.ActiveSelf);
            // The scene's first car offer is an everyday car, later ones the fast ones.
            Assert.InRange(ShownCarOffer, round == 0 ? 0 : MiniGameController.FirstOfferButtons, round == 0 ? MiniGameController.FirstOfferButtons - 1 : 6);
            Assert.True(Scene.CarOfferPanel.Button("Decline Offer").Click());
            Assert.False(Scene.CarOfferPanel.ActiveSelf || Controller.offerPanelBool);
            AssertRestarted();
            // Cuts the restarted call short, so the wait at the top of the next round is over in
            // about a second.
            Call.SpinTimeRemaining = 1f;
        }
    }

    [Fact]
    public void On_foot_every_call_brings_a_car_offer()
    {
        for (var offer = 0; offer < 3; offer++)
        {
            RingIn(1f);
            Assert.Null(ShownMissionOffer);
            Assert.True(Scene.CarOfferPanel.ActiveSelf && ShownCarOffer >= 0);
            // The count that makes missions and cars alternate while driving stays at 0 on foot,
            // so three calls in a row bring cars.
            Assert.Equal(0, Call.callCount);
            Assert.True(Scene.CarOfferPanel.Button("Decline Offer").Click());
        }
    }

    [Theory]
    [InlineData("phone")]
    [InlineData("pause menu")]
    [InlineData("car offer")]
    public void With_a_panel_open_nothing_rings_and_closing_it_restarts_the_call(string panel)
    {
        // Each case opens its panel and leaves in this delegate the way to close it, so the check
        // in the middle is the same for all three.
        Action close;
        switch (panel)
        {
            case "phone":
                Assert.True(host.World.Find("Phone Button")!.GetComponent<Engine.UI.UiButton>()!.Click());
                Assert.True(Controller.CellPhone.ActiveSelf);
                close = () => Assert.True(Controller.CellPhone.Button("Close Phone").Click());
                break;
            case "pause menu":
                Controller.pause();
                close = Controller.RemovePauseMenu;
                break;
            default:
                Controller.CarOfferPAnel();
                close = () => Assert.True(Scene.CarOfferPanel.Button("Decline Offer").Click());
                break;
        }

        // Whatever set the call running meanwhile, nothing counts while the panel is up.
        Call.SpinTimerIsRuning = true;
        Call.SpinTimeRemaining = 2f;
        // Four seconds are twice what the call has left, so a timer that still counted would run
        // out and bring an offer.
        host.RunSeconds(4);
        // Exact equality: not one frame may have been taken off.
        Assert.Equal(2f, Call.SpinTimeRemaining);
        Assert.False(Call.IsRinging || Call.countdownPanel!.ActiveSelf);
        Assert.Null(ShownMissionOffer);
        close();
        host.RunFrames(1);
        // Closing the phone or declining an offer starts the wait over, but a pause must not
        // lengthen it, so there the call goes on from just under 2 s.
        if (panel == "pause menu")
        {
            // The pause menu gives the call back where it stood.
            Assert.True(Call.SpinTimerIsRuning && Call.SpinTimeRemaining < 2f);
        }
        else
        {
            AssertRestarted();
        }
    }

    [Fact]
    public void A_car_ordered_by_phone_stands_beside_the_player_on_the_road_with_the_player_in_it()
    {
        var at = StandOnOpenRoad();
        // The spot is worked out from where the player stands when ordering, 3.6 m to the right,
        // and not from where the player is when the ad ends.
        var spot = at + new Vector3(3.6f, 0f, 0f);
        var watched = ads.RewardedImpCount;
        OrderCar(4);
        Assert.False(NoRoomMessage.ActiveSelf);
        // The player walks on while the ad plays: the car still comes where the spot was when it began.
        Scene.TpsCharacter.Transform.Position += new Vector3(0f, 0f, 6f);
        WatchTheAd();
        host.RunSeconds(0.5);

        var car = Controller.OrignalCars[4];
        Assert.True(car.ActiveSelf);
        // The car shown, the vehicle being driven and the controller's current player must be one
        // and the same object.
        Assert.Same(car, Driven!.Owner);
        Assert.Same(car, Controller.CurrentActivePlayer);
        Assert.InRange(Flat(car.Transform.Position - spot).Length(), 0f, 0.5f);
        Assert.False(Scene.TpsCharacter.ActiveSelf || Controller.CellPhone.ActiveSelf);
        Assert.True(Scene.CarCanvas.ActiveSelf && Driven.CanControl);
        Assert.Equal(watched + 1, ads.RewardedImpCount);
        // The spot went back to the player for the next order.
        Assert.Same(Scene.TpsCharacter.Transform, MobileController.Insatnce!.transformToInstantiateProduct.Parent);
        AssertRestarted();

        // Left, it stays behind as its parked copy.
        Controller.OnExitClick();
        host.RunFrames(2);
        Assert.True(Controller.DummyCars[4].ActiveSelf && !car.ActiveSelf);
        Assert.InRange(Flat(Controller.DummyCars[4].Transform.Position - spot).Length(), 0f, 0.5f);
    }

    [Theory]
    [InlineData("building")]
    [InlineData("car")]
    [InlineData("water")]
    public void With_no_room_beside_the_player_the_phone_says_so_and_shows_no_ad(string obstacle)
    {
        var layout = host.World.FindFirst<CityMap>()!.Layout!;
        switch (obstacle)
        {
            case "building":
                StandBesideBuilding();
                break;
            case "car":
                var at = StandOnOpenRoad();
                var parked = Controller.DummyCars[2];
                // Puts a parked car 4 m to the right and half a metre ahead, so that its body
                // covers the delivery spot 3.6 m away.
                parked.Transform.SetPositionAndRotation(at + new Vector3(4f, 0.8f, 0.5f), Quaternion.Identity);
                parked.SetActive(true);
                host.RunSeconds(0.3);
                break;
            default:
                // Walks along the river's centre line in steps of 0.5 m, up to 2000 m, to the
                // first pavement that has water 3.6 m to its right. First throws if the city has
                // no such place.
                var shore = Enumerable.Range(0, 4000).Select(i => new Vector3(layout.Plan.RoadX(0) + (i * 0.5f), 0f, layout.River.Centre.Y))
                    .First(p => layout.SurfaceAt(p) == SurfaceKind.Pavement && layout.SurfaceAt(p + new Vector3(3.6f, 0f, 0f)) == SurfaceKind.Water);
                StandAt(shore);
                break;
        }

        // Null on foot; comparing it with Driven later shows that the refusal put nobody in a car.
        var walking = Driven;
        OrderCar(0);
        host.RunFrames(2);
        Assert.True(NoRoomMessage.ActiveSelf);
        Assert.Null(host.World.FindFirst<HouseAdOverlay>());
        // The pattern also accepts a panel that doesn't exist, since null is not a match.
        Assert.False(ads.LoadingAdPanel is { ActiveSelf: true });
        host.RunSeconds(1.2);
        Assert.False(NoRoomMessage.ActiveSelf || Controller.CellPhone.ActiveSelf);
        Assert.Same(walking, Driven);
        Assert.True(Scene.TpsCharacter.ActiveSelf);
        // Car 0 may be active only if it is the one the player was already driving.
        Assert.False(Controller.OrignalCars[0].ActiveSelf && Controller.OrignalCars[0] != walking?.Owner);
        // The marker for the delivery spot must hang on the player after a refusal too, or the
        // next order would look in a stale place.
        Assert.Same(Scene.TpsCharacter.Transform, MobileController.Insatnce!.transformToInstantiateProduct.Parent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Taking_a_car_offer_swaps_the_current_car_or_character_in_place(bool driving)
    {
        // The object that the offered car has to replace: the parked car just entered, or the
        // walking character.
        var before = driving ? OpenWorldStart.GetIntoTheParkedCar(host).Owner : Scene.TpsCharacter;
        host.RunSeconds(0.3);
        var from = before.Transform.Position;
        // Driving, the call after a mission offer brings a car.
        Call.callCount = 1;
        RingIn(1f);
        Assert.True(Scene.CarOfferPanel.ActiveSelf);
        // The cards are numbered differently from the cars, so OfferCars turns the shown card into
        // an index of OrignalCars. It has to be read before Take, while the card is still showing.
        var offered = Controller.OrignalCars[CarOfferCard.OfferCars[ShownCarOffer]];
        Assert.True(Scene.OfferPanelCarsButton[ShownCarOffer].Button("Take").Click());
        WatchTheAd();
        host.RunFrames(3);

        Assert.True(offered.ActiveSelf);
        Assert.False(before.ActiveSelf);
        Assert.Same(offered, Driven!.Owner);
        Assert.Same(offered, Controller.CurrentActivePlayer);
        // The new car stands where the old car or character stood, within 0.6 m on the ground.
        Assert.InRange(Flat(offered.Transform.Position - from).Length(), 0f, 0.6f);
        Assert.False(Scene.CarOfferPanel.ActiveSelf || Controller.offerPanelBool);
        AssertRestarted();
    }

    /// <summary>
    /// Covers two separate reasons for silence in turn: a mission under way in open play, then a
    /// career level, which is mode 0.
    /// </summary>
    [Fact]
    public void The_call_stays_quiet_during_a_mission_and_in_a_career_level_and_nothing_restarts_it_there()
    {
        // Sets the flag directly instead of playing a mission, then forces the timer on. Three
        // seconds with 1 s left would be ample for an offer if the call still counted.
        Controller.insidemission = true;
        Call.SpinTimerIsRuning = true;
        Call.SpinTimeRemaining = 1f;
        host.RunSeconds(3);
        Assert.Equal(1f, Call.SpinTimeRemaining);
        Assert.Null(ShownMissionOffer);
        // A car taken or the garage closed mid-mission asks for a restart: the call keeps still.
        Call.SpinTimerIsRuning = false;
        Call.Restart(MiniGameController.CallRestartTime);
        // Restart must be refused altogether, not merely leave a running timer that doesn't count.
        Assert.False(Call.SpinTimerIsRuning);

        host.World.Progress.SetInt(StoredKeys.Mode, 0);
        // After this load Call, Controller and Scene mean the career scene's objects; the timer is
        // forced on again there.
        host.World.Scenes.LoadNow(CityScene.DayName);
        host.RunSeconds(0.5);
        Call.SpinTimerIsRuning = true;
        Call.SpinTimeRemaining = 1f;
        host.RunSeconds(3);
        Assert.Equal(1f, Call.SpinTimeRemaining);
        Assert.False(Scene.CarOfferPanel.ActiveSelf);
        Assert.Null(ShownMissionOffer);
        Assert.False(Controller.PhoneMayOpen);
        Assert.Null(host.World.Find("Phone Button"));
    }

    [Fact]
    public void The_phone_key_opens_the_phone_on_foot_and_closes_it_and_Esc_closes_it_too()
    {
        // The same key opens and closes, so it is pressed once for each step; opening must also
        // stop the call's timer.
        host.Press(Key.Q);
        Assert.True(Controller.CellPhone.ActiveSelf && !Call.SpinTimerIsRuning);
        Assert.True(host.World.Find("Home Screen")!.ActiveInHierarchy);
        host.Press(Key.Q);
        Assert.False(Controller.CellPhone.ActiveSelf);
        AssertRestarted();

        // Esc closes the phone as its close button does, and opens no pause menu over it.
        host.Press(Key.Q);
        host.Press(Key.Escape);
        Assert.False(Controller.CellPhone.ActiveSelf || Controller.PauseMenu.ActiveSelf);
        AssertRestarted();
    }

    /// <summary>
    /// Checks that the wait begins afresh at normal speed. Up to half a second may have run off
    /// since the restart, ten frames at this rate, so call it soon after the step that restarts the
    /// call.
    /// </summary>
    private void AssertRestarted()
    {
        Assert.True(Call.SpinTimerIsRuning);
        Assert.InRange(Call.SpinTimeRemaining, MiniGameController.CallRestartTime - 0.5f, MiniGameController.CallRestartTime);
        Assert.Equal(1f, host.World.Clock.TimeScale);
    }

    /// <summary>
    /// Needs the phone closed, since it starts from the phone button. The index names the button,
    /// and the same index finds the car in OrignalCars.
    /// </summary>
    private void OrderCar(int index)
    {
        Assert.True(host.World.Find("Phone Button")!.GetComponent<Engine.UI.UiButton>()!.Click());
        Assert.True(Controller.CellPhone.Button("Cars App").Click());
        Assert.True(Controller.CellPhone.Button($"Car {index}").Click());
    }

    private void WatchTheAd()
    {
        // The wait for Finished matters: closing the ad any earlier gives no reward. The two
        // frames after the click let the delivery happen.
        Assert.True(host.RunUntil(() => host.World.FindFirst<HouseAdOverlay>() is { Finished: true }, 10));
        Assert.True(host.World.FindFirst<HouseAdOverlay>()!.CloseButton.Click());
        host.RunFrames(2);
    }

    /// <summary>In the middle of a north-south road between two crossings, facing north, with the road to the right.</summary>
    private Vector3 StandOnOpenRoad()
    {
        var plan = host.World.FindFirst<CityMap>()!.Layout!.Plan;
        // Stands 2 m west of RoadX(1), so a spot 3.6 m to the right lies 1.6 m east of it; the
        // other coordinate is halfway between crossings 1 and 2, away from both.
        return StandAt(new Vector3(plan.RoadX(1) - 2f, 0f, (plan.RoadZ(1) + plan.RoadZ(2)) * 0.5f));
    }

    /// <summary>On the pavement just off a building's west wall, facing north: its right hand is inside the building.</summary>
    private void StandBesideBuilding()
    {
        var layout = host.World.FindFirst<CityMap>()!.Layout!;
        // The player stands 1.5 m west of the wall, so the spot 3.6 m to the right falls 2.1 m
        // inside the building. A width above 6 m makes sure that it doesn't come out on the far
        // side.
        var building = layout.Blocks.SelectMany(layout.BuildingsOf).First(b => layout.SurfaceAt(b.Footprint.MinX - 1.5f, b.Footprint.Centre.Y) == SurfaceKind.Pavement && b.Footprint.Width > 6f);
        StandAt(new Vector3(building.Footprint.MinX - 1.5f, 0f, building.Footprint.Centre.Y));
    }

    private Vector3 StandAt(Vector3 at)
    {
        // A ray from 30 m up finds the height of the ground, so callers can pass 0 for Y; the
        // place must have something to stand on below it.
        Assert.True(PhysicsWorld.Of(host.World).CastRay(at + new Vector3(0f, 30f, 0f), -Vector3.UnitY, out var ground));
        var character = Scene.TpsCharacter;
        character.Transform.SetPositionAndRotation(ground.Point + new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        host.RunSeconds(0.3);
        // Turned north again after settling for 0.3 s, because the tests count on the player's
        // right being +X. The position returned is where the character came to rest, which may
        // differ slightly from the one asked for.
        character.Transform.Rotation = Quaternion.Identity;
        host.RunFrames(1);
        return character.Transform.Position;
    }

    /// <summary>
    /// Drops the height, so distances compare places on the ground whatever the height of each
    /// object's origin.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
