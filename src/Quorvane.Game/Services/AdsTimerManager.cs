using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Game.Services;

/// <summary>
/// The 15-minute ad-free window earned by three rewarded videos: starts it, keeps its end in the
/// progress store so it outlives a restart, counts it down on screen and ends it. The countdown
/// reads the local clock, so it runs on while the game is paused.
/// </summary>
public sealed class AdsTimerManager : Behaviour
{
    public static AdsTimerManager? Instance { get => Ambient.Instance<AdsTimerManager>(); set => Ambient.SetInstance(value); }

    public UiText? timerText;
    public SceneObject? TIMERIMAGE;
    public DateTime adFreeEndTime;
    public float adFreeMinutes = 15f;

    private DateTime endUtc;

    public const string EndTimeKey = State.StoredKeys.AdFreeEndTime;

    private const string GarageScene = "Garage";
    private const string CityScene = "New City Environment";

    protected override void OnCreated()
    {
        if (Ambient.ClaimInstance(this))
        {
            World!.KeepAcrossScenes(Owner);
        }

        LoadTimer();
    }

    protected override void OnDestroyed() => Ambient.ReleaseInstance(this);

    /// <summary>Restores a stored window, or clears one that ended while the game was closed.</summary>
    public void LoadTimer()
    {
        var progress = World!.Progress;
        var shown = false;
        if (progress.GetInt(AdsManager.RemoveAdsTimerKey) == 1 && progress.HasKey(EndTimeKey))
        {
            SetEnd(ReadStoredEnd(progress.GetString(EndTimeKey)));
            shown = true;
            if (World.Clock.UtcNow >= endUtc)
            {
                EndWindow();
                shown = false;
            }
        }

        if (timerText != null)
        {
            timerText.Owner.SetActive(shown);
            TIMERIMAGE?.SetActive(shown);
        }
    }

    /// <summary>Starts (or restarts) a window of <see cref="adFreeMinutes"/> minutes.</summary>
    public void RemoveAdfor15mins()
    {
        var progress = World!.Progress;
        progress.SetInt(AdsManager.RemoveAdsTimerKey, 1);
        SetEnd(World.Clock.UtcNow.AddMinutes(adFreeMinutes));
        progress.SetString(EndTimeKey, StoredDate.ToText(adFreeEndTime, Zone));
        // The offer panel had slowed the game down.
        World.Clock.TimeScale = 1f;
        if (World.FindFirst<IAdFreeCountdownDisplay>()?.CongratutlationOnAdFree is { } congratulation)
        {
            congratulation.SetActive(true);
            CallLater(DelayCongratutlation, 3f);
        }

        if (timerText != null)
        {
            timerText.Owner.SetActive(true);
            TIMERIMAGE?.SetActive(true);
        }

        PlatformServices.Install(World).Analytics.LogEvent("RemoveAdsFor15minutes");
    }

    /// <summary>Ends the window at once.</summary>
    public void RemoveADStop()
    {
        EndWindow();
        if (timerText != null)
        {
            TIMERIMAGE?.SetActive(false);
            timerText.Owner.SetActive(false);
        }
    }

    public void DelayCongratutlation() => World!.FindFirst<IAdFreeCountdownDisplay>()?.CongratutlationOnAdFree?.SetActive(false);

    protected override void OnFrame()
    {
        if (World!.Progress.GetInt(AdsManager.RemoveAdsTimerKey) == 1)
        {
            var remaining = endUtc - World.Clock.UtcNow;
            if (remaining > TimeSpan.Zero)
            {
                if (timerText == null)
                {
                    return;
                }

                if (!timerText.Owner.ActiveSelf)
                {
                    timerText.Owner.SetActive(true);
                    TIMERIMAGE?.SetActive(true);
                }

                ShowTimerOnPanel();
                timerText.Text = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", (int)remaining.TotalMinutes, remaining.Seconds);
                return;
            }

            EndWindow();
            SwitchOwnTimer(false);
            HideTimer();
            return;
        }

        if (timerText != null && timerText.Owner.ActiveSelf)
        {
            SwitchOwnTimer(false);
        }

        HideTimer();
    }

    /// <summary>Copies the countdown into the scene's display while a window runs.</summary>
    public void ShowTimerOnPanel()
    {
        if (World!.Progress.GetInt(AdsManager.RemoveAdsTimerKey) == 1 && SceneDisplay() is { } display)
        {
            if (display.TimerTextRemoveAds != null && timerText != null)
            {
                display.TimerTextRemoveAds.Text = timerText.Text;
            }

            display.TimerImageRemoveads?.SetActive(true);
        }
    }

    /// <summary>Switches the scene's countdown image off while no window runs; its text keeps the last value.</summary>
    public void HideTimer()
    {
        if (World!.Progress.GetInt(AdsManager.RemoveAdsTimerKey) == 0 && SceneDisplay() is { } display)
        {
            if (display.TimerTextRemoveAds != null && timerText != null)
            {
                display.TimerTextRemoveAds.Text = timerText.Text;
            }

            display.TimerImageRemoveads?.SetActive(false);
        }
    }

    private IAdFreeCountdownDisplay? SceneDisplay() =>
        World!.Scenes.ActiveScene?.Name is GarageScene or CityScene ? World.FindFirst<IAdFreeCountdownDisplay>() : null;

    private void SwitchOwnTimer(bool on)
    {
        if (timerText != null)
        {
            timerText.Owner.SetActive(on);
            TIMERIMAGE?.SetActive(on);
        }
    }

    private void EndWindow()
    {
        World!.Progress.SetInt(AdsManager.RemoveAdsTimerKey, 0);
        World.Progress.DeleteKey(EndTimeKey);
    }

    private TimeZoneInfo Zone => World!.Clock.TimeProvider.LocalTimeZone;

    // The window is timed on the instant, so a time-zone or daylight-saving change does not move it.
    private void SetEnd(DateTime utc)
    {
        endUtc = utc;
        adFreeEndTime = DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, Zone), DateTimeKind.Local);
    }

    // Damaged text is the zero date, which has passed.
    private DateTime ReadStoredEnd(string text) => StoredDate.TryParseInstant(text, Zone, out var utc) ? utc : DateTime.MinValue;
}
