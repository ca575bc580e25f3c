/*
 * Drives the customise view through its buttons, sliders and picker, then checks the car, the
 * stored values and, in several tests, a later launch or the city. Each test begins with
 * OpenCustomise, which launches the game, walks from the menu through the garage to the view and
 * keeps the shown car in a field. Helpers click named buttons or strip entries and let a frame
 * pass so the result can be read. Scene lookups go through properties, so they follow the current
 * world after a relaunch, while the car field has to be assigned again.
 */
using System.Numerics;
using Quorvane.Content.Customisation;
using Quorvane.Content.Garage;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Garage;
using Quorvane.Game.Garage.Customisation;
using Quorvane.Game.Menu;
using Quorvane.Game.State;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The garage's customise view as the player uses it on car 3: the entry strip, the shop, the stance sliders and the paint picker.</summary>
public sealed class CustomiseViewScenarioTests : IDisposable
{
    private readonly CustomisationSession session = new();
    /// <summary>
    /// Set by OpenCustomise and replaced after each relaunch, since the earlier car belongs to a
    /// run that has ended.
    /// </summary>
    private CarParts car = null!;

    public void Dispose() => session.Dispose();

    private World World => session.World;

    private UIManager Garage => World.FindFirst<UIManager>()!;

    private ListManager List => ListManager.Instance!;

    /// <summary>
    /// The inactive search is needed because the view may be hidden when it is looked up.
    /// </summary>
    private SceneObject View => World.FindIncludingInactive(CustomisationPanel.Name)!;

    private void OpenCustomise()
    {
        car = session.LaunchToShowroom();
        Assert.True(World.Find("Garage")!.GetComponent<UiButton>()!.Click());
        Assert.True(World.FindIncludingInactive(GaragePanel.Name)!.Button("Customize_Btn").Click());
        Assert.True(View.ActiveSelf);
    }

    /// <summary>
    /// A click that the button does not take fails here under the button's name, rather than later
    /// as a puzzling state.
    /// </summary>
    private void Click(string name)
    {
        Assert.True(View.Button(name).Click(), name);
        session.Host.RunFrames(1);
    }

    private void Press(int entry) => CustomiseStrip.Press(session.Host, entry);

    private static string Wheel(CarParts c) => c.FL.GetChild(0).Owner.Name;

    /// <summary>
    /// The mounted wheel is a copy of the catalogue's model, and its name carries the suffix.
    /// </summary>
    private static string WheelModel(int i) => ChangableWheels.Instance!.wheels[i].wheel!.Name + "(Clone)";

    [Fact]
    public void A_strip_of_200_entries_keeps_the_same_buttons_from_end_to_end_and_shows_every_entry_once_in_view()
    {
        OpenCustomise();
        // This is the live catalogue list, so it must be filled before the SMOKE click that lays
        // out the strip.
        var smoke = ChangeSmoke.Instance!.Colors;
        while (smoke.Count < 200)
        {
            smoke.Add(new Smoke { color = Colour.Grey(smoke.Count / 200f), Unlocked = true });
        }

        Click("SMOKE");
        Assert.Equal(200, List.Num);
        // Holds the button objects themselves, not their entries, so the loop can tell a reused
        // button from a newly made one.
        var pool = List.Container.Owner.Transform.Children.Select(c => c.Owner).Where(o => o.ActiveSelf).ToHashSet();
        // Only the buttons in view plus a buffer exist, however many entries there are; the
        // container is still as wide as all 200.
        Assert.Equal(List.numVisible + List.numBuffer, pool.Count);
        Assert.Equal(200 * List.itemSize, List.Container.SizeDelta.X);

        var seen = new HashSet<int>();
        var scroll = List.Mask.Owner.GetComponent<UiScrollView>()!;
        // Steps of one hundredth move the strip by at most two entries, so no entry can be passed
        // over unseen.
        for (var step = 0; step <= 100; step++)
        {
            scroll.NormalisedPosition = new Vector2(step / 100f, 0f);
            var shown = List.Container.Owner.Transform.Children.Select(c => c.Owner).Where(o => o.ActiveSelf).ToList();
            Assert.True(pool.SetEquals(shown), $"the pool changed at step {step}");
            // A button's name is the index of the entry it currently shows, and it changes as the
            // button is reused.
            var entries = shown.Select(o => int.Parse(o.Name)).ToList();
            Assert.Equal(entries.Count, entries.Distinct().Count());
            // Each button stands where its entry belongs along the strip.
            Assert.All(List.listItemRect, r => Assert.Equal(List.startPos.X + int.Parse(r.Owner.Name) * List.itemSize, r.AnchoredPosition.X, 2));
            seen.UnionWith(entries);
        }

        Assert.Equal(Enumerable.Range(0, 200), seen.Order());
        // Past either end the strip holds at that end.
        List.ReorderItemsByPos(1.7f);
        // The position is a fraction of the strip, so 1.7 is held at 1 and -3 at 0, giving entries
        // 199 and 0 at the ends.
        Assert.Equal(199, List.listItems.Max(i => int.Parse(i.Owner.Name)));
        List.ReorderItemsByPos(-3f);
        Assert.Equal(0, List.listItems.Min(i => int.Parse(i.Owner.Name)));
    }

    /// <summary>
    /// Pressing a locked entry only dresses the car; the record is written when something is
    /// bought, earned or confirmed, so leaving must restore wheel 0 and neon 0.
    /// </summary>
    [Fact]
    public void Previewing_locked_wheels_and_neon_then_leaving_puts_the_saved_look_back_and_writes_nothing()
    {
        OpenCustomise();
        Click("WHEELS");
        Press(4);
        Assert.Equal(WheelModel(4), Wheel(car));
        Assert.True(List.Buybtn.ActiveSelf);
        // The counter reads videos watched over videos needed, here none of two.
        Assert.Equal("Watch Video Ads to Unclock0/2", List.Count.Text);
        Assert.True(Garage.purchasewithcoinbuttton.ActiveSelf);
        Click("Done");
        Click("NEON");
        Press(3);
        Assert.True(car.Neo.ActiveSelf);
        Assert.Equal(ChangeNeo.Instance!.NeoC[3].colorN, car.MatNeo[0].BaseColour);

        Click("Customise Back");
        session.Host.RunFrames(2);
        Assert.True(World.FindIncludingInactive(GaragePanel.Name)!.ActiveSelf);
        Assert.Equal(WheelModel(0), Wheel(car));
        Assert.Equal(ChangeNeo.Instance!.NeoC[0].colorN, car.MatNeo[0].BaseColour);
        // The record was never saved in this session, so the file must not exist at all. The
        // leading slash is trimmed by the session's File method.
        Assert.False(File.Exists(session.File($"/{CustomisationSession.Car}CarData.json")));
    }

    [Fact]
    public void Buying_wheel_4_with_exactly_its_price_mounts_and_records_it_and_a_second_buy_or_a_short_balance_takes_nothing()
    {
        OpenCustomise();
        var price = Garage.wheelprice[4];
        // Exactly the price is the edge case: the purchase must go through and leave zero.
        World.Secure.SetInt(StoredKeys.Cash, price);
        Click("WHEELS");
        Press(4);
        Assert.Equal(price.ToString("N0"), Garage.buyWheelPrice.Text);
        Click("purchasewithcoinbuttton");

        Assert.Equal(0, World.Secure.GetInt(StoredKeys.Cash));
        Assert.Equal(1, World.Secure.GetInt(StoredKeys.WheelUnlockedPrefix + "4"));
        Assert.Equal(WheelModel(4), Wheel(car));
        // Buying also chooses the wheel for this car, with no separate select step.
        Assert.Equal(4, CarRecordFile.Read(World, CustomisationSession.Car)!.CurrentTyerIndex);
        Assert.False(Garage.purchasewithcoinbuttton.ActiveSelf);
        Assert.True(Garage.tireSelectBtn.ActiveSelf);
        Assert.False(List.listItems.Single(i => i.Owner.Name == "4").lockImage.ActiveSelf);
        // The cash label is given a short time to show the new balance before its text is read.
        session.Host.RunSeconds(0.3);
        Assert.Equal("0", View.GetComponentsInChildren<CashLabel>(true).Single().Label.Text);

        World.Secure.SetInt(StoredKeys.Cash, price);
        // The buy button is hidden once the wheel is owned, so the handler is called directly to
        // show that a repeated call takes no money.
        Garage.buyWheelButton();
        Assert.Equal(price, World.Secure.GetInt(StoredKeys.Cash));

        // One short of the price must open the cash popup and leave both the balance and the lock
        // as they were.
        World.Secure.SetInt(StoredKeys.Cash, Garage.wheelprice[5] - 1);
        Press(5);
        Click("purchasewithcoinbuttton");
        Assert.True(Garage.CustomiseCashPopup.ActiveInHierarchy);
        Assert.Equal(Garage.wheelprice[5] - 1, World.Secure.GetInt(StoredKeys.Cash));
        Assert.Equal(0, World.Secure.GetInt(StoredKeys.WheelUnlockedPrefix + "5"));

        // Bought stays bought: after a restart the strip shows it unlocked and the car wears it.
        car = session.LaunchToShowroom();
        Assert.Equal(WheelModel(4), Wheel(car));
        Assert.True(ChangableWheels.Instance!.wheels[4].Unlocked);
    }

    [Fact]
    public void A_video_counts_for_the_entry_it_was_asked_for_and_unlocks_it_once_the_count_is_reached()
    {
        OpenCustomise();
        Click("NEON");
        Press(3);
        // The request fixes neon 3 as the entry to reward. Moving on to the wheels before the
        // reward arrives must not redirect it.
        List.AskForVideo();
        Click("Done");
        Click("WHEELS");
        List.RewardVid();

        var neon = ChangeNeo.Instance!.NeoC[3];
        Assert.Equal(1, neon.WatchedVideo);
        // One video is enough for this neon, so the first reward both counts and unlocks.
        Assert.True(neon.Unlocked);
        Assert.Equal(0, ChangableWheels.Instance!.wheels[0].watchVideo);
        // The reward also writes the neon into the car's record, as a purchase does for a wheel.
        Assert.Equal(3, CarRecordFile.Read(World, CustomisationSession.Car)!.NeoIndex);
        Assert.True(File.Exists(session.File(ChangeNeo.Instance!.FileName!)));
    }

    [Fact]
    public void Suspension_and_camber_set_on_the_shown_car_hold_after_a_restart_and_in_the_city()
    {
        OpenCustomise();
        Click("STANCE");
        // The camera and menus get 1.2 seconds to change over before the panels are checked.
        session.Host.RunSeconds(1.2);
        Assert.True(Garage.CarSettingsMenu.ActiveSelf);
        Assert.False(Garage.BaseUI.ActiveSelf);
        // A value beyond the range is held at the slider's maximum, which also gives the highest
        // stance for the comparison below.
        Garage.SuspensionSlider.Value = 5f;
        Assert.Equal(Garage.SuspensionMaxValue, Garage.SuspensionSlider.Value);
        // The car on show stands on its tyres at rest: a shorter suspension shows as a lower car.
        var high = car.Owner.Transform.Position.Y;
        Garage.SuspensionSlider.Value = Garage.SuspensionMinValue;
        // The body sinks by half of the distance taken away: a suspension shortened by 0.1 lowers
        // the car by 0.05.
        Assert.Equal((Garage.SuspensionMaxValue - Garage.SuspensionMinValue) / 2f, high - car.Owner.Transform.Position.Y, 3);
        // Wheel centre minus radius is the bottom of the tyre, which must rest at the holder's
        // height whatever the suspension.
        Assert.All(car.Car.Wheels, w => Assert.Equal(Garage.CarHolderPos.Position.Y, w.Visual!.Transform.Position.Y - w.Radius, 3));
        Garage.SuspensionSlider.Value = 0.22f;
        Garage.CamberSlider.Value = 8f;
        Assert.All(car.Car.Wheels, w => Assert.Equal((0.22f, 8f), (w.SuspensionDistance, w.Camber)));
        Click("ConfirmSettings");
        session.Host.RunSeconds(1.2);
        Assert.True(Garage.BaseUI.ActiveSelf);

        car = session.LaunchToShowroom();
        // The new run's car has not been touched by the sliders, so these values can only have
        // come from storage.
        Assert.All(car.Car.Wheels, w => Assert.Equal((0.22f, 8f), (w.SuspensionDistance, w.Camber)));
        var driven = OpenWorldStart.DriveTheParkedCar(session.Host);
        Assert.All(driven.Wheels, w => Assert.Equal((0.22f, 8f), (w.SuspensionDistance, w.Camber)));
        // The longer suspension lifts the car, not its neon's pool of light off the road (once the car has settled).
        session.Host.RunSeconds(3);
        // Measured from the lowest wheel contact, so the result is the pool's height above the
        // road rather than in the world.
        var pool = driven.Owner.GetComponent<CarParts>()!.NeonPool.Position.Y - driven.Wheels.Min(w => w.ContactPoint.Y);
        Assert.InRange(pool, 0f, 0.04f);
    }

    [Fact]
    public void Paint_picked_with_a_finish_shows_on_the_car_and_its_colour_reaches_the_city_hud()
    {
        OpenCustomise();
        Click("COLOUR");
        var picker = Garage.ColorPicker.GetComponentInChildren<HueSquare>()!;
        // The first coordinate is the hue; at 0.6 with the second at 1 the pick must equal hue 0.6
        // at full saturation and value.
        picker.Pick(new Vector2(0.6f, 1f));
        var colour = HueSquare.FromHsv(0.6f, 1f, 1f);
        Assert.Equal(colour, car.CarMat[0].Materials[car.MatNo].BaseColour);
        Click("Finish METALLIC");
        // The material is read again after the finish is chosen, in case the click replaced it in
        // the car's list.
        var paint = car.CarMat[0].Materials[car.MatNo];
        Assert.Equal((0.9f, 0.6f), (paint.GetFloat(Material.MetallicName), paint.GetFloat(Material.GlossinessName)));
        Assert.True(Garage.ColorMaterialsSelection[2].ActiveSelf);
        Click("ConfirmColor");
        session.Host.RunSeconds(1.2);

        var driven = OpenWorldStart.DriveTheParkedCar(session.Host).Owner.GetComponent<CarParts>()!;
        // The city car's paint comes back from the six hex digits stored for the car.
        Assert.Equal(colour.ToBytes(), driven.CarMat[0].Materials[driven.MatNo].BaseColour.ToBytes());
        // The finish is kept with the colour: the city car has the same metallic value as the
        // garage one.
        Assert.Equal(0.9f, driven.CarMat[0].Materials[driven.MatNo].GetFloat(Material.MetallicName));
        Assert.All(HUDColorApplier.Instance!.HUDElements, e => Assert.Equal(colour, e.Colour));
    }

    [Fact]
    public void The_rim_selector_wraps_both_ways_mounts_one_rim_per_wheel_and_stores_the_choice()
    {
        OpenCustomise();
        Click("RIMS");
        session.Host.RunSeconds(1.2);
        Assert.True(Garage.RimsSettingsMenu.ActiveSelf);
        // Stepping back from the first rim lands on the last; the two steps forward then go to 0
        // and on to 1, crossing the end in both directions.
        Click("PreviousRim");
        var last = Garage.rimsHolder.Rims.Length - 1;
        Assert.Equal(last, Garage.CurrentRimIndex);
        Click("NextRim");
        Click("NextRim");
        Assert.Equal(1, Garage.CurrentRimIndex);
        var mounts = new[] { car.FL, car.FR, car.RL, car.RR };
        // Counts only copies of rim 1, as a mount can hold other children such as the wheel.
        Assert.All(mounts, m => Assert.Single(m.Children, c => c.Owner.Name == Garage.rimsHolder.Rims[1].Name + "(Clone)"));
        // Three selector steps have passed, yet four rims are tracked, one per wheel, so earlier
        // ones do not pile up.
        Assert.Equal(4, Garage.PreviousRims.Count);
        Click("ConfirmRims");
        // The choice is stored per car, under a key made of the car's instance name and the rims
        // suffix.
        Assert.Equal(1, World.Secure.GetInt(Garage.CarTerms[CustomisationSession.Car].InstanceName + StoredKeys.RimsSuffix));
    }
}
