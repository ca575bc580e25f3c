/*
 * Plays the day city's nitro in a simulated host: key presses and teleports go in, and the tests
 * read the stored charge count, the on-screen gauge, the camera and the car's speed. Each test
 * calls Drive first, which loads the city, sets the car field and checks for a full stock.
 * RunFromStandstill and PressNitro then give repeatable runs and taps. Time passes only through
 * the host's run calls, so the waits are sums of boost and refill times and must be changed
 * together.
 */
using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Content.Placement;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Missions;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Traffic;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The day city's nitro: charges, 5 s boosts and refills, the ad refill, boost pads and pickups.</summary>
public sealed class NitroScenarioTests : IDisposable
{
    /// <summary>
    /// At 30 frames a second one frame is about 33 ms, so a tap of two frames takes 0.07 s out of
    /// the time margins below.
    /// </summary>
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);
    private VehicleController car = null!;
    private Engine.Core.SceneObject pads = null!;

    /// <summary>
    /// xUnit builds a new instance for each test, so stock, scenes and input start afresh and no
    /// charge spent in one test reaches another.
    /// </summary>
    public NitroScenarioTests()
    {
        GameInput.Define(host.World.Bindings);
        // Online with quick simulated ads, so that the refill's rewarded ad can be watched to its end.
        var quickAds = new AdNetworkSettings { LoadDelaySeconds = 0.1f, RewardedSeconds = 2f, InterstitialSeconds = 1f };
        PlatformServices.Install(host.World, new PlatformSettings { Mediation = quickAds, Direct = quickAds with { Seed = 3 } }, new MemoryEventSink());
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up on each use rather than kept, because a scene reload replaces the controller.
    /// </summary>
    private static nosController Nitro => nosController.Instance!;

    private int Stored => host.World.Progress.GetInt(StoredKeys.Nitro);

    private Camera View => ScenesController.Instance!.CarCam;

    /// <summary>
    /// The plain run comes first and W is released after it; a key still held would supply the gas
    /// that the boosted run must get from the nitro alone.
    /// </summary>
    [Fact]
    public void A_boost_holds_the_gas_for_five_seconds_outruns_a_plain_run_and_the_refill_blocks_the_next_press_for_five_more()
    {
        Drive();
        var rest = View.FieldOfView;
        var plain = RunFromStandstill(() => Hold(Key.W, true));
        Hold(Key.W, false);
        Assert.Equal(3, Stored);

        var boosted = RunFromStandstill(PressNitro, whileRunning: () =>
        {
            // The charge is spent at the press, so store and counter already show 2 while the
            // boost runs.
            Assert.Equal((2, "2"), (Stored, Nitro.nosvalue.Text));
            Assert.True(car.GasInput > 0.9f && car.IsBoosting, $"gas {car.GasInput}");
            Assert.InRange(View.FieldOfView, 58f, 60.5f);
            Assert.Equal(nosController.BoostBlur, View.Blur);
        });
        Assert.True(boosted > plain + 10f, $"boosted {boosted} km/h, plain {plain} km/h");

        // Past the boost: gas and effects let go, and for the refill a press spends nothing.
        host.RunSeconds(0.5);
        Assert.Equal(0f, car.GasInput);
        Assert.False(Nitro.nosBtn.NosRuning || Nitro.bothSideExausts.ActiveSelf || Nitro.WindEffect.ActiveSelf);
        Assert.Equal(0f, View.Blur);
        // This press lands about half a second into the refill with two charges left, so only the
        // refill can be what refuses it.
        PressNitro();
        Assert.False(Nitro.nosBtn.NosRuning);
        Assert.Equal(2, Stored);
        Assert.InRange(Nitro.nosslider.FillAmount, 0.05f, 0.95f);

        // With a 5 s boost, the time since the first press is now about 4.97 + 0.5 + 0.07 + 4.7 =
        // 10.2 s, just past boost and refill together.
        host.RunSeconds(nosController.BoostTime - 0.3);
        Assert.Equal(1f, Nitro.nosslider.FillAmount);
        Assert.True(Nitro.nosBtn.button!.Interactable);
        Assert.InRange(View.FieldOfView, rest - 0.5f, rest + 2f);
        PressNitro();
        Assert.True(Nitro.nosBtn.NosRuning);
        Assert.Equal(1, Stored);
    }

    [Fact]
    public void Three_charges_give_three_boosts_the_empty_stock_survives_a_reload_and_refills_to_three_only_after_a_watched_ad()
    {
        Drive(withServices: true);
        // The loop variable is the stock expected after the press: 2 after boost 1, 0 after boost
        // 3, when the ad button must appear.
        for (var left = 2; left >= 0; left--)
        {
            PressNitro();
            Assert.True(Nitro.nosBtn.NosRuning, $"boost {3 - left} did not start");
            Assert.Equal(left, Stored);
            Assert.Equal(left == 0, Nitro.adbtn.ActiveSelf);
            // Waits out the boost and its refill, so the next press meets a full gauge and the
            // last one is refused for lack of charges only.
            host.RunSeconds((2 * nosController.BoostTime) + 0.2);
        }

        PressNitro();
        Assert.False(Nitro.nosBtn.NosRuning);
        Assert.Equal((0, "0"), (Stored, Nitro.nosvalue.Text));

        host.World.Scenes.LoadNow(GameScenes.CityDay);
        OpenWorldStart.SkipTheIntro(host);
        host.RunSeconds(0.5);
        // The reload leaves the old car behind, so the field has to be set again.
        car = OpenWorldStart.GetIntoTheParkedCar(host);
        Assert.Equal(0, Nitro.Valuenos);
        Assert.True(Nitro.adbtn.ActiveInHierarchy);

        Assert.True(Nitro.adbtn.GetComponent<Engine.UI.UiButton>()!.Click());
        Assert.True(host.RunUntil(() => host.World.FindFirst<HouseAdOverlay>() != null, 5));
        // Opening the ad must not pay out; the stock returns only once the 2 s ad has run, well
        // inside the 10 s limit.
        Assert.Equal(0, Stored);
        Assert.True(host.RunUntil(() => Stored == nosController.FullStock, 10), "the watched ad never refilled the stock");
        Assert.Equal("3", Nitro.nosvalue.Text);
        Assert.False(Nitro.adbtn.ActiveSelf);
        host.World.FindFirst<HouseAdOverlay>()?.Close();
    }

    [Fact]
    public void Accepting_a_mission_cuts_a_running_boost_off_and_leaves_the_gauge_full_and_pressable()
    {
        Drive();
        PressNitro();
        host.RunSeconds(1);
        MiniGameController.Instance!.AcceptMission(MissionKind.Speed);
        host.RunFrames(2);
        Assert.False(Nitro.nosBtn.NosRuning || Nitro.bothSideExausts.ActiveSelf || Nitro.WindEffect.ActiveSelf);
        Assert.Equal((1f, 0f), (Nitro.nosslider.FillAmount, View.Blur));
        Assert.True(Nitro.nosBtn.button!.Interactable);
        // The cut boost's charge is not given back, although its refill is skipped.
        Assert.Equal(2, Stored);
    }

    [Fact]
    public void A_boost_pad_shoves_the_car_forward_shows_the_wind_lines_and_is_used_up()
    {
        Drive();
        pads.SetActive(true);
        var pad = host.World.FindAll<nosExtraPush>().First(p => p.Owner.Name == "Boost 0");
        var at = pad.Transform;
        // From 12 m behind the pad at 10 m/s the car arrives in about 1.2 s, inside the 3 s limit.
        // The velocity is set after the teleport, in m/s, while ForwardSpeed is in km/h, so it
        // enters at roughly 36.
        car.Teleport(at.Position - (at.Forward * 12f) + new Vector3(0f, 0.3f, 0f), at.Rotation);
        car.Body!.Velocity = at.Forward * 10f;
        // A used pad is recognised by its scale of zero, not by being destroyed.
        Assert.True(host.RunUntil(() => at.LocalScale == Vector3.Zero, 3), $"car at {car.Transform.Position}, pad at {at.Position}");
        var entry = car.ForwardSpeed;
        host.RunSeconds(1.1);
        Assert.True(ScenesController.Instance!.WindLine.ActiveSelf);
        // Ten shoves of 1000 on a car of about 1.4 t: well over 15 km/h more than it came in with, coasting.
        Assert.True(car.ForwardSpeed > entry + 15f, $"in at {entry} km/h, out at {car.ForwardSpeed} km/h");
        host.RunSeconds(nosExtraPush.WindTime);
        Assert.False(ScenesController.Instance.WindLine.ActiveSelf);
    }

    [Fact]
    public void A_nitro_pickup_adds_a_charge_to_the_counter_and_the_store()
    {
        Drive();
        var street = host.World.FindFirst<CityMap>()!.Placements!.Pickups.First(p => p.Kind == PickupKind.Nitro).At;
        // The placement and the scene object are matched by name; Single fails the test if the
        // name is missing or shared.
        var pickup = host.World.FindAll<Collectables>().Single(c => c.Owner.Name == street.Name).Owner;
        car.Teleport(pickup.Transform.Position - (street.Forward * 10f) + new Vector3(0f, 0.3f, 0f), street.Rotation);
        car.Body!.Velocity = street.Forward * 8f;
        Assert.True(host.RunUntil(() => pickup.IsDestroyed, 3));
        host.RunSeconds(Coll_Controller.OfferTime + 0.1);
        // One more than a full stock of three: a pickup is not capped at FullStock.
        Assert.Equal(4, Stored);
        Assert.Equal((4, "4"), (Nitro.Valuenos, Nitro.nosvalue.Text));
    }

    /// <summary>Into the parked car with the traffic and the boost pads put away, so that nothing else moves it.</summary>
    private void Drive(bool withServices = false)
    {
        // Progress is written before the city loads, and interstitials are switched off before
        // getting in, which could otherwise bring one up.
        if (withServices)
        {
            // The ads of the start-up services, interstitials off.
            host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
            host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
            host.World.Progress.SetInt(StoredKeys.Mode, 1);
            host.World.Progress.SetInt(StoredKeys.TutorialDone, 1);
            StartupServices.Start(host).adSwitchFirebase = false;
            host.World.Scenes.LoadNow(GameScenes.CityDay);
            OpenWorldStart.SkipTheIntro(host);
            host.RunSeconds(0.5);
            car = OpenWorldStart.GetIntoTheParkedCar(host);
        }
        else
        {
            car = OpenWorldStart.DriveTheParkedCar(host);
        }

        // The traffic may be absent, but the pads must exist; they are kept in a field so that the
        // pad test can switch them on again.
        host.World.Find(TrafficContainer.ObjectName)?.SetActive(false);
        pads = host.World.Find("Boost Pads")!;
        pads.SetActive(false);
        Assert.Equal(nosController.FullStock, Stored);
    }

    /// <summary>From a standstill on the highway's long side for one boost's time after <paramref name="start"/>; the speed reached, km/h.</summary>
    private float RunFromStandstill(Action start, Action? whileRunning = null)
    {
        var layout = host.World.FindFirst<CityMap>()!.Layout!;
        var spot = layout.HighwaySpot("Run", 1, -(layout.Bounds.MaxZ - layout.Bounds.MinZ) * 0.4f);
        car.Teleport(spot.Position + new Vector3(0f, 0.3f, 0f), spot.Rotation);
        // The second run follows straight on the first, so leftover speed and spin would spoil the
        // comparison; the half second after lets the car drop its 0.3 m and settle.
        car.Body!.Velocity = Vector3.Zero;
        car.Body.AngularVelocity = Vector3.Zero;
        host.RunSeconds(0.5);
        start();
        // The checks run 0.5 s before the boost's end and the speed is read 0.1 s before it, less
        // the frames the start action took, so the boost is still on for both.
        host.RunSeconds(nosController.BoostTime - 0.5);
        whileRunning?.Invoke();
        host.RunSeconds(0.4);
        return car.ForwardSpeed;
    }

    private void Hold(Key key, bool down)
    {
        host.World.Input.SetKey(key, down);
        host.RunFrames(1);
    }

    /// <summary>
    /// Down and up each get a frame of their own, so the game sees the key pressed before it is
    /// released.
    /// </summary>
    private void PressNitro()
    {
        Hold(Key.LeftShift, true);
        Hold(Key.LeftShift, false);
    }
}
