/*
 * Builds the customise view as a tree of UI objects and hands the pieces to the garage and the
 * customisation screen, whose methods serve as the button handlers. Build makes the canvas, wallet
 * and category bar, then calls Strip for the scrolling entry list, which in turn uses Template,
 * Offer and Owned for its parts. Little state is kept here: the results live in fields of
 * CarGarage, CarCustomization and ListManager. The view, the strip, the entry template and the
 * purchase controls are returned or left hidden. TuningPanels later adds its own panels under the
 * view that Build returns.
 */
using System.Numerics;
using Quorvane.Content.Garage;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Garage;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Customisation;

/// <summary>
/// The garage's customise view: the category bar, and the strip of one category's entries with its
/// unlock-by-video button, the rim toggle and the cash offer of a locked wheel model or neon kit.
/// </summary>
public static class CustomisationPanel
{
    public const string Name = "Customisation View";

    /// <summary>Entry buttons along the strip and the window onto them, in canvas units.</summary>
    public static readonly Vector2 ItemSize = new(170, 170);
    /// <summary>
    /// Centred in the 1860-wide strip, the window leaves 240 units on either side, room for the
    /// 110-wide page buttons. Page also uses this width, so resizing the window changes the paging
    /// step.
    /// </summary>
    public static readonly Vector2 WindowSize = new(1380, 190);
    public const float Spacing = 16f;

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so (0.5, 0) is the middle of the
    /// bottom edge.
    /// </summary>
    private static readonly Vector2 middle = new(0.5f, 0.5f);
    private static readonly Vector2 bottom = new(0.5f, 0f);

    /// <summary>
    /// Fills fields on both manager and screen as it goes and binds buttons to these very
    /// instances, so both must exist beforehand. The returned view is inactive.
    /// </summary>
    public static SceneObject Build(World world, CarGarage manager, CarCustomization screen, int sortOrder)
    {
        var view = UiKit.Canvas(world, Name, sortOrder);
        // Back and the wallet sit below the strip the top banners take, as in the garage.
        UiKit.Button(view, "Customise Back", "BACK", new Vector2(0f, 1f), new Vector2(40, -130), new Vector2(240, 90), UiStyle.Red, 36f)
            .OnClick(manager.CloseCustomisation).AsCancel();
        Wallet(view);
        // The first six categories are opened by the screen, the last three by the garage itself.
        var bar = UiKit.Rect(view, "ButtonsParent", bottom, new Vector2(0, 40), new Vector2(1860, 120));
        (string Caption, Action Open)[] categories =
        [
            ("WHEELS", screen.SelectRim), ("PAINT", screen.ChangeColor), ("SPOILER", screen.ChangeSpoiler), ("SMOKE", screen.ChangeSmokeColor),
            ("NEON", screen.ChangeNeoColor), ("TRAIL", screen.ChangeTrailLight), ("COLOUR", manager.ColorSelection), ("STANCE", manager.CarSettingsMode),
            ("RIMS", manager.RimsSettings),
        ];
        for (var i = 0; i < categories.Length; i++)
        {
            // The 208 step leaves 12 units between buttons. The ninth starts at 8 * 208 = 1664 and
            // ends at 1860, exactly the bar's width, so a tenth would need narrower buttons or a
            // smaller step.
            UiKit.Button(bar, categories[i].Caption, categories[i].Caption, new Vector2(0f, 0.5f), new Vector2(i * 208, 0), new Vector2(196, 110), UiStyle.Blue, 30f)
                .OnClick(categories[i].Open);
        }

        // Both controllers hold the same bar object, so a change of its visibility by one is seen
        // by the other.
        screen.ButtonsParent = bar;
        manager.BaseUI = bar;
        screen.Scroll = Strip(view, manager, screen);
        manager.CustomiseCashPopup = GarageWidgets.Popup(view, "CustomiseCashPopup", "Not enough cash", UiStyle.Red, out var shortOfCash);
        shortOfCash.Text = "Earn more in the city, or unlock it with ads.";
        view.SetActive(false);
        return view;
    }

    /// <summary>
    /// Assembles the list inside out: the window clips, the container under it is what scrolls, and
    /// the list manager on the outer object is given both. The purchase controls sit along the top
    /// edge, above the window.
    /// </summary>
    private static SceneObject Strip(SceneObject view, CarGarage manager, CarCustomization screen)
    {
        var scroll = UiKit.Rect(view, "Scroll", bottom, new Vector2(0, 30), new Vector2(1860, 420));
        var list = scroll.AddComponent<ListManager>();
        list.Spacing = Spacing;
        // Must agree with the scroll view, whose vertical movement is switched off below.
        list.Direction = LISTDIRECTION.HORIZONTAL;

        var window = UiKit.Rect(scroll, "Mask", bottom, new Vector2(0, 10), WindowSize);
        UiKit.Panel(window, UiStyle.Glass, 20f);
        window.AddComponent<UiMask>();
        var scrolling = window.AddComponent<UiScrollView>();
        scrolling.Vertical = false;
        var container = window.CreateChild("Container").AddComponent<UiRect>();
        scrolling.Content = container;
        // Passes the horizontal scroll position on to the list whenever it changes, so the list
        // can arrange its items to match.
        scrolling.Changed.Add(p => list.ReorderItemsByPos(p.X));
        list.Mask = window.GetComponent<UiRect>()!;
        list.Container = container;
        list.ItemTemplate = Template(container.Owner);

        // Page is worked out at each press rather than once here, because the list's item count
        // differs between categories.
        UiKit.Button(scroll, "Page Left", "<", new Vector2(0f, 0f), new Vector2(0, 55), new Vector2(110, 110), UiStyle.Blue, 60f)
            .OnClick(() => scrolling.NormalisedPosition -= new Vector2(Page(list), 0f));
        UiKit.Button(scroll, "Page Right", ">", new Vector2(1f, 0f), new Vector2(0, 55), new Vector2(110, 110), UiStyle.Blue, 60f)
            .OnClick(() => scrolling.NormalisedPosition += new Vector2(Page(list), 0f));
        UiKit.Button(scroll, "Done", "DONE", new Vector2(1f, 1f), new Vector2(-120, -20), new Vector2(240, 90), UiStyle.Green, 36f).OnClick(screen.BackBtn);
        list.RimColor = UiKit.Button(scroll, "RimColor", "RIMS / COLOUR", new Vector2(0f, 1f), new Vector2(120, -20), new Vector2(340, 90), UiStyle.Blue, 32f)
            .OnClick(screen.RimColor).Owner;

        var unlock = UiKit.Button(scroll, "Buybtn", "WATCH AD", new Vector2(0.5f, 1f), new Vector2(-220, -20), new Vector2(400, 90), UiStyle.Accent, 32f).OnClick(list.AskForVideo);
        list.Buybtn = unlock.Owner.Hidden();
        list.Count = UiKit.Text(unlock.Owner, "Count", "", new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(600, 40), 26f);
        // The out argument writes the price label straight into the garage's field. Both offers
        // and both owned marks below occupy the same spot, so at most one of the four should be
        // visible at a time.
        manager.purchasewithcoinbuttton = Offer(scroll, "purchasewithcoinbuttton", manager.buyWheelButton, out manager.buyWheelPrice);
        manager.purchasewithcoinNeon = Offer(scroll, "purchasewithcoinNeon", manager.buyNeonButton, out manager.buyNeonPrice);
        manager.tireSelectBtn = Owned(scroll, "tireSelectBtn");
        manager.NeonSelectBtn = Owned(scroll, "NeonSelectBtn");
        scroll.SetActive(false);
        return scroll;
    }

    /// <summary>One entry button: its icon or swatch, and the lock over a locked entry.</summary>
    private static UiRect Template(SceneObject container)
    {
        // The button, its ListItem and its panel share one object, so the click handler is the
        // item's own SelectLevel. The icon is 30 units smaller than the button, leaving a 15-unit
        // margin all round.
        var button = UiKit.Rect(container, "Item Template", middle, Vector2.Zero, ItemSize);
        UiKit.Panel(button, UiStyle.Track, 16f);
        var item = button.AddComponent<ListItem>();
        item.btn = button.AddComponent<UiButton>().OnClick(item.SelectLevel);
        item.image = UiKit.Image(button, "Icon", null, middle, Vector2.Zero, ItemSize - new Vector2(30));
        var padlock = UiKit.Rect(button, "Lock", new Vector2(1f, 1f), new Vector2(-10, -10), new Vector2(64, 44));
        UiKit.Panel(padlock, new Colour(0f, 0f, 0f, 0.75f), 10f);
        UiKit.Text(padlock, "Lock Text", "LOCK", middle, Vector2.Zero, new Vector2(64, 40), 20f, bold: true).Colour = UiStyle.Accent;
        item.lockImage = padlock;
        // The template is only a pattern and must not show up as an entry itself.
        button.SetActive(false);
        return button.GetComponent<UiRect>()!;
    }

    /// <summary>The buy-with-cash button of a locked item, with its price.</summary>
    private static SceneObject Offer(SceneObject scroll, string name, Action buy, out UiText price)
    {
        var button = UiKit.Button(scroll, name, "BUY", new Vector2(0.5f, 1f), new Vector2(220, -20), new Vector2(400, 90), UiStyle.Green, 32f).OnClick(buy);
        // Starts empty; the text is filled in through the label handed back to the caller. As a
        // child of the button it is placed along with it.
        price = UiKit.Text(button.Owner, "Price", "", new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(400, 40), 28f, bold: true);
        price.Colour = new Colour(1f, 0.85f, 0.3f, 1f);
        return button.Owner.Hidden();
    }

    /// <summary>The "owned" mark shown where the buy button was once the item is the player's.</summary>
    private static SceneObject Owned(SceneObject scroll, string name)
    {
        var mark = UiKit.Rect(scroll, name, new Vector2(0.5f, 1f), new Vector2(220, -20), new Vector2(400, 90));
        UiKit.Text(mark, "Owned", "OWNED", middle, Vector2.Zero, new Vector2(400, 80), 36f, bold: true).Colour = UiStyle.Green;
        return mark.Hidden();
    }

    /// <summary>One window's width of the strip as a share of its scroll range.</summary>
    private static float Page(ListManager list)
    {
        // The range is the part of the content that does not fit the window. With an itemSize of
        // 186 and 20 items it is 3720 - 1380 = 2340, so a page is about 0.59. When everything
        // fits, the range is zero or negative, and returning 1 avoids dividing by it.
        var range = list.itemSize * list.Num - WindowSize.X;
        return range > 0f ? WindowSize.X / range : 1f;
    }

    private static void Wallet(SceneObject view)
    {
        var wallet = UiKit.Rect(view, "Customise Wallet", Vector2.One, new Vector2(-40, -130), new Vector2(380, 90));
        UiKit.Panel(wallet, UiStyle.Glass, 22f);
        var cash = UiKit.Text(wallet, "Cash", "0", middle, Vector2.Zero, new Vector2(340, 70), 44f, bold: true);
        cash.Colour = new Colour(1f, 0.85f, 0.3f, 1f);
        // CashLabel is given the text to write to, so the "0" above is only the starting caption.
        cash.Owner.AddComponent<CashLabel>().Label = cash;
    }
}
