using System.Numerics;
using Quorvane.Content.Cars;
using Quorvane.Content.Media;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Garage;
using Quorvane.Game.Menu;
using Quorvane.Game.State;

namespace Quorvane.Content.Garage;

/// <summary>
/// The menu's garage view over the showroom: the shared garage widgets with play into the day city,
/// the stat bars, the flash of a browse step and the purchase popup. Dragging over the showroom orbits
/// the camera while the view is open.
/// </summary>
public static class GaragePanel
{
    public const string Name = "Garage View";

    /// <summary>Wires the menu's manager to the garage on the showroom spot, its view hidden until opened; the caller gives it the main menu.</summary>
    public static void Build(World world, UIManager manager, Showroom room, IReadOnlyList<SceneObject> carTemplates, MediaLibrary? media)
    {
        var cars = manager.Owner.AddComponent<CarsHolder>();
        cars.cars = [.. carTemplates];
        manager.carHolderScript = cars;
        manager.CarTerms = CarRoster.GarageTerms();
        manager.accelaration = CarRoster.Bar(b => b.Acceleration);
        manager.braking = CarRoster.Bar(b => b.Braking);
        manager.nitro = CarRoster.Bar(b => b.Nitro);
        manager.grip = CarRoster.Bar(b => b.Grip);
        manager.handling = CarRoster.Bar(b => b.Handling);
        var fastest = CarRoster.Cars.Max(c => c.TopSpeed);
        manager.topSpeed = [.. CarRoster.Cars.Select(c => c.TopSpeed / fastest)];
        manager.CarHolderPos = room.CarHolderPos;
        manager.Carparents = room.Carparents;
        manager.Dust = GarageWidgets.Dust(room.Turntable);
        manager.Orbit = Orbit(room);
        Blink(room);

        var view = UiKit.Canvas(world, Name, sortOrder: 5);
        manager.GarageView = view;
        manager.SwitchFlasher = Flasher(view);
        GarageWidgets.Build(view, manager, media, manager.CloseGarage, manager.GaragePlay, "PLAY", manager.OpenCustomisation);
        Stats(view, manager);
        manager.PurchasedPopup = GarageWidgets.Popup(view, "PurchasedPopup", "Purchased", UiStyle.Green, out var purchased);
        manager.PurchasedText = purchased;
        view.SetActive(false);
    }

    private static void Stats(SceneObject view, UIManager manager)
    {
        var panel = UiKit.Rect(view, "Stats", Vector2.Zero, new Vector2(40, 40), new Vector2(620, 420));
        UiKit.Panel(panel, UiStyle.Glass, 26f);
        (string Label, Action<UiImage> Set)[] rows =
        [
            ("SPEED", i => manager.TopSpeedFiller = i),
            ("ACCELERATION", i => manager.StoreHealthFiller = i),
            ("BRAKING", i => manager.StoreSpeedFiller = i),
            ("HANDLING", i => manager.storehandling = i),
            ("GRIP", i => manager.storeGrip = i),
            ("NITRO", i => manager.Storenitro = i),
        ];
        for (var r = 0; r < rows.Length; r++)
        {
            var y = -40 - r * 62;
            UiKit.Text(panel, $"{rows[r].Label} Label", rows[r].Label, new Vector2(0f, 1f), new Vector2(30, y), new Vector2(250, 50), 28f, TextAlign.Left, bold: true);
            rows[r].Set(UiKit.Bar(panel, $"{rows[r].Label} Bar", new Vector2(0f, 1f), new Vector2(290, y - 8), new Vector2(300, 34), UiStyle.Accent));
        }
    }

    /// <summary>The brief white flash of a browse step.</summary>
    private static SceneObject Flasher(SceneObject view)
    {
        var flash = UiKit.Fill(view, "SwitchFlasher");
        var image = flash.AddComponent<UiImage>();
        image.Colour = new Colour(1f, 1f, 1f, 0.45f);
        image.BlocksPointer = false;
        return flash.Hidden();
    }

    /// <summary>Hangs the camera rig from a pivot over the turntable that drags orbit; orbiting is allowed only in the garage view.</summary>
    private static OrbitListener Orbit(Showroom room)
    {
        var pivot = room.Root.CreateChild("Garage Orbit");
        pivot.Transform.LocalPosition = new Vector3(0f, room.CarHolderPos.Position.Y, 0f);
        room.CarorbitalCam.SetParent(pivot.Transform);
        var listener = room.Camera.Owner.AddComponent<OrbitListener>();
        listener.Orbit = pivot.AddComponent<OrbitGarage>();
        return listener;
    }

    /// <summary>The back wall's light bars blink in the showroom's rhythm.</summary>
    private static void Blink(Showroom room)
    {
        var bars = room.Root.Transform.FindChild("Wall Bar 0")!.Owner;
        bars.AddComponent<GarageEmissionOnOffController>().vehicleRenderer = bars.GetComponent<MeshRenderer>()!;
    }
}
