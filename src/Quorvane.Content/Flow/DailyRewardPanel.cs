/*
 * Builds the daily reward calendar's controls and hands them to one RewardTimer, whose methods the
 * buttons call; no reward rule is decided here. Build makes the timer first, sizes its per-day
 * arrays, lets Card fill one slot of each for a day, then adds the result pop-up and the early
 * offer and hides the canvas. The timer's fields are the state the methods share. OpenButton needs
 * the timer that Build returns, so it runs after it.
 */
using System.Numerics;
using Quorvane.Content.Rewards;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Rewards;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Flow;

/// <summary>
/// The menu's daily reward calendar: seven day cards (collected, open today, locked; the car days show
/// the car), the countdown to the next reward, the result pop-up with its double-by-ad offer, and the
/// offer to open the waiting day now by an ad.
/// </summary>
public static class DailyRewardPanel
{
    public const string Name = "DailyReward";

    private static readonly Vector2 middle = new(0.5f, 0.5f);
    private static readonly Vector2 cardSize = new(230, 330);
    private const float Gap = 22f;

    private static Colour Gold => new(1f, 0.82f, 0.25f, 1f);

    /// <summary>Builds the calendar hidden (it opens itself on every second visit); the menu's button shows it.</summary>
    public static RewardTimer Build(World world, SceneObject fortuneWheel)
    {
        var holder = world.Create("Daily Rewards");
        // The timer sits on the holder, the canvas's parent, and not on the canvas, so hiding the
        // calendar leaves the timer's own object switched on.
        var timer = holder.AddComponent<RewardTimer>();
        var canvas = UiKit.Canvas(world, Name, sortOrder: 12, holder.Transform);
        timer.ThisPanel = canvas;
        UiKit.Panel(UiKit.Fill(canvas, "Backdrop"), new Colour(0.02f, 0.03f, 0.06f, 0.92f), 0f);
        UiKit.Title(canvas, "Heading", "Daily Rewards", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(900, 100), UiStyle.Hero);
        UiKit.Text(canvas, "Hint", "Come back every day for a bigger reward", new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(900, 50), 30f)
            .Colour = UiStyle.Muted;

        const int days = RewardTimer.Days;
        // The arrays have to exist before the loop below, because Card writes to them by day index
        // and a null array would throw.
        timer.ClaimBtns = new SceneObject[days];
        timer.aCTIVATEDrEWARDiMG = new UiButton[days];
        timer.Claimed = new UiText[days];
        timer.BlackClaimed = new SceneObject[days];
        timer.normalImages = new SceneObject[days];
        timer.EarlyBtns = new SceneObject[days];
        // Cards plus the gaps between them, one gap fewer than cards: seven days give 7 * 230 + 6
        // * 22 = 1742.
        var width = days * cardSize.X + (days - 1) * Gap;
        for (var d = 0; d < days; d++)
        {
            // The first centre is half a card in from the row's left end, -871 + 115 = -756, and
            // each next one is 252 further. Day index 3 lands on 0 and index 6 on 756, so the row
            // stays centred if the card size or gap changes.
            Card(canvas, timer, d, new Vector2(-width / 2f + cardSize.X / 2f + d * (cardSize.X + Gap), 40));
        }

        timer.timeText = UiKit.Text(canvas, "Countdown", "", middle, new Vector2(150, -230), new Vector2(220, 60), 44f, bold: true);
        timer.timeText.Colour = Gold;
        // Part of the countdown, so it goes with it while a day is open.
        UiKit.Text(timer.timeText.Owner, "Next", "Next reward in", new Vector2(0f, 0.5f), new Vector2(-370, 0), new Vector2(360, 50), 32f, TextAlign.Right).Colour = UiStyle.Muted;
        timer.DailyRewbackbtn = UiKit.Button(canvas, "Back", "Back", new Vector2(0.5f, 0f), new Vector2(-200, 70), new Vector2(320, 90), UiStyle.Red, 36f)
            .OnClick(timer.close).AsCancel().Owner;
        timer.Fwheel = fortuneWheel;
        UiKit.Button(canvas, "Spin Wheel", "SPIN THE WHEEL", new Vector2(0.5f, 0f), new Vector2(200, 70), new Vector2(360, 90), UiStyle.Green, 32f)
            .OnClick(timer.SpinPanelOn);
        // The pop-ups are children of the calendar's canvas, so closing the calendar takes an open
        // one away with it.
        ResultPopup(canvas, timer);
        StopToWinPanel.Build(world);
        EarlyOffer(canvas, timer);
        // Hidden last, once the timer holds its controls; ThisPanel is the handle that shows the
        // canvas again.
        canvas.SetActive(false);
        return timer;
    }

    /// <summary>The menu's button that opens the calendar, with the countdown mirrored under it.</summary>
    public static void OpenButton(SceneObject menuCanvas, RewardTimer timer)
    {
        // The press only switches the canvas on, and reads ThisPanel at that moment; what the
        // cards then show is up to the timer.
        var button = UiKit.Button(menuCanvas, "Daily Reward", "DAILY REWARD", new Vector2(0f, 1f), new Vector2(210, -190), new Vector2(340, 70), UiStyle.Green, 30f)
            .OnClick(() => timer.ThisPanel.SetActive(true));
        // A child of the button, so it moves and hides with it. The timer holds it apart from
        // timeText, as a second label for the countdown.
        timer.timeronMainMenu = UiKit.Text(button.Owner, "Countdown", "", new Vector2(1f, 0.5f), new Vector2(200, 0), new Vector2(180, 50), 30f, bold: true);
        timer.timeronMainMenu.Colour = Gold;
    }

    /// <summary>
    /// Builds one day's card and stores its parts in the timer's arrays at the same index. The day
    /// comes in as a parameter so that each click handler captures its own value; handlers made
    /// straight in Build's for loop would share one variable and see its final value, 7.
    /// </summary>
    private static void Card(SceneObject canvas, RewardTimer timer, int day, Vector2 centre)
    {
        // The day is zero-based here and in the timer's arrays; only the caption adds one. Week
        // needs an entry for each index below RewardTimer.Days, or this throws.
        var reward = CalendarDay.Week[day];
        var card = UiKit.Button(canvas, $"Day Card {day}", "", middle, centre, cardSize, reward.IsCarDay ? UiStyle.Accent : UiStyle.Blue);
        card.DisabledTint = new Colour(0.45f, 0.47f, 0.52f, 1f);
        // A card starts unpressable, in its disabled tint, until it is enabled through
        // aCTIVATEDrEWARDiMG. Once enabled, the whole card claims the day, just as its Claim
        // button does.
        card.Interactable = false;
        card.OnClick(() => timer.ClaimReward(day));
        timer.aCTIVATEDrEWARDiMG[day] = card;
        var o = card.Owner;
        UiKit.Text(o, "Day", $"DAY {day + 1}", new Vector2(0.5f, 1f), new Vector2(0, -34), new Vector2(220, 50), 34f, bold: true);
        Icon(o, reward, new Vector2(0, 45));
        // BlackClaimed holds the dark cover of a collected day, while Claimed on the next line
        // holds the reward's caption, which is filled for uncollected days too.
        timer.BlackClaimed[day] = Shade(o);
        timer.Claimed[day] = UiKit.Text(o, "Reward", reward.Text, new Vector2(0.5f, 0f), new Vector2(0, 105), new Vector2(220, 70), reward.IsCarDay ? 26f : 34f, bold: true);

        // The locked plate, Claim and Open Now share one spot at the card's foot, so only one of
        // them should be on at a time. The card is built with the plate showing and both buttons
        // hidden.
        var locked = UiKit.Rect(o, "Locked", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(190, 50));
        UiKit.Panel(locked, UiStyle.Track, 25f);
        UiKit.Text(locked, "Label", "LOCKED", middle, Vector2.Zero, new Vector2(190, 50), 26f, bold: true).Colour = UiStyle.Muted;
        timer.normalImages[day] = locked;
        timer.ClaimBtns[day] = UiKit.Button(o, "Claim", "CLAIM", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(190, 60), UiStyle.Green, 32f)
            .OnClick(() => timer.ClaimReward(day)).Owner.Hidden();
        // Pressing this passes the day to UnlockRewardPanel; it does not call ClaimReward itself.
        timer.EarlyBtns[day] = UiKit.Button(o, "Open Now", "OPEN NOW (AD)", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(200, 60), UiStyle.Accent, 22f)
            .OnClick(() => timer.UnlockRewardPanel(day)).Owner.Hidden();
    }

    /// <summary>The dark cover of a collected day.</summary>
    private static SceneObject Shade(SceneObject card)
    {
        var shade = UiKit.Fill(card, "Collected");
        UiKit.Panel(shade, new Colour(0f, 0f, 0f, 0.62f), 16f);
        return shade.Hidden();
    }

    /// <summary>A day's picture: a stack of coins for cash, a side-on car for a car day.</summary>
    private static SceneObject Icon(SceneObject parent, CalendarDay reward, Vector2 at)
    {
        // Returned visible, as the cards need it; ResultPopup hides its own copies.
        var icon = UiKit.Rect(parent, "Picture", middle, at, new Vector2(180, 120));
        if (reward.IsCarDay)
        {
            var paint = new Colour(0.85f, 0.1f, 0.12f, 1f);
            UiKit.Panel(UiKit.Rect(icon, "Roof", middle, new Vector2(-8, 18), new Vector2(100, 40)), paint, 18f);
            UiKit.Panel(UiKit.Rect(icon, "Glass", middle, new Vector2(-8, 20), new Vector2(80, 26)), new Colour(0.6f, 0.8f, 0.95f, 1f), 10f);
            UiKit.Panel(UiKit.Rect(icon, "Body", middle, new Vector2(0, -8), new Vector2(176, 44)), paint, 16f);
            foreach (var x in new[] { -52f, 52f })
            {
                var wheel = UiKit.Rect(icon, "Wheel", middle, new Vector2(x, -32), new Vector2(40, 40));
                // A corner radius of half the side turns a square into a disc: 20 for the 40-unit
                // tyre, and 9 for the rim, which is 40 - 2 * 11 = 18 across. Change size, inset
                // and radius together.
                UiKit.Panel(wheel, new Colour(0.08f, 0.08f, 0.1f, 1f), 20f);
                UiKit.Panel(UiKit.Fill(wheel, "Rim", 11f), UiStyle.Muted, 9f);
            }
        }
        else
        {
            for (var c = 0; c < 3; c++)
            {
                // Each coin stands 30 right of and 16 above the last, at (-30, -16), (0, 0) and
                // (30, 16), so the stack is centred on the picture.
                var coin = UiKit.Rect(icon, $"Coin {c}", middle, new Vector2(-30 + c * 30, -16 + c * 16), new Vector2(70, 70));
                UiKit.Panel(coin, new Colour(0.8f, 0.55f, 0.1f, 1f), 35f);
                UiKit.Panel(UiKit.Fill(coin, "Face", 6f), Gold, 29f);
                UiKit.Text(coin, "Mark", "$", middle, Vector2.Zero, new Vector2(70, 70), 40f, bold: true).Colour = new Colour(0.6f, 0.4f, 0.05f, 1f);
            }
        }

        return icon;
    }

    private static void ResultPopup(SceneObject canvas, RewardTimer timer)
    {
        var (cover, box) = Popup(canvas, "Result", new Vector2(720, 660));
        UiKit.Text(box, "Title", "REWARD COLLECTED", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(680, 70), 48f, bold: true);
        // One picture per day, all at the same place and all hidden. Whoever shows one must have
        // the others off, or they overlap.
        timer.CollectRewardImage = new SceneObject[RewardTimer.Days];
        for (var d = 0; d < RewardTimer.Days; d++)
        {
            timer.CollectRewardImage[d] = Icon(box, CalendarDay.Week[d], new Vector2(0, 70)).Hidden();
        }

        timer.RewText = UiKit.Text(box, "Amount", "", middle, new Vector2(0, -50), new Vector2(680, 80), 60f, bold: true);
        timer.RewText.Colour = Gold;
        var bottom = new Vector2(0.5f, 0f);
        // OK spans -150 to 150 and so overlaps both No thanks (-320 to -20) and x2 (20 to 320): it
        // is an alternative to that pair, not a third choice. OK and No thanks run the same
        // handler.
        timer.OkThanks = UiKit.Button(box, "OK", "OK", bottom, new Vector2(0, 80), new Vector2(300, 90), UiStyle.Green, 38f).OnClick(timer.Nothanks).Owner;
        timer.NoThanks = UiKit.Button(box, "No Thanks", "No thanks", bottom, new Vector2(-170, 80), new Vector2(300, 90), UiStyle.Muted, 32f).OnClick(timer.Nothanks).Owner;
        timer.Reward2x = UiKit.Button(box, "Double", "x2 (AD)", bottom, new Vector2(170, 80), new Vector2(300, 90), UiStyle.Accent, 38f).OnClick(timer.claimDouble).Owner;
        // Hidden separately from the pop-up, so showing the pop-up does not bring this button up;
        // it has to be switched on through StopToWinBtn.
        timer.StopToWinBtn = UiKit.Button(box, "Stop To Win", "STOP TO WIN", bottom, new Vector2(0, 185), new Vector2(400, 70), UiStyle.Blue, 32f).OnClick(timer.StopToWin).Owner.Hidden();
        timer.Rewpanel = cover.Hidden();
    }

    /// <summary>
    /// The question between a card's Open Now button and the ad. Neither button here passes a day,
    /// so the one given to UnlockRewardPanel has to be remembered by the timer until ShowReward
    /// runs.
    /// </summary>
    private static void EarlyOffer(SceneObject canvas, RewardTimer timer)
    {
        var (cover, box) = Popup(canvas, "Open Early", new Vector2(720, 380));
        UiKit.Text(box, "Question", "Watch an ad to open\nthe next reward now?", new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(680, 140), 42f, bold: true);
        var bottom = new Vector2(0.5f, 0f);
        UiKit.Button(box, "Cancel", "Cancel", bottom, new Vector2(-170, 70), new Vector2(300, 90), UiStyle.Muted, 32f).OnClick(timer.CloseRewardedPanel);
        UiKit.Button(box, "Watch", "Watch ad", bottom, new Vector2(170, 70), new Vector2(300, 90), UiStyle.Green, 36f).OnClick(timer.ShowReward);
        timer.CollectRewardPanel = cover.Hidden();
    }

    /// <summary>A pop-up over the cards: a dimming cover and a box centred on it.</summary>
    private static (SceneObject Cover, SceneObject Box) Popup(SceneObject canvas, string name, Vector2 size)
    {
        // The box is a child of the cover, so callers keep and switch only the cover and fill only
        // the box.
        var cover = UiKit.Fill(canvas, name);
        UiKit.Panel(cover, new Colour(0f, 0f, 0f, 0.6f), 0f);
        var box = UiKit.Rect(cover, "Box", middle, Vector2.Zero, size);
        UiKit.Panel(box, new Colour(0.08f, 0.11f, 0.18f, 1f), 30f);
        return (cover, box);
    }
}
