/*
 * Orders a bike, a helicopter, a character or a pet from the phone and checks that it comes only
 * once the rewarded ad has run to its end. OrderFromApp walks through the phone's pages, while the
 * host, the ads manager, the standing places, WatchTheAd and AssertRestarted are shared with the
 * other phone scenarios of this class. The player is first put at a known place, because bikes and
 * helicopters are delivered at a spot to the player's right.
 */
using System.Numerics;
using Quorvane.Packages.Bike;
using Quorvane.Packages.Helicopter;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The phone's bike, helicopter, pet and character apps in the day city, each paid with a rewarded ad.</summary>
public sealed partial class PhoneScenarioTests
{
    /// <summary>
    /// Pairs the app's button with the button pressed inside it; the second name also selects the
    /// checks at the end.
    /// </summary>
    [Theory]
    [InlineData("Bike App", "Bike")]
    [InlineData("Helicopter App", "Helicopter")]
    [InlineData("Characters App", "Jordan")]
    [InlineData("Pets App", "Rocky")]
    public void A_phone_app_delivers_only_after_the_ad_is_watched_to_its_end_and_closing_the_phone_restarts_the_call(string app, string pick)
    {
        var at = StandOnOpenRoad();
        // The delivery spot is 3.6 m to the player's right, which is +X because StandOnOpenRoad
        // leaves the player facing north.
        var spot = at + new Vector3(3.6f, 0f, 0f);
        var bike = Controller.Bikes![0].GetComponent<BikeController>()!;
        var bikeParkedAt = bike.Transform.Position;
        var heli = Controller.Helicopter!.GetComponent<HelicopterController>()!;
        var character = Controller.CurrentCharacter;
        // The index is -1 when no pet is out, and the later comparison holds for that case too.
        var pet = Array.FindIndex(Controller.Pets, p => p.ActiveSelf);

        OrderFromApp(app, pick);
        Assert.True(host.RunUntil(() => host.World.FindFirst<HouseAdOverlay>() != null, 5));
        // Closes the ad as soon as it appears, before it has finished. A second later nothing may
        // have changed: same character, same pet, no ride, player on foot.
        host.World.FindFirst<HouseAdOverlay>()!.Close();
        host.RunSeconds(1);
        Assert.False(Controller.HellBike || bike.Enabled || heli.Enabled);
        Assert.True(Scene.TpsCharacter.ActiveSelf);
        Assert.Equal(character, Controller.CurrentCharacter);
        Assert.Equal(pet, Array.FindIndex(Controller.Pets, p => p.ActiveSelf));

        // Read after the abandoned ad, so the rise by one belongs to the watched ad alone.
        var watched = ads.RewardedImpCount;
        OrderFromApp(app, pick);
        WatchTheAd();
        Assert.Equal(watched + 1, ads.RewardedImpCount);
        Assert.False(Controller.CellPhone.ActiveSelf);
        AssertRestarted();
        switch (pick)
        {
            case "Bike":
                Assert.True(Controller.HellBike && bike.Enabled && bike.RiderFigure!.ActiveSelf && Controller.BikeCamera.ActiveSelf);
                Assert.False(Scene.TpsCharacter.ActiveSelf);
                // Only the distance on the ground counts; height is dropped because the bike rests
                // at its own height above the road.
                Assert.InRange(Flat(bike.Transform.Position - spot).Length(), 0f, 1f);
                // A mission start puts the phone's bike back where it stood parked.
                Controller.BikeAndHelicopterOff();
                Assert.InRange(Vector3.Distance(bike.Transform.Position, bikeParkedAt), 0f, 0.5f);
                break;
            case "Helicopter":
                Assert.True(Controller.HellBike && heli.Enabled && !heli.Body!.Kinematic && heli.ExitButton!.ActiveSelf);
                Assert.False(Scene.TpsCharacter.ActiveSelf);
                Assert.InRange(Flat(heli.Transform.Position - spot).Length(), 0f, 1.5f);
                break;
            case "Jordan":
                Assert.Equal(3, Controller.CurrentCharacter);
                // Exactly one of the six figures may be active, so the former character must have
                // been switched off as well.
                Assert.Equal([3], Enumerable.Range(0, 6).Where(i => Controller.OrignalCharacter[i].ActiveSelf));
                Assert.True(Controller.CharacterNameobj.ActiveSelf && Controller.CharName.Text == "Jordan");
                break;
            default:
                Assert.Equal([4], Enumerable.Range(0, 7).Where(i => Controller.Pets[i].ActiveSelf));
                // The button list has to agree with the pets themselves: index 4 and no other.
                Assert.Equal([4], Enumerable.Range(0, 7).Where(i => Controller.Pets_btn[i].ActiveSelf));
                Assert.True(Controller.PetName.ActiveSelf && Controller.Name.Text == "Rocky");
                // Two seconds give the pet time to come to the player; it need only be within 4 m.
                host.RunSeconds(2);
                Assert.InRange(Vector3.Distance(Controller.Pets[4].Transform.Position, Scene.TpsCharacter.Transform.Position), 0f, 4f);
                break;
        }
    }

    [Theory]
    [InlineData("Bike App", "Bike")]
    [InlineData("Helicopter App", "Helicopter")]
    public void With_no_room_beside_the_player_no_bike_or_helicopter_comes_and_no_ad_shows(string app, string pick)
    {
        StandBesideBuilding();
        OrderFromApp(app, pick);
        host.RunFrames(2);
        // The refusal comes before an ad is asked for, so the player never watches one for
        // nothing.
        Assert.True(NoRoomMessage.ActiveSelf);
        Assert.Null(host.World.FindFirst<HouseAdOverlay>());
        // After 1.2 s the message and the phone must have closed by themselves, with no button
        // pressed.
        host.RunSeconds(1.2);
        Assert.False(NoRoomMessage.ActiveSelf || Controller.CellPhone.ActiveSelf || Controller.HellBike);
        Assert.True(Scene.TpsCharacter.ActiveSelf);
    }

    /// <summary>Opens the phone if it is closed, goes home, opens <paramref name="app"/> and presses <paramref name="pick"/>.</summary>
    private void OrderFromApp(string app, string pick)
    {
        if (!Controller.CellPhone.ActiveSelf)
        {
            Assert.True(host.World.Find("Phone Button")!.GetComponent<Engine.UI.UiButton>()!.Click());
        }
        else
        {
            // The phone stays open after an abandoned ad, on the app's page. Only shown buttons
            // are searched here, so Single finds the Back of the open page, while the Button
            // helper would also count those on hidden pages.
            Assert.True(Controller.CellPhone.GetComponentsInChildren<Engine.UI.UiButton>().Single(b => b.Owner.Name == "Back").Click());
        }

        Assert.True(Controller.CellPhone.Button(app).Click());
        Assert.True(Controller.CellPhone.Button(pick).Click());
    }
}
