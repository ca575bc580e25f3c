/*
 * Paints the small square icons in code, each picked by its name. Draw makes a new Painter, hands
 * it to Car when the name starts with "Car " and to Item otherwise, then turns the canvas into a
 * texture. Shapes are laid down back to front in pixel coordinates whose y grows downwards, so the
 * order of calls decides what covers what. MediaLibrary.Icon caches the result as a PNG and reuses
 * any readable file of the right size, so a changed drawing shows up over an existing cache only
 * once MediaLibrary.CacheFolderName changes too.
 */
using System.Numerics;
using Quorvane.Content.Cars;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Media;

/// <summary>
/// The menus' icons, 128 pixels square on transparent ground: each garage car in side view drawn from
/// its body style and paint, the six modes, and the economy's coin, cash, nitro, fuel, lock, ad, gift,
/// fortune wheel, repair, star, music, sound and phone.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// Side of the tile in pixels, and the size MediaLibrary demands of a cached icon. Most
    /// coordinates in Item, and the scale and ground line in Car, are plain numbers that fit 128,
    /// so another value here would not rescale the drawings.
    /// </summary>
    public const int Size = 128;

    /// <summary>Mode icons in mode-number order (career, day, night, drift, stunt, racing).</summary>
    public static readonly string[] Modes = ["Mode Career", "Mode Day", "Mode Night", "Mode Drift", "Mode Stunt", "Mode Racing"];

    /// <summary>
    /// Each name must match a case label in Item exactly; "Phone" has none and is drawn by the
    /// default branch.
    /// </summary>
    public static readonly string[] Items = ["Coin", "Cash", "Nitro", "Fuel", "Lock", "Ad", "Gift", "Fortune Wheel", "Repair", "Star", "Music", "Sound", "Phone"];

    private static readonly Colour gold = new(1f, 0.78f, 0.15f);
    private static readonly Colour darkGold = new(0.75f, 0.5f, 0.05f);
    /// <summary>
    /// Near-black for tyres, keyholes, the phone's case and car parts that are neither tinted,
    /// painted nor chrome.
    /// </summary>
    private static readonly Colour ink = new(0.1f, 0.1f, 0.13f);

    /// <summary>Name of the icon of the garage car with <paramref name="index"/>.</summary>
    public static string CarIcon(int index) => $"Car {index}";

    /// <summary>
    /// Cars first, then modes, then items. The sequence is built from the roster on each read, so a
    /// car added there gets its icon name without a change here.
    /// </summary>
    public static IEnumerable<string> Names => CarRoster.Cars.Select(c => CarIcon(c.Index)).Concat(Modes).Concat(Items);

    /// <summary>
    /// Expects a name from Names. A name starting with "Car " must go on with a whole number or
    /// int.Parse throws; any other unknown name gives the phone.
    /// </summary>
    public static Texture Draw(string name)
    {
        var p = new Painter(Size, Size);
        if (name.StartsWith("Car ", StringComparison.Ordinal))
        {
            // Undoes CarIcon: "Car 12" loses its first four characters, and "12" is looked up as
            // car 12.
            Car(p, CarRoster.ByIndex(int.Parse(name[4..], System.Globalization.CultureInfo.InvariantCulture)));
        }
        else
        {
            Item(p, name);
        }

        return p.ToTexture(name);
    }

    // Side view, nose to the right, scaled so the longest car fills the tile.
    private static void Car(Painter p, Quorvane.Content.Cars.CarSpec car)
    {
        var s = BodyStyle.For(car.Body);
        const float scale = 22f;
        var baseY = 92f;
        // Turns car units (z forward, y up from the ground) into pixels: z = 1, y = 1 lands at 64
        // + 22 = 86 across and 92 - 22 = 70 down. The y term is subtracted because the picture's y
        // grows downwards.
        Vector2 At(float z, float y) => new(Size / 2f + z * scale, baseY - y * scale);
        float l = s.Length / 2f, run = s.Length * s.DropLength;
        // The ground shadow goes first so that the wheels and body cover it.
        p.Rect(8, baseY + 2, Size - 16, 4, new Colour(0f, 0f, 0f, 0.35f));
        // Starts at the tail's lower corner and goes round by the nose. NoseDrop and TailDrop are
        // shares of the body height by which the ends sink below BodyTop, and run is how far in
        // from each end the top becomes level.
        p.Polygon([At(-l, s.RideHeight), At(l, s.RideHeight), At(l, s.BodyTop - s.NoseDrop * s.BodyHeight), At(l - run, s.BodyTop), At(-l + run, s.BodyTop), At(-l, s.BodyTop - s.TailDrop * s.BodyHeight)], car.Colour);
        // The cabin stands on BodyTop. Its rakes are shares of the cabin length that pull the
        // roof's corners inwards: a rake of 0.25 on a cabin 2 units long shifts that corner 0.5
        // units, or 11 pixels.
        float front = s.CabinCentre + s.CabinLength / 2f, back = s.CabinCentre - s.CabinLength / 2f, top = s.BodyTop + s.CabinHeight;
        p.Polygon([At(back, s.BodyTop), At(front, s.BodyTop), At(front - s.WindscreenRake * s.CabinLength, top), At(back + s.RearWindowRake * s.CabinLength, top)], car.Colour.Scaled(0.8f));
        var inset = 0.08f;
        // The side window repeats the cabin's outline, drawn in by 0.08 units at the ends and 0.1
        // below the roof, so a painted frame stays visible round it.
        p.Polygon([At(back + inset, s.BodyTop + 0.02f), At(front - inset, s.BodyTop + 0.02f), At(front - s.WindscreenRake * s.CabinLength - inset, top - 0.1f), At(back + s.RearWindowRake * s.CabinLength + inset, top - 0.1f)], new Colour(0.55f, 0.75f, 0.9f));
        // Glass is left out, as the window is already drawn, and so are parts centred 45% of the
        // car's width or more from its middle line.
        foreach (var part in BodyKit.For(car.Body, s, car.Colour).Where(k => k.Finish != CarPartFinish.Glass && MathF.Abs(k.Centre.X) < s.Width * 0.45f))
        {
            // A rectangle is placed by its top left corner, which is the part's rear end (smallest
            // z) and its highest y.
            var a = At(part.Centre.Z - part.Size.Z / 2f, part.Centre.Y + part.Size.Y / 2f);
            // A part's own tint wins over its finish; without one, paint takes the car's colour,
            // chrome a light grey and other finishes ink.
            p.Rect(a.X, a.Y, part.Size.Z * scale, part.Size.Y * scale, part.Tint ?? (part.Finish == CarPartFinish.Paint ? car.Colour : part.Finish == CarPartFinish.Chrome ? Colour.Grey(0.8f) : ink));
        }

        foreach (var z in new[] { -1f, 1f })
        {
            // The axles lie half the wheelbase either side of the centre. Raising the wheel's
            // centre by its own radius makes the tyre touch the ground line at 92.
            var w = At(z * s.Length * s.WheelbaseShare / 2f, s.WheelRadius);
            p.Disc(w.X, w.Y, s.WheelRadius * scale, ink);
            p.Disc(w.X, w.Y, s.WheelRadius * scale * 0.55f, Colour.Grey(0.75f));
        }

        // The headlamp, 3 pixels wide, ends flush with the nose and starts 2 pixels below the
        // body's front edge.
        p.Rect(At(l, 0).X - 3, At(0, s.BodyTop - s.NoseDrop * s.BodyHeight).Y + 2, 3, 4, new Colour(1f, 1f, 0.8f));
    }

    private static void Item(Painter p, string name)
    {
        // Centre of the tile, 64, for both x and y.
        const float c = Size / 2f;
        switch (name)
        {
            case "Mode Career":
                p.Polygon([new(34, 24), new(94, 24), new(88, 64), new(40, 64)], gold);
                p.Disc(c, 60, 26, gold);
                p.Rect(58, 80, 12, 16, darkGold);
                p.Rect(40, 96, 48, 12, darkGold);
                p.Ring(28, 42, 14, 8, gold);
                p.Ring(100, 42, 14, 8, gold);
                break;
            case "Mode Day":
                for (var k = 0; k < 12; k++)
                {
                    // Twelve rays 30 degrees apart, running from radius 34 to 54; the disc of
                    // radius 28 leaves a gap between sun and rays.
                    var a = k * MathF.Tau / 12f;
                    p.Line(new(c + MathF.Cos(a) * 34, c + MathF.Sin(a) * 34), new(c + MathF.Cos(a) * 54, c + MathF.Sin(a) * 54), 7, gold);
                }

                p.Disc(c, c, 28, new Colour(1f, 0.85f, 0.2f));
                break;
            case "Mode Night":
                p.Disc(c, c, 40, new Colour(0.9f, 0.92f, 1f));
                // Cutting an offset circle out of the disc leaves a crescent. Both stars lie
                // inside the cut circle, so they have to be drawn after it.
                p.Erase(c + 18, c - 12, 34);
                p.Disc(96, 30, 4, Colour.White);
                p.Disc(104, 70, 3, Colour.White);
                break;
            case "Mode Drift":
                p.Ring(c, c, 50, 38, ink);
                p.Ring(c, c, 47, 41, new Colour(1f, 1f, 1f, 0.6f));
                p.Polygon([new(92, 20), new(118, 30), new(96, 46)], new Colour(1f, 0.35f, 0.1f));
                p.Rect(20, 88, 30, 10, new Colour(1f, 0.35f, 0.1f));
                break;
            case "Mode Stunt":
                p.Polygon([new(10, 108), new(90, 108), new(90, 60)], new Colour(0.95f, 0.6f, 0.1f));
                p.Polygon([new(70, 40), new(110, 26), new(116, 44), new(76, 58)], new Colour(0.2f, 0.6f, 0.95f));
                p.Disc(80, 58, 7, ink);
                p.Disc(108, 48, 7, ink);
                break;
            case "Mode Racing":
                for (var row = 0; row < 4; row++)
                {
                    for (var col = 0; col < 5; col++)
                    {
                        // Squares whose row and column add up to an even number are dark. The flag
                        // starts at x = 30, just where the pole (22 to 30) ends.
                        p.Rect(30 + col * 16, 20 + row * 16, 16, 16, (row + col) % 2 == 0 ? ink : Colour.White);
                    }
                }

                p.Rect(22, 16, 8, 96, Colour.Grey(0.6f));
                break;
            case "Coin":
                p.Disc(c, c, 52, darkGold);
                // Smaller than the disc below by 6 pixels, which remain as the coin's dark rim.
                p.Disc(c, c, 46, gold);
                p.Ring(c, c, 36, 30, darkGold);
                p.Rect(58, 40, 12, 48, darkGold);
                break;
            case "Cash":
                p.Rect(12, 34, 104, 60, new Colour(0.2f, 0.6f, 0.25f));
                p.Rect(18, 40, 92, 48, new Colour(0.35f, 0.78f, 0.4f));
                p.Disc(c, c, 16, new Colour(0.2f, 0.6f, 0.25f));
                break;
            case "Nitro":
                p.Rect(40, 30, 48, 86, new Colour(0.15f, 0.45f, 0.95f));
                p.Rect(52, 14, 24, 18, Colour.Grey(0.7f));
                p.Polygon([new(68, 44), new(50, 76), new(64, 76), new(58, 102), new(78, 66), new(64, 66)], Colour.White);
                break;
            case "Fuel":
                p.Polygon([new(30, 34), new(70, 34), new(98, 54), new(98, 116), new(30, 116)], new Colour(0.85f, 0.15f, 0.12f));
                p.Rect(74, 14, 14, 26, Colour.Grey(0.3f));
                p.Rect(40, 50, 28, 8, new Colour(1f, 1f, 1f, 0.7f));
                break;
            case "Lock":
                p.Ring(c, 52, 30, 20, Colour.Grey(0.75f));
                // The body covers the ring from y = 56 down, so only the upper part shows as the
                // shackle.
                p.Rect(28, 56, 72, 60, gold);
                p.Disc(c, 80, 8, ink);
                p.Rect(60, 82, 8, 18, ink);
                break;
            case "Ad":
                p.Disc(c, c, 54, new Colour(0.95f, 0.3f, 0.3f));
                p.Polygon([new(50, 36), new(50, 92), new(96, 64)], Colour.White);
                break;
            case "Gift":
                p.Rect(20, 52, 88, 64, new Colour(0.85f, 0.2f, 0.45f));
                p.Rect(14, 40, 100, 18, new Colour(0.95f, 0.3f, 0.55f));
                p.Rect(56, 40, 16, 76, gold);
                p.Ring(48, 30, 14, 7, gold);
                p.Ring(80, 30, 14, 7, gold);
                break;
            case "Fortune Wheel":
                for (var k = 0; k < 8; k++)
                {
                    var a0 = k * MathF.Tau / 8f;
                    var a1 = (k + 1) * MathF.Tau / 8f;
                    var pts = new List<Vector2> { new(c, c) };
                    // Seven points on the arc, 7.5 degrees apart, round off each 45-degree wedge.
                    // A single straight edge would dip about 4 pixels inside radius 54 and leave
                    // gaps within the gold rim, whose inner radius is 53.
                    for (var s = 0; s <= 6; s++)
                    {
                        var a = float.Lerp(a0, a1, s / 6f);
                        pts.Add(new(c + MathF.Cos(a) * 54, c + MathF.Sin(a) * 54));
                    }

                    // With an even number of wedges the two colours alternate all the way round;
                    // an odd number would put two alike side by side.
                    p.Polygon(pts, k % 2 == 0 ? new Colour(0.95f, 0.3f, 0.25f) : new Colour(0.2f, 0.55f, 0.95f));
                }

                p.Ring(c, c, 58, 53, gold);
                p.Disc(c, c, 10, gold);
                break;
            case "Repair":
                p.Line(new(30, 98), new(86, 42), 16, Colour.Grey(0.75f));
                p.Ring(92, 36, 22, 10, Colour.Grey(0.75f));
                // Opens the spanner's jaw by cutting through the ring's upper right side, so it
                // must follow the ring.
                p.Erase(104, 24, 10);
                break;
            case "Star":
                p.Polygon(StarPoints(c, c, 56, 24), gold);
                break;
            case "Music":
                p.Disc(44, 94, 16, Colour.White);
                p.Disc(92, 82, 16, Colour.White);
                p.Rect(54, 24, 6, 72, Colour.White);
                p.Rect(102, 16, 6, 68, Colour.White);
                p.Polygon([new(54, 24), new(108, 12), new(108, 28), new(54, 40)], Colour.White);
                break;
            case "Sound":
                p.Ring(70, c, 28, 21, Colour.White);
                p.Ring(70, c, 44, 37, Colour.White);
                // Removes the rings' left side and leaves arcs on the right as sound waves. The
                // speaker comes afterwards because it stands mostly in the cut area.
                p.Erase(52, c, 40);
                p.Polygon([new(20, 50), new(40, 50), new(66, 26), new(66, 102), new(40, 78), new(20, 78)], Colour.White);
                break;
            // Draws "Phone" and any name without a case, so a new item needs its own case above.
            default:
                p.Rect(38, 10, 52, 108, ink);
                p.Rect(43, 20, 42, 82, new Colour(0.3f, 0.65f, 0.95f));
                p.Disc(c, 110, 4, Colour.Grey(0.6f));
                break;
        }
    }

    private static List<Vector2> StarPoints(float cx, float cy, float outer, float inner) =>
        Enumerable.Range(0, 10).Select(k =>
        {
            // Ten points 36 degrees apart, alternating outer and inner radius. The angle -90
            // degrees is up, as y grows downwards: for the star icon k = 0 gives (64, 8) and k = 1
            // about (78, 45).
            var a = -MathF.PI / 2f + k * MathF.PI / 5f;
            var r = k % 2 == 0 ? outer : inner;
            return new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }).ToList();
}
