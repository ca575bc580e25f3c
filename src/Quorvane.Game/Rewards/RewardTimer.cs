using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Services;
using Quorvane.Game.State;

namespace Quorvane.Game.Rewards;

/// <summary>
/// The menu's seven-day calendar. One day is due a full day after the last claim (a fresh save: day 1
/// at once); a gap of several days still makes only the next day due. The decision always uses the
/// stored claim time; the countdown is only its display. A clock set back before the last claim
/// restarts the wait from now rather than paying again or locking the week.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
public sealed class RewardTimer : Behaviour
{
    public const int Days = 7;
    public const double WaitSeconds = 86400;
    public const string CollectedText = "COLLECTED";

    public static RewardTimer? instance { get => Ambient.Instance<RewardTimer>(); private set => Ambient.SetInstance(value); }

    public SceneObject[] ClaimBtns = [];
    public UiButton[] aCTIVATEDrEWARDiMG = [];
    public UiText[] Claimed = [];
    public SceneObject[] BlackClaimed = [];
    public SceneObject[] normalImages = [];

    /// <summary>Each day's "open now by an ad" button, shown on the next day while it waits.</summary>
    public SceneObject[] EarlyBtns = [];
    public SceneObject[] CollectRewardImage = [];
    public SceneObject ThisPanel = null!;

    /// <summary>The prize wheel's panel, opened from the calendar.</summary>
    public SceneObject Fwheel = null!;
    public SceneObject Rewpanel = null!;
    public UiText timeText = null!;
    public UiText RewText = null!;
    public UiText? timeronMainMenu;
    public SceneObject DailyRewbackbtn = null!;
    public SceneObject CollectRewardPanel = null!;
    public SceneObject OkThanks = null!, Reward2x = null!, NoThanks = null!;

    /// <summary>The result pop-up's way to one stop-to-win play, offered after each cash day's claim.</summary>
    public SceneObject StopToWinBtn = null!;

    public DateTime currentDate, LastClaimed;

    /// <summary>Start of the wait (UTC): the last claim, or the zero date when nothing was ever claimed.</summary>
    public DateTime oldDate;
    public float timeRemaining;
    public int k;
    public int StoreReward;

    private int nextDay;
    private bool doubleOffered;
    private bool stopToWinOffered;

    protected override void OnStarted()
    {
        SceneWiring.Check(this);
        instance = this;
        var progress = World!.Progress;
        // The calendar opens by itself on every second visit to the menu.
        var once = progress.GetInt(StoredKeys.RewardOnce);
        ThisPanel.SetActive(once == 1);
        progress.SetInt(StoredKeys.RewardOnce, once == 1 ? 2 : 1);

        oldDate = ClaimTime.Read(World) ?? default;
        nextDay = ReadNextDay();
        for (var n = 0; n < Days; n++)
        {
            if (progress.GetInt(StoredKeys.DayPrefix + n) == 1)
            {
                MarkCollected(n);
            }
        }

        Check();
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnFrame() => Check();

    /// <summary>The day whose claim button is on, or -1 while the next one waits.</summary>
    public int OpenDay => Enumerable.Range(0, Days).FirstOrDefault(d => ClaimBtns[d].ActiveSelf, -1);

    public void Check()
    {
        currentDate = World!.Clock.UtcNow;
        if (oldDate > currentDate)
        {
            World.Log.Warning($"The last daily claim ({oldDate:O}) lies after now ({currentDate:O}); the wait restarts from now.");
            oldDate = currentDate;
            ClaimTime.Write(World, oldDate);
        }

        var waited = (currentDate - oldDate).TotalSeconds;
        var due = oldDate == default || waited >= WaitSeconds;
        timeRemaining = due ? 0f : (float)(WaitSeconds - waited);
        timeText.Text = Countdown(timeRemaining);
        timeText.Owner.SetActive(!due);
        if (timeronMainMenu != null)
        {
            timeronMainMenu.Text = due ? "READY" : timeText.Text;
        }

        if (due && OpenDay < 0)
        {
            Open(nextDay);
        }

        EarlyBtns[nextDay].SetActive(!due && OpenDay < 0);
    }

    /// <summary>Hours (modulo 48), minutes and seconds of the countdown, two digits each.</summary>
    public static string Countdown(float seconds)
    {
        var whole = (int)Math.Max(0f, seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 3600 % 48:D2}:{whole / 60 % 60:D2}:{whole % 60:D2}");
    }

    public void ClaimReward(int i)
    {
        // Only the open day pays, and only once: its button goes with the claim.
        if (i != OpenDay)
        {
            return;
        }

        var progress = World!.Progress;
        k = i;
        progress.SetInt(StoredKeys.DayPrefix + i, 1);
        MarkCollected(i);
        LastClaimed = oldDate = World.Clock.UtcNow;
        ClaimTime.Write(World, LastClaimed);
        timeRemaining = (float)WaitSeconds;
        if (i == Days - 1)
        {
            // The last day, reached in turn or opened early, starts a new week.
            progress.SetInt(StoredKeys.LastClaimedDay, 0);
            for (var n = 0; n < Days; n++)
            {
                progress.SetInt(StoredKeys.DayPrefix + n, 0);
            }
        }
        else
        {
            progress.SetInt(StoredKeys.LastClaimedDay, i);
        }

        nextDay = (i + 1) % Days;
        ClaimBtns[i].SetActive(false);
        ShowResult(i);
        Check();
    }

    private void ShowResult(int i)
    {
        var day = CalendarDay.Week[i];
        RewText.Text = day.Text;
        Rewpanel.SetActive(true);
        for (var n = 0; n < Days; n++)
        {
            CollectRewardImage[n].SetActive(n == i);
        }

        var inventory = PlayerInventory.Instance;
        if (day.Car != null)
        {
            inventory?.BuyCarwith_coin(day.Car);
        }
        else
        {
            inventory?.UpdateCash(day.Cash);
        }

        doubleOffered = stopToWinOffered = !day.IsCarDay;
        StopToWinBtn.SetActive(stopToWinOffered);
        OkThanks.SetActive(day.IsCarDay);
        Reward2x.SetActive(!day.IsCarDay);
        NoThanks.SetActive(!day.IsCarDay);
        DailyRewbackbtn.SetActive(true);
    }

    public void claimDouble()
    {
        if (!doubleOffered)
        {
            return;
        }

        // The extra goes to the day shown when the ad was asked for.
        var day = k;
        AdsManager.Instance?.ShowRewardedWithLoading(() => claimDoubleAd(day), true);
    }

    public void claimDoubleAd(int day)
    {
        if (!doubleOffered || day != k)
        {
            return;
        }

        doubleOffered = false;
        Reward2x.SetActive(false);
        RewText.Text = CalendarDay.Week[day].DoubledText;
        PlayerInventory.Instance?.UpdateCash(CalendarDay.Week[day].DoubleExtra);
        CallLater(Nothanks, 0.5f, realTime: true);
    }

    /// <summary>Opens the stop-to-win prize: one play for the claim just made.</summary>
    public void StopToWin()
    {
        if (!stopToWinOffered || reward_triger.instance is not { } prize)
        {
            return;
        }

        stopToWinOffered = false;
        StopToWinBtn.SetActive(false);
        prize.Play();
    }

    public void Nothanks()
    {
        doubleOffered = false;
        Rewpanel.SetActive(false);
    }

    public void close()
    {
        ThisPanel.SetActive(false);
        if (World!.Progress.GetInt(StoredKeys.CalendarClosed) == 0)
        {
            World.Progress.SetInt(StoredKeys.CalendarClosed, 1);
        }
    }

    /// <summary>From the calendar to the prize wheel.</summary>
    public void SpinPanelOn()
    {
        ThisPanel.SetActive(false);
        Fwheel.SetActive(true);
    }

    public void UnlockRewardPanel(int num)
    {
        StoreReward = num;
        CollectRewardPanel.SetActive(true);
    }

    public void CloseRewardedPanel() => CollectRewardPanel.SetActive(false);

    public void ShowReward()
    {
        var chosen = StoreReward;
        AdsManager.Instance?.ShowRewardedWithLoading(() => OpenEarly(chosen), true);
    }

    private void OpenEarly(int day)
    {
        CollectRewardPanel.SetActive(false);
        // Only the waiting next day opens early: a day already open or claimed is not opened again.
        if (day == nextDay && OpenDay < 0)
        {
            Open(day);
            Check();
        }
    }

    private void Open(int day)
    {
        ClaimBtns[day].SetActive(true);
        normalImages[day].SetActive(false);
        aCTIVATEDrEWARDiMG[day].Interactable = true;
    }

    private void MarkCollected(int n)
    {
        Claimed[n].Text = CollectedText;
        BlackClaimed[n].SetActive(true);
        normalImages[n].SetActive(false);
        aCTIVATEDrEWARDiMG[n].Interactable = false;
    }

    private int ReadNextDay()
    {
        var progress = World!.Progress;
        if (progress.GetInt(StoredKeys.DayPrefix + 0) != 1)
        {
            return 0;
        }

        var last = progress.GetInt(StoredKeys.LastClaimedDay);
        if (last is < 0 or >= Days - 1)
        {
            World.Log.Warning($"Stored \"{StoredKeys.LastClaimedDay}\" = {last} is outside 0..{Days - 2} for a week in progress; the daily calendar uses {Math.Clamp(last, 0, Days - 2)}.");
            last = Math.Clamp(last, 0, Days - 2);
        }

        return last + 1;
    }
}
