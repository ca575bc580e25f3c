/*
 * Lays out one app screen inside the phone: title and hint at the top, a two-column grid of pick
 * buttons, and a back button at the bottom. The screen starts hidden and its buttons have no
 * handlers yet, so the caller shows it and wires Picks and Back.
 */
using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Content.Hud;

/// <summary>One of the phone's delivery apps: a title, a hint and a pick button per thing it brings, each paid with an ad.</summary>
public sealed record PhoneAppScreen(SceneObject Screen, UiButton[] Picks, UiButton Back)
{
    public static PhoneAppScreen Build(SceneObject phoneScreen, string name, string title, string hint, IReadOnlyList<(string Label, Colour Colour)> picks)
    {
        var screen = UiKit.Fill(phoneScreen, name).Hidden();
        UiKit.Text(screen, "Title", title, new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(420, 50), 34f, bold: true);
        UiKit.Text(screen, "Hint", hint, new Vector2(0.5f, 1f), new Vector2(0, -146), new Vector2(440, 36), 22f);
        // The array keeps the order of the input, so a button's index identifies the entry it
        // stands for.
        var buttons = picks.Select((pick, i) => Pick(screen, pick, i)).ToArray();
        var back = UiKit.Button(screen, "Back", "Back", new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(200, 56), UiStyle.Blue, 26f);
        return new PhoneAppScreen(screen, buttons, back);
    }

    private static UiButton Pick(SceneObject screen, (string Label, Colour Colour) pick, int index)
    {
        // Fills left to right, then down: index 3 gives column 1, row 1, so the button sits at x
        // 110, y -300.
        var column = index % 2;
        var row = index / 2;
        var button = UiKit.Button(screen, pick.Label, "", new Vector2(0.5f, 1f), new Vector2((column * 220) - 110, -200 - (row * 100)), new Vector2(206, 92), new Colour(0.16f, 0.28f, 0.5f), 18f);
        var swatch = UiKit.Rect(button.Owner, "Swatch", new Vector2(0.5f, 0.5f), new Vector2(-62, 0), new Vector2(58, 58));
        // Lets a press on the swatch reach the button under it.
        UiKit.Panel(swatch, pick.Colour, 29f).BlocksPointer = false;
        UiKit.Text(button.Owner, "Name", pick.Label, new Vector2(0.5f, 0.5f), new Vector2(30, 12), new Vector2(130, 50), 20f, bold: true);
        UiKit.Text(button.Owner, "Ad", "AD", new Vector2(0.5f, 0.5f), new Vector2(30, -28), new Vector2(80, 24), 16f).Colour = UiStyle.Accent;
        return button;
    }
}
