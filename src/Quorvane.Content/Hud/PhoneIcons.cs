/*
 * Builds small pictures out of UI panels instead of image assets. PhonePanel calls Draw for each
 * app tile and Car for each car button; Draw picks the parts by app and hands the Cars case on to
 * Car. Both end in Shape, which adds a part as a child panel placed from the parent's centre, with
 * y pointing up. Nothing is kept between calls, so drawing twice on one parent adds a second
 * picture.
 */
using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Hud;

/// <summary>The phone's app pictures and its little car, drawn from rounded shapes.</summary>
public static class PhoneIcons
{
    public enum App
    {
        Cars,
        Bike,
        Helicopter,
        Pets,
        Characters,
        Missions,
    }

    private static readonly Colour ink = new(1f, 1f, 1f, 0.95f);

    /// <summary>A car seen from the side in <paramref name="colour"/>, fitting a rect of <paramref name="size"/>.</summary>
    public static void Car(SceneObject parent, Vector2 position, Vector2 size, Colour colour)
    {
        // The parts are laid out on a 120 by 60 grid and scaled to the asked size: 84 by 42 gives
        // 0.7 both ways, so a 26-unit wheel becomes 18.2 px with a radius of 9.1. Radii follow the
        // height alone, so at a shape other than 2:1 the wheels stop being circles.
        var s = size / new Vector2(120, 60);
        Shape(parent, "Cabin", position + (new Vector2(-4, 14) * s), new Vector2(64, 26) * s, colour, 10f * s.Y);
        Shape(parent, "Body", position + (new Vector2(0, -2) * s), new Vector2(116, 28) * s, colour, 12f * s.Y);
        Shape(parent, "Window", position + (new Vector2(-4, 15) * s), new Vector2(52, 16) * s, new Colour(0.75f, 0.88f, 1f, 0.9f), 5f * s.Y);
        foreach (var x in new[] { -34f, 34f })
        {
            Shape(parent, "Wheel", position + (new Vector2(x, -16) * s), new Vector2(26, 26) * s, new Colour(0.08f, 0.08f, 0.09f), 13f * s.Y);
        }
    }

    /// <summary>The picture of <paramref name="app"/> on a tile at <paramref name="position"/>, about 80 px square.</summary>
    public static void Draw(SceneObject tile, App app, Vector2 position)
    {
        switch (app)
        {
            case App.Cars:
                Car(tile, position, new Vector2(84, 42), ink);
                break;
            case App.Bike:
                Shape(tile, "Rear", position + new Vector2(-22, -8), new Vector2(30, 30), ink, 15f, hollow: true);
                Shape(tile, "Front", position + new Vector2(22, -8), new Vector2(30, 30), ink, 15f, hollow: true);
                Shape(tile, "Frame", position + new Vector2(0, 8), new Vector2(44, 8), ink, 4f);
                Shape(tile, "Bars", position + new Vector2(20, 16), new Vector2(8, 20), ink, 3f);
                break;
            case App.Helicopter:
                Shape(tile, "Cabin", position + new Vector2(-6, -6), new Vector2(44, 32), ink, 16f);
                Shape(tile, "Tail", position + new Vector2(26, -2), new Vector2(34, 7), ink, 3f);
                Shape(tile, "Mast", position + new Vector2(-6, 14), new Vector2(6, 10), ink, 2f);
                Shape(tile, "Rotor", position + new Vector2(-6, 20), new Vector2(78, 5), ink, 2f);
                Shape(tile, "Skid", position + new Vector2(-6, -28), new Vector2(48, 4), ink, 2f);
                break;
            case App.Pets:
                Shape(tile, "Pad", position + new Vector2(0, -10), new Vector2(34, 28), ink, 14f);
                foreach (var (x, y) in new[] { (-20f, 12f), (-7f, 22f), (7f, 22f), (20f, 12f) })
                {
                    Shape(tile, "Toe", position + new Vector2(x, y), new Vector2(13, 15), ink, 7f);
                }

                break;
            case App.Characters:
                Shape(tile, "Head", position + new Vector2(0, 14), new Vector2(26, 26), ink, 13f);
                Shape(tile, "Shoulders", position + new Vector2(0, -16), new Vector2(48, 28), ink, 14f);
                break;
            // Missions lands here, and so does a value that has no case of its own.
            default:
                Shape(tile, "Pole", position + new Vector2(-16, -2), new Vector2(6, 60), ink, 3f);
                Shape(tile, "Flag", position + new Vector2(4, 14), new Vector2(38, 26), ink, 4f);
                break;
        }
    }

    private static void Shape(SceneObject parent, string name, Vector2 position, Vector2 size, Colour colour, float radius, bool hollow = false)
    {
        var shape = UiKit.Rect(parent, name, new Vector2(0.5f, 0.5f), position, size);
        // The parts lie over a button, so they let the pointer through to it.
        UiKit.Panel(shape, colour, radius).BlocksPointer = false;
        if (hollow)
        {
            // The hole is a dark, see-through panel laid on the shape, not a cut-out. Its inset
            // and the cut in radius are both 5, which keeps the ring even: a 30 px wheel of radius
            // 15 gets a 20 px hole of radius 10.
            var hole = UiKit.Fill(shape, "Hole", 5f);
            UiKit.Panel(hole, new Colour(0f, 0f, 0f, 0.35f), radius - 5f).BlocksPointer = false;
        }
    }
}
