using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.State;

namespace Quorvane.Game.Rewards;

/// <summary>
/// The wheel's free spin every 24 hours. The countdown runs from when the last timed free spin was
/// used, stored under "TIMER_KEY", so a free spin that came due stays due across restarts until a spin uses it.
/// </summary>
public sealed class TimerForSpin : Behaviour
{
    public const string TimerKey = StoredKeys.WheelTimer;

    public UiText timerText = null!;
    public TimeSpan remainingTime;

    /// <summary>When the countdown last restarted (UTC).</summary>
    public DateTime timeStamp;

    public UiButton SpinButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public static TimeSpan nextFreeTurn { get; } = TimeSpan.FromHours(24);

    /// <summary>True while a timed free spin waits to be used.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public static bool isSpinActivated
    {
        get => Ambient.Get(typeof(TimerForSpin).FullName + ".isSpinActivated", false);
        set => Ambient.Set(typeof(TimerForSpin).FullName + ".isSpinActivated", value);
    }

    protected override void OnStarted() => SceneWiring.Check(this);

    protected override void OnSwitchedOn() => timeStamp = ReadStamp();

    protected override void OnFrame()
    {
        remainingTime = nextFreeTurn - (World!.Clock.UtcNow - timeStamp);
        if (remainingTime.TotalMinutes > 0)
        {
            timerText.Text = string.Format(CultureInfo.InvariantCulture, "Next Free Spin: {0:D1}:{1:D2}:{2:D2}", (int)remainingTime.TotalHours, remainingTime.Minutes, remainingTime.Seconds);
            isSpinActivated = false;
        }
        else if (!isSpinActivated)
        {
            timerText.Text = "One Free Spin Available";
            isSpinActivated = true;
            SpinButton.Interactable = true;
            Owner.SetActive(false);
        }
    }

    /// <summary>A spin used the free spin: the next one is 24 hours from now.</summary>
    public void Restart()
    {
        isSpinActivated = false;
        timeStamp = World!.Clock.UtcNow;
        Save();
        Owner.SetActive(true);
    }

    protected override void OnSwitchedOff() => Save();

    protected override void OnAppPaused(bool paused) => Save();

    protected override void OnAppQuitting() => Save();

    private void Save()
    {
        if (World is not { } world)
        {
            return;
        }

        world.Progress.SetString(TimerKey, timeStamp.ToString("O", CultureInfo.InvariantCulture));
        world.Progress.Flush();
    }

    /// <summary>
    /// The stored stamp: the round-trip form first, then the regional form older saves used. A missing
    /// stamp starts the countdown now; an unreadable one makes the free spin due; one in the future
    /// (a clock set back) restarts the countdown from now rather than holding it past 24 hours.
    /// </summary>
    private DateTime ReadStamp()
    {
        var world = World!;
        var now = world.Clock.UtcNow;
        var text = world.Progress.GetString(TimerKey);
        if (text.Length == 0)
        {
            return now;
        }

        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var stamp)
            && !DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal, out stamp))
        {
            world.Log.Warning($"Stored \"{TimerKey}\" is not a date; the free spin is due now.");
            return DateTime.MinValue;
        }

        stamp = stamp.Kind == DateTimeKind.Utc ? stamp : stamp.ToUniversalTime();
        if (stamp > now)
        {
            world.Log.Warning($"Stored \"{TimerKey}\" lies in the future; the countdown starts again now.");
            return now;
        }

        return stamp;
    }
}
