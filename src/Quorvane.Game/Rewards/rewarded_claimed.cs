using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Services;
using Quorvane.Game.State;

namespace Quorvane.Game.Rewards;

/// <summary>
/// The menu's free-cash ladder: seven steps of cash, each paid only after a watched rewarded ad, climbed
/// in order (a step opens once the one before it was paid). The ladder starts again a full day after its
/// first step was paid; the stored start time alone decides that.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
public sealed class rewarded_claimed : Behaviour
{
    public const string CollectedText = "COLLECTED";
    public const string NextText = "WATCH AD";
    public const string LockedText = "LOCKED";
    public const double RestartSeconds = 86400;

    /// <summary>The cash of each step, the menu's seven rewards in order.</summary>
    public static readonly int[] Amounts = [200, 400, 600, 800, 1000, 1200, 1500];

    public UiButton[] Steps = [];

    /// <summary>Each step's state line: collected, next (watch an ad) or locked.</summary>
    public UiText[] Captions = [];

    /// <summary>Each step's dark collected cover.</summary>
    public SceneObject[] CollectedMarks = [];

    /// <summary>The wait until the ladder starts again, shown once its first step was paid.</summary>
    public UiText RestartText = null!;

    private int paid;

    protected override void OnStarted()
    {
        SceneWiring.Check(this);
        paid = StoredIndex.Read(World!, StoredKeys.CashStripStep, Amounts.Length + 1);
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    public void _day_1() => Ask(0);

    public void _day_2() => Ask(1);

    public void _day_3() => Ask(2);

    public void _day_4() => Ask(3);

    public void _day_5() => Ask(4);

    public void _day_6() => Ask(5);

    public void _day_7() => Ask(6);

    /// <summary>Step <paramref name="step"/> asks for its rewarded ad; only the next step of the ladder may.</summary>
    private void Ask(int step)
    {
        Refresh();
        if (step != paid)
        {
            return;
        }

        AdsManager.Instance?.ShowRewardedWithLoading(() => PayStep(step), true);
    }

    /// <summary>The watched ad's reward: pays the step that asked, once, and only while it is still the next one.</summary>
    private void PayStep(int step)
    {
        if (step != paid)
        {
            return;
        }

        if (step == 0)
        {
            ClaimTime.Write(World!, StoredKeys.CashStripStart, World!.Clock.UtcNow);
        }

        paid = step + 1;
        World!.Progress.SetInt(StoredKeys.CashStripStep, paid);
        PayCash(Amounts[step]);
        Refresh();
    }

    /// <summary>Adds the cash and refreshes every cash label of the menu at once.</summary>
    private void PayCash(int amount)
    {
        PlayerInventory.Instance?.UpdateCash(amount);
        foreach (var label in World!.FindAll<CashLabel>())
        {
            label.Refresh();
        }
    }

    private void Refresh()
    {
        var left = SecondsToRestart();
        if (left is <= 0)
        {
            paid = 0;
            World!.Progress.SetInt(StoredKeys.CashStripStep, 0);
            World.Progress.SetString(StoredKeys.CashStripStart, "");
            left = null;
        }

        for (var n = 0; n < Amounts.Length; n++)
        {
            Steps[n].Interactable = n == paid;
            CollectedMarks[n].SetActive(n < paid);
            Captions[n].Text = n < paid ? CollectedText : n == paid ? NextText : LockedText;
        }

        RestartText.Owner.SetActive(left != null);
        RestartText.Text = "Starts again in " + RewardTimer.Countdown((float)(left ?? 0));
    }

    /// <summary>Seconds until the ladder starts again; null while no step is paid.</summary>
    private double? SecondsToRestart()
    {
        var world = World!;
        if (paid == 0 || ClaimTime.Read(world, StoredKeys.CashStripStart, "the free-cash ladder starts again") is not { } start)
        {
            return paid == 0 ? null : 0;
        }

        var now = world.Clock.UtcNow;
        if (start > now)
        {
            // A clock set back: the wait restarts from now rather than paying the ladder again at once.
            world.Log.Warning($"The free-cash ladder's start ({start:O}) lies after now ({now:O}); the wait restarts from now.");
            ClaimTime.Write(world, StoredKeys.CashStripStart, now);
            start = now;
        }

        return RestartSeconds - (now - start).TotalSeconds;
    }
}
