/*
 * Builds the career level grid and connects it to a DriftLevelSelection, which holds the controls
 * in arrays indexed by level. Build creates that component, sizes the arrays, has Card fill one
 * slot of each per level, then adds Back and the loading overlay and returns the canvas hidden. A
 * press on a card goes to the selection's onLevelSelect with the zero-based level; unlocking,
 * results and loading are the selection's work.
 */
using System.Numerics;
using Quorvane.Content.Gameplay;
using Quorvane.Content.Placement;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Flow;

/// <summary>
/// The menu's career level selection: a grid of ten cards, each with its number, title, best result,
/// lock and cleared mark, and a Back button. Every card starts locked; the selection unlocks the reachable ones.
/// </summary>
public static class LevelSelectionPanel
{
    public const string Name = "LevelSelected";

    private const int Columns = 5;
    private static readonly Vector2 cardSize = new(300, 300);
    private const float Gap = 40f;

    /// <summary>
    /// Used both for a locked card's tint and for the hole in its padlock, so the hole looks cut
    /// through to the card.
    /// </summary>
    private static Colour LockedGrey => new(0.3f, 0.32f, 0.36f, 1f);

    private static Colour BestGold => new(1f, 0.9f, 0.55f, 1f);

    /// <summary>Builds the panel hidden, with its selection and loading overlay; the caller shows it.</summary>
    public static SceneObject Build(World world)
    {
        var holder = world.Create("Level Selection");
        var canvas = UiKit.Canvas(world, Name, sortOrder: 10, holder.Transform);
        UiKit.Panel(UiKit.Fill(canvas, "Backdrop"), new Colour(0.02f, 0.03f, 0.06f, 0.9f), 0f);
        UiKit.Title(canvas, "Heading", "Career", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(800, 100), UiStyle.Hero);

        // Placed on the holder and not on the canvas, so Back, which switches the canvas off,
        // leaves the selection's own object on.
        var selection = holder.AddComponent<DriftLevelSelection>();
        var count = GameplayRig.LevelCount;
        selection.LockImage = new SceneObject[count];
        selection.levels = new UiButton[count];
        selection.levelselected = new SceneObject[count];
        selection.levelcomplete_ = new SceneObject[count];
        selection.BestResult = new UiText[count];
        var width = Columns * cardSize.X + (Columns - 1) * Gap;
        for (var i = 0; i < count; i++)
        {
            // The remainder picks the column and the whole-number division the row. The row of
            // five is 5 * 300 + 4 * 40 = 1660 wide, so columns start at -830 + 150 = -680 and step
            // by 340. Level index 7 is column 2, row 1: x = 0, y = 170 - 340 = -170.
            var centre = new Vector2(-width / 2f + cardSize.X / 2f + i % Columns * (cardSize.X + Gap), 170 - i / Columns * (cardSize.Y + Gap));
            Card(canvas, selection, i, centre);
        }

        UiKit.Button(canvas, "Back", "Back", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(320, 90), UiStyle.Red, 36f)
            .OnClick(() => canvas.SetActive(false)).AsCancel();
        selection.SimpleLoading = SimpleLoading(world, "SimpleLoading");
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>
    /// Fills the selection's slots for one level. The level is a parameter so that each click
    /// handler keeps its own number instead of sharing Build's loop variable.
    /// </summary>
    private static void Card(SceneObject canvas, DriftLevelSelection selection, int level, Vector2 centre)
    {
        var middle = new Vector2(0.5f, 0.5f);
        // A sibling made before the card and 24 units larger, so a 12-unit rim shows on each side
        // of it.
        var highlight = UiKit.Rect(canvas, $"Selected {level}", middle, centre, cardSize + new Vector2(24, 24));
        UiKit.Panel(highlight, UiStyle.Accent, 28f);
        selection.levelselected[level] = highlight;

        var card = UiKit.Button(canvas, $"Level Card {level}", "", middle, centre, cardSize, UiStyle.Blue);
        card.DisabledTint = LockedGrey;
        card.Interactable = false;
        card.OnClick(() => selection.onLevelSelect(level));
        selection.levels[level] = card;
        var o = card.Owner;
        UiKit.Text(o, "Number", $"{level + 1}", new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(260, 120), 100f, bold: true);
        // CareerLevelNames needs a name for each level below GameplayRig.LevelCount; a shorter
        // list throws here while the menu is being built.
        UiKit.Text(o, "Title", CityPlacements.CareerLevelNames[level], new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(280, 50), 28f, bold: true);
        var best = UiKit.Text(o, "Best", "", new Vector2(0.5f, 0f), new Vector2(0, 92), new Vector2(280, 78), 30f, bold: true);
        best.Colour = BestGold;
        selection.BestResult[level] = best;

        var cleared = UiKit.Rect(o, "Cleared", new Vector2(1f, 1f), new Vector2(-16, -16), new Vector2(110, 40));
        UiKit.Panel(cleared, UiStyle.Green, 20f);
        UiKit.Text(cleared, "Label", "DONE", middle, Vector2.Zero, new Vector2(110, 40), 24f, bold: true);
        selection.levelcomplete_[level] = cleared.Hidden();
        selection.LockImage[level] = Padlock(o);
    }

    /// <summary>A padlock in the card's top-left corner: a shackle arch above a gold body.</summary>
    private static SceneObject Padlock(SceneObject card)
    {
        var lockIcon = UiKit.Rect(card, "Lock", new Vector2(0f, 1f), new Vector2(16, -16), new Vector2(70, 80));
        var shackle = UiKit.Rect(lockIcon, "Shackle", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(46, 46));
        // A radius of half the side makes a 46-unit disc, and the hole, inset by 8, a 30-unit one
        // with radius 15, leaving a ring.
        UiKit.Panel(shackle, UiStyle.Muted, 23f);
        UiKit.Panel(UiKit.Fill(shackle, "Hole", 8f), LockedGrey, 15f);
        // The icon is 80 high, the body fills its lower 50 and the shackle its upper 46, so they
        // overlap by 16 and the ring reads as an arch.
        var body = UiKit.Rect(lockIcon, "Body", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(66, 50));
        UiKit.Panel(body, new Colour(0.95f, 0.75f, 0.25f, 1f), 8f);
        UiKit.Panel(UiKit.Rect(body, "Keyhole", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(12, 24)), new Colour(0.2f, 0.15f, 0.05f, 1f), 6f);
        return lockIcon;
    }

    /// <summary>The plain overlay (no bar) shown while a choice waits for its load, here the chosen level's; the selection loads the city itself.</summary>
    public static SceneObject SimpleLoading(World world, string name)
    {
        // A canvas of its own, not a child of the level selection, so it can stay up when that
        // panel closes. Order 500 puts it above the menu's panels.
        var overlay = UiKit.Canvas(world, name, sortOrder: 500);
        UiKit.Panel(UiKit.Fill(overlay, "Backdrop"), new Colour(0.02f, 0.03f, 0.06f, 0.96f), 0f);
        UiKit.Text(overlay, "Title", "Loading", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 100), 72f, bold: true);
        return overlay.Hidden();
    }
}
