/*
 * Lays out the menu's free-cash panel and connects it to the ladder component, rewarded_claimed,
 * which supplies the amounts and the method behind each card. Build puts that component on a new
 * canvas and sizes its arrays, then calls Step once per amount to fill one slot in each array. The
 * arrays have to exist before Step runs. Build returns the canvas hidden; OpenButton, placed on
 * the menu's own canvas, activates it and Back deactivates it, so opening and closing only toggle
 * the same object.
 */
using System.Globalization;
using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Rewards;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Rewards;

/// <summary>
/// The menu's free-cash ladder: seven step cards from 200 to 1500, each paid after a watched ad and in
/// order (collected, next with its ad, locked), the wait until the ladder starts again, and Back.
/// </summary>
public static class CashStripPanel
{
    public const string Name = "FreeCash";

    private static readonly Vector2 middle = new(0.5f, 0.5f);
    private static readonly Vector2 cardSize = new(230, 340);
    private const float Gap = 22f;

    private static Colour Gold => new(1f, 0.82f, 0.25f, 1f);

    /// <summary>Builds the panel hidden; <see cref="OpenButton"/> shows it.</summary>
    public static SceneObject Build(World world)
    {
        var canvas = UiKit.Canvas(world, Name, sortOrder: 12);
        UiKit.Panel(UiKit.Fill(canvas, "Backdrop"), new Colour(0.02f, 0.03f, 0.06f, 0.92f), 0f);
        UiKit.Text(canvas, "Heading", "Free Cash", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(900, 100), 72f, bold: true);
        UiKit.Text(canvas, "Hint", "Watch a short ad for each step, one after another", new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(1100, 50), 30f)
            .Colour = UiStyle.Muted;

        var ladder = canvas.AddComponent<rewarded_claimed>();
        var count = rewarded_claimed.Amounts.Length;
        ladder.Steps = new Engine.UI.UiButton[count];
        ladder.Captions = new Engine.UI.UiText[count];
        ladder.CollectedMarks = new SceneObject[count];
        // The loop picks the method for card n by index, so this list needs at least as many
        // entries as there are amounts; an eighth amount without an eighth method would throw
        // while the panel is being built.
        Action[] operations = [ladder._day_1, ladder._day_2, ladder._day_3, ladder._day_4, ladder._day_5, ladder._day_6, ladder._day_7];
        // Centres the row on the canvas. Seven cards take 7 * 230 + 6 * 22 = 1742 units, so the
        // card centres run from -756 to 756 in strides of 252.
        var width = count * cardSize.X + (count - 1) * Gap;
        for (var n = 0; n < count; n++)
        {
            Step(canvas, ladder, n, operations[n], new Vector2(-width / 2f + cardSize.X / 2f + n * (cardSize.X + Gap), 30));
        }

        ladder.RestartText = UiKit.Text(canvas, "Restart", "", middle, new Vector2(0, -250), new Vector2(700, 60), 40f, bold: true);
        ladder.RestartText.Colour = Gold;
        UiKit.Button(canvas, "Back", "Back", new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(320, 90), UiStyle.Red, 36f)
            .OnClick(() => canvas.SetActive(false)).AsCancel();
        return canvas.Hidden();
    }

    /// <summary>The menu's button that opens the ladder, on the right under the wallet.</summary>
    public static void OpenButton(SceneObject menuCanvas, SceneObject panel) =>
        UiKit.Button(menuCanvas, "Free Cash", "FREE CASH", new Vector2(1f, 1f), new Vector2(-220, -225), new Vector2(380, 80), UiStyle.Green, 34f)
            .OnClick(() => panel.SetActive(true));

    /// <summary>
    /// Fills slot n of Steps, CollectedMarks and Captions. The index counts from zero while the
    /// name and label show n + 1. Clicks go straight to the ladder's method, as the panel keeps no
    /// record of which step is due.
    /// </summary>
    private static void Step(SceneObject canvas, rewarded_claimed ladder, int n, Action ask, Vector2 centre)
    {
        var card = UiKit.Button(canvas, $"Step {n + 1}", "", middle, centre, cardSize, UiStyle.Blue);
        card.DisabledTint = new Colour(0.45f, 0.47f, 0.52f, 1f);
        card.OnClick(ask);
        ladder.Steps[n] = card;
        var o = card.Owner;
        UiKit.Text(o, "Step", $"STEP {n + 1}", new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(220, 50), 32f, bold: true);
        Coin(o);
        // The invariant culture keeps the grouping the same on every machine: 1500 reads "1,500".
        var amount = UiKit.Text(o, "Amount", rewarded_claimed.Amounts[n].ToString("N0", CultureInfo.InvariantCulture), middle, new Vector2(0, -45), new Vector2(220, 60), 44f, bold: true);
        amount.Colour = Gold;
        var shade = UiKit.Fill(o, "Collected");
        UiKit.Panel(shade, new Colour(0f, 0f, 0f, 0.62f), 16f);
        // The ladder holds this reference so that the shade can be shown later; it starts hidden.
        ladder.CollectedMarks[n] = shade.Hidden();
        var state = UiKit.Rect(o, "State", new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(200, 54));
        UiKit.Panel(state, UiStyle.Track, 27f);
        ladder.Captions[n] = UiKit.Text(state, "Label", "", middle, Vector2.Zero, new Vector2(200, 54), 26f, bold: true);
    }

    /// <summary>One gold coin with its mark.</summary>
    private static void Coin(SceneObject card)
    {
        var coin = UiKit.Rect(card, "Coin", middle, new Vector2(0, 40), new Vector2(90, 90));
        // A corner radius of half the side makes the square a circle. The face is inset by 7,
        // leaving 76 units, hence its radius of 38; change size, inset and radii together.
        UiKit.Panel(coin, new Colour(0.8f, 0.55f, 0.1f, 1f), 45f);
        UiKit.Panel(UiKit.Fill(coin, "Face", 7f), Gold, 38f);
        UiKit.Text(coin, "Mark", "$", middle, Vector2.Zero, new Vector2(90, 90), 52f, bold: true).Colour = new Colour(0.6f, 0.4f, 0.05f, 1f);
    }
}
