/*
 * Assembles the phone's object tree in one call and returns handles to the parts that callers
 * switch or listen to. Build makes the handset first, then the screens as siblings inside its
 * display, so one can replace another while the handset and Close stay. Tile and CarButton turn an
 * index into a grid place and hang a PhoneIcons picture on the button. The tile, car, Back and
 * Close buttons get no click action here; that is left to the holder of the record.
 */
using System.Numerics;
using Quorvane.Content.Cars;
using Quorvane.Content.Gameplay;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Hud;

/// <summary>
/// The open phone: a handset with a rounded screen, its home screen of app tiles (cars, bike,
/// helicopter, pets, characters, missions), the car screen with one button per car, the bike,
/// helicopter, pet and character screens, and the close button under the screen.
/// </summary>
public sealed record PhonePanel(
    SceneObject Phone,
    SceneObject Home,
    SceneObject CarScreen,
    SceneObject MissionScreen,
    PhoneAppScreen BikeScreen,
    PhoneAppScreen HelicopterScreen,
    PhoneAppScreen PetScreen,
    PhoneAppScreen CharacterScreen,
    UiButton[] AppTiles,
    UiButton[] CarButtons,
    UiButton CarBack,
    UiButton MissionBack,
    UiButton Close)
{
    /// <summary>
    /// Inside the 520 by 960 handset, raised by 30, this leaves 25 px at each side, 50 above and
    /// 110 below, where the Close button sits.
    /// </summary>
    private static readonly Vector2 screenSize = new(470, 800);
    /// <summary>
    /// The order here sets both the place in the grid and the index in AppTiles, so moving an entry
    /// moves both.
    /// </summary>
    private static readonly (PhoneIcons.App App, string Label, Colour Colour)[] apps =
    [
        (PhoneIcons.App.Cars, "Cars", new Colour(0.95f, 0.45f, 0.12f)),
        (PhoneIcons.App.Bike, "Bike", new Colour(0.2f, 0.6f, 0.95f)),
        (PhoneIcons.App.Helicopter, "Helicopter", new Colour(0.3f, 0.75f, 0.45f)),
        (PhoneIcons.App.Pets, "Pets", new Colour(0.85f, 0.35f, 0.6f)),
        (PhoneIcons.App.Characters, "Characters", new Colour(0.55f, 0.4f, 0.9f)),
        (PhoneIcons.App.Missions, "Missions", new Colour(0.9f, 0.75f, 0.15f)),
    ];

    public static PhonePanel Build(World world)
    {
        // Higher orders lie in front: this is over the out-of-fuel canvas at 21 and under photo
        // mode at 45.
        var canvas = UiKit.Canvas(world, "Phone Canvas", sortOrder: 24);
        var phone = UiKit.Rect(canvas, "CellPhone", new Vector2(0.5f, 0.5f), new Vector2(300, 0), new Vector2(520, 960));
        UiKit.Panel(phone, new Colour(0.07f, 0.07f, 0.09f), 64f);
        var bezel = UiKit.Fill(phone, "Bezel", 6f);
        // The radius is the handset's 64 less the inset of 6, so the two outlines stay parallel.
        UiKit.Panel(bezel, new Colour(0.16f, 0.17f, 0.2f), 58f).BlocksPointer = false;
        var screen = UiKit.Rect(phone, "Screen", new Vector2(0.5f, 0.5f), new Vector2(0, 30), screenSize);
        UiKit.Panel(screen, new Colour(0.1f, 0.2f, 0.38f), 40f);
        var notch = UiKit.Rect(screen, "Notch", new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(150, 30));
        UiKit.Panel(notch, new Colour(0.07f, 0.07f, 0.09f), 15f);
        UiKit.Text(screen, "Status", "QUORVANE", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(420, 40), 24f);
        var close = UiKit.Button(phone, "Close Phone", "Close", new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(200, 60), new Colour(0.25f, 0.26f, 0.3f), 28f).AsCancel();

        var home = UiKit.Fill(screen, "Home Screen");
        var tiles = apps.Select((app, i) => Tile(home, app, i)).ToArray();
        var cars = UiKit.Fill(screen, "Car Screen").Hidden();
        UiKit.Text(cars, "Title", "Order a car", new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(420, 50), 34f, bold: true);
        UiKit.Text(cars, "Hint", "Watch an ad and it parks beside you", new Vector2(0.5f, 1f), new Vector2(0, -146), new Vector2(440, 36), 22f);
        // CarButtons keeps the roster's order, so an index in one is the index in the other. Ten
        // cars fit: the fifth row ends 692 px below the screen's top and Back begins at 730, so a
        // sixth row would run into it.
        var carButtons = CarRoster.Cars.Select((car, i) => CarButton(cars, car, i)).ToArray();
        var carBack = UiKit.Button(cars, "Back", "Back", new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(200, 56), UiStyle.Blue, 26f);
        var missions = UiKit.Fill(screen, "Mission Screen").Hidden();
        UiKit.Text(missions, "Title", "Missions", new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(420, 50), 34f, bold: true);
        UiKit.Text(missions, "Text", "Missions come by call while you roam.\n\nIn a car, calls bring a mission and a car offer in turn; on foot they bring car offers.\n\nThe clock on the HUD phone counts to the next call.", new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(420, 480), 28f);
        // The bike and helicopter use the same list screen as the pets and characters, with a
        // single entry.
        var bike = PhoneAppScreen.Build(screen, "Bike Screen", "Ride a bike", "Watch an ad and ride it from here", [("Bike", new Colour(0.85f, 0.15f, 0.15f))]);
        var helicopter = PhoneAppScreen.Build(screen, "Helicopter Screen", "Fly the helicopter", "Watch an ad and it lands beside you", [("Helicopter", new Colour(0.3f, 0.75f, 0.45f))]);
        var pets = PhoneAppScreen.Build(screen, "Pet Screen", "Change your dog", "Watch an ad for a new companion", PetLooks.All.Select(p => (p.Name, p.Coat)).ToArray());
        var characters = PhoneAppScreen.Build(screen, "Character Screen", "Change character", "Watch an ad to play as someone else", CharacterLooks.All.Select(c => (c.Name, c.Shirt)).ToArray());
        var missionBack = UiKit.Button(missions, "Back", "Back", new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(200, 56), UiStyle.Blue, 26f);
        // Only the handset is switched off, not its canvas. The home screen keeps its own active
        // state, so it is there when the phone is first switched on.
        phone.SetActive(false);
        // Many neighbouring arguments share a type, so a swapped pair would still compile; keep
        // them in the record's order.
        return new PhonePanel(phone, home, cars, missions, bike, helicopter, pets, characters, tiles, carButtons, carBack, missionBack, close);
    }

    private static UiButton Tile(SceneObject home, (PhoneIcons.App App, string Label, Colour Colour) app, int index)
    {
        // Three tiles to a row, filled left to right. Index 4 gives column 1 and row 1, so the
        // tile sits at x 0, y -450, and its label at -578, 8 px under the 120 px tile.
        var column = index % 3;
        var row = index / 3;
        var tile = UiKit.Button(home, $"{app.Label} App", "", new Vector2(0.5f, 1f), new Vector2((column - 1) * 145, -250 - (row * 200)), new Vector2(120, 120), app.Colour, 20f);
        tile.Owner.GetComponent<UiPanel>()!.CornerRadius = 30f;
        PhoneIcons.Draw(tile.Owner, app.App, Vector2.Zero);
        // The label hangs on the home screen, not on the tile, so it can be wider than the button
        // and is not part of it.
        UiKit.Text(home, $"{app.Label} Label", app.Label, new Vector2(0.5f, 1f), new Vector2((column - 1) * 145, -378 - (row * 200)), new Vector2(140, 34), 21f);
        return tile;
    }

    private static UiButton CarButton(SceneObject screen, CarSpec car, int index)
    {
        // Two cars to a row, at x -110 and 110. Index 5 gives column 1 and row 2, so y is -400;
        // the steps of 220 and 100 leave gaps of 14 and 8 px between buttons.
        var column = index % 2;
        var row = index / 2;
        var button = UiKit.Button(screen, $"Car {index}", "", new Vector2(0.5f, 1f), new Vector2((column * 220) - 110, -200 - (row * 100)), new Vector2(206, 92), new Colour(0.16f, 0.28f, 0.5f), 18f);
        PhoneIcons.Car(button.Owner, new Vector2(-50, 8), new Vector2(84, 42), car.Colour);
        UiKit.Text(button.Owner, "Name", DisplayName(car), new Vector2(0.5f, 0.5f), new Vector2(40, 12), new Vector2(120, 50), 18f, bold: true);
        UiKit.Text(button.Owner, "Ad", "AD", new Vector2(0.5f, 0.5f), new Vector2(40, -28), new Vector2(80, 24), 16f).Colour = UiStyle.Accent;
        return button;
    }

    /// <summary>The car's name without its garage number: "Car (6) Dodge Challenger" reads "Dodge Challenger".</summary>
    public static string DisplayName(CarSpec car) => car.Name[(car.Name.IndexOf(')', StringComparison.Ordinal) + 1)..].Trim();
}
