/*
 * Lays out the test track's screen under one canvas object and wires it to the car. Build makes
 * two panels with Panel, fills them through Text, and hands the resulting text widgets to the
 * components that use them: three to the Dashboard, one to the TestTrackDriver. The driver sits on
 * the canvas object itself, so the car's keyboard control goes away with the HUD.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Dev;

/// <summary>The test track's screen: the dashboard bottom right, the keys and a live readout top left, and the keyboard driver.</summary>
internal static class TestTrackHud
{
    public static void Build(World world, VehicleController car, CarCamera camera)
    {
        var root = world.Create("Test Track HUD");
        root.AddComponent<Canvas>().MatchWidthOrHeight = 0.5f;

        var dial = Panel(root, "Dashboard", new Vector2(1, 0), new Vector2(-32, 32), new Vector2(360, 190));
        var dashboard = dial.AddComponent<Dashboard>();
        dashboard.Car = car;
        // Speed covers 24 to 254 across the dial, and gear and unit share a column from 262 to
        // 352, inside the panel's 360.
        dashboard.SpeedText = Text(dial, "Speed", new Vector2(24, -16), new Vector2(230, 120), 110f, TextAlign.Right, bold: true);
        dashboard.UnitText = Text(dial, "Unit", new Vector2(262, -70), new Vector2(90, 40), 30f, TextAlign.Left);
        dashboard.GearText = Text(dial, "Gear", new Vector2(262, -20), new Vector2(90, 54), 48f, TextAlign.Left, bold: true);

        var info = Panel(root, "Readout", new Vector2(0, 1), new Vector2(32, -32), new Vector2(760, 250));
        // Fixed text, not read from the bindings, so it must be edited by hand when
        // TestTrackDriver's keys change.
        Text(info, "Keys", new Vector2(20, -14), new Vector2(720, 90), 22f, TextAlign.TopLeft).Text =
            "W/S gas, brake, reverse   A/D steer   Space handbrake   Shift nitro\nC camera   R reset   T loop   M km/h or mph   1-4 custom, fun, drift, racing";
        // Reaches from 96 to 246 down a panel of 250, room for the four lines the driver writes.
        var readout = Text(info, "Live", new Vector2(20, -96), new Vector2(720, 150), 26f, TextAlign.TopLeft);

        var driver = root.AddComponent<TestTrackDriver>();
        driver.Car = car;
        driver.Camera = camera;
        driver.Dashboard = dashboard;
        driver.Readout = readout;
    }

    private static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var panel = parent.CreateChild(name);
        panel.AddComponent<UiRect>().Place(anchor, at, size);
        var look = panel.AddComponent<UiPanel>();
        look.Colour = new Colour(0.05f, 0.07f, 0.1f, 0.7f);
        look.CornerRadius = 18f;
        look.BlocksPointer = false;
        return panel;
    }

    /// <summary>
    /// Positions count from the parent's top-left corner, so Y is negative going down. The text
    /// itself is left unset for the caller or a component to fill.
    /// </summary>
    private static UiText Text(SceneObject parent, string name, Vector2 at, Vector2 size, float fontSize, TextAlign align, bool bold = false)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>().Place(new Vector2(0, 1), at, size);
        var text = obj.AddComponent<UiText>();
        text.FontSize = fontSize;
        text.Alignment = align;
        text.Bold = bold;
        return text;
    }
}
