/*
 * Builds the phone of a gameplay scene and connects it to the mission controller. Build first
 * creates the HUD phone and the open phone, then hands their widgets to the call, ring and
 * screen-switching components, and last subscribes the buttons. From then on a tap goes one of two
 * ways: MobileController switches screens and takes car choices, while MiniGameController opens
 * and closes the phone, declines the offer and handles the bike, helicopter, pet and character
 * picks. AddPicks serves the two apps whose picks map straight to an index.
 */
using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Hud;
using Quorvane.Content.Media;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Modes;
using Quorvane.Game.OpenWorld;

namespace Quorvane.Content.Gameplay;

/// <summary>
/// The phone and its call: the HUD phone with its ring, the open phone and its apps, the car offer's
/// buttons, and the delivery spot beside the player with its check against the scene's own map.
/// </summary>
public static class PhoneRig
{
    /// <summary>Where a delivered car stands, from the player's feet: beside them on the right, facing the way they face.</summary>
    public static readonly Vector3 DeliverySpot = new(3.6f, 0f, 0f);

    public static void Build(World world, ScenesController scene, MiniGameController controller, SceneObject hudCanvas, CarOfferCard offer, SceneObject environment)
    {
        var hud = PhoneHud.Build(world, hudCanvas);
        var phone = PhonePanel.Build(world);
        controller.CellPhone = phone.Phone;
        controller.Owner.AddComponent<PhoneKey>();

        var holder = world.Create("Phone");
        var call = holder.AddComponent<MissionCall>();
        call.SpinTimeTxt = hud.Countdown;
        call.countdownText = hud.NoticeText;
        call.countdownPanel = hud.Notice;
        call.SpinTimeRemaining = MiniGameController.CallRestartTime;
        call.SpinTimerIsRuning = true;

        var ring = hud.Open.Owner.AddComponent<PhoneRing>();
        ring.Phone = hud.Open.Owner.GetComponent<Engine.UI.UiRect>()!;
        ring.Glow = hud.Glow;
        ring.Ringer = hud.Open.Owner.AddComponent<AudioSource>();
        ring.Ringer.Clip = SoundEffects.Generate(SoundEffects.PhoneRing);
        ring.Ringer.Loop = true;

        var mobile = holder.AddComponent<MobileController>();
        mobile.mainScreen = phone.Home;
        mobile.CarScreen = phone.CarScreen;
        mobile.MissionScreen = phone.MissionScreen;
        mobile.BikeScreen = phone.BikeScreen.Screen;
        mobile.HelicopterScreen = phone.HelicopterScreen.Screen;
        mobile.PetScreen = phone.PetScreen.Screen;
        mobile.CharacterScreen = phone.CharacterScreen.Screen;
        mobile.changepos = hud.NoRoom;
        mobile.realPlayer = scene.TpsCharacter.Transform;
        // As a child of the player, the spot follows their steps and turns with no update code;
        // the offset is local, so it stays at their right whichever way they face.
        var spot = world.Create("Delivery Spot", parent: scene.TpsCharacter.Transform);
        spot.Transform.LocalPosition = DeliverySpot;
        mobile.transformToInstantiateProduct = spot.Transform;
        var check = spot.AddComponent<DetectSpawn>();
        check.From = scene.TpsCharacter.Transform;
        if (environment.GetComponent<CityMap>()?.Layout is { } layout)
        {
            // The surface under the point is looked up once and named s; the var pattern matches
            // whatever it is, so only the bracketed test decides. Pavement is accepted beside the
            // drivable surfaces, and the rest is refused. Without a city layout, no ground rule is
            // set here.
            check.GroundAllows = p => layout.SurfaceAt(p) is var s && (CityLayout.IsDrivable(s) || s == SurfaceKind.Pavement);
        }

        // The call and the phone are free roam's: career levels, the arenas and the tutorial show no phone.
        var mode = GameModes.Current(world);
        // In the other modes everything is still built and wired; only this object is switched
        // off, and it also carries the ring and its audio source.
        hud.Open.Owner.SetActive(mode.IsOpenWorld && !mode.Kind.IsTutorial);
        hud.Open.Clicked.Add(controller.CellPhoneOn);
        phone.Close.Clicked.Add(controller.AddoncellPhoneOff);
        // The order must match phone.AppTiles, because tile i opens screen i.
        SceneObject[] appScreens = [phone.CarScreen, phone.BikeScreen.Screen, phone.HelicopterScreen.Screen, phone.PetScreen.Screen, phone.CharacterScreen.Screen, phone.MissionScreen];
        for (var i = 0; i < appScreens.Length; i++)
        {
            // Read now, while i holds this pass's value: a lambda using i itself would see 6 after
            // the loop, past the array's end.
            var app = appScreens[i];
            phone.AppTiles[i].Clicked.Add(() => mobile.OpenScreen(app));
        }

        foreach (var back in new[] { phone.CarBack, phone.MissionBack, phone.BikeScreen.Back, phone.HelicopterScreen.Back, phone.PetScreen.Back, phone.CharacterScreen.Back })
        {
            back.Clicked.Add(() => mobile.OpenScreen(phone.Home));
        }

        // Bike and helicopter each have one pick wired, with a fixed target; pets and characters
        // pass on the index of the tapped pick.
        phone.BikeScreen.Picks[0].Clicked.Add(() => controller.EnterBikeByMobile(0));
        phone.HelicopterScreen.Picks[0].Clicked.Add(controller.EnterHeliByMobile);
        AddPicks(phone.PetScreen, controller.ChangePetMobile);
        AddPicks(phone.CharacterScreen, controller.ChangecharMobile);
        for (var i = 0; i < phone.CarButtons.Length; i++)
        {
            // The button's position is the car's index, copied for each pass so that each handler
            // keeps its own number.
            var car = i;
            phone.CarButtons[i].Clicked.Add(() => mobile.CarClicked(car));
        }

        for (var i = 0; i < offer.TakeButtons.Length; i++)
        {
            // The offer shows a selection of cars, so the button's position is translated through
            // OfferCars, which needs an entry for each take button. The choice then takes the same
            // CarClicked path as the phone's car app.
            var car = CarOfferCard.OfferCars[i];
            offer.TakeButtons[i].Clicked.Add(() => mobile.CarClicked(car));
        }

        offer.Decline.Clicked.Add(controller.DeclineOffer);
    }

    /// <summary>Pick <c>i</c> of <paramref name="app"/> asks for entry <c>i</c>.</summary>
    private static void AddPicks(PhoneAppScreen app, Action<int> pick)
    {
        for (var i = 0; i < app.Picks.Length; i++)
        {
            var entry = i;
            app.Picks[i].Clicked.Add(() => pick(entry));
        }
    }
}
