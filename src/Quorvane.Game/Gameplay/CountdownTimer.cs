using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Gameplay;

/// <summary>A level's or mission's countdown, enabled when the car is handed to the player; at zero the run is lost.</summary>
public sealed class CountdownTimer : Behaviour
{
    public float startTime = 180f;
    public float timeRemaining;
    public bool timerIsRunning;
    public UiText? timerText;

    /// <summary>Every switch-on starts from the full time, also after the countdown ran out.</summary>
    protected override void OnSwitchedOn()
    {
        timeRemaining = startTime;
        timerIsRunning = true;
        UpdateTimerText();
    }

    protected override void OnFrame()
    {
        if (!timerIsRunning)
        {
            return;
        }

        if (timeRemaining > 0f)
        {
            timeRemaining = MathF.Max(0f, timeRemaining - World!.Clock.FrameTime);
            UpdateTimerText();
            return;
        }

        timeRemaining = 0f;
        timerIsRunning = false;
        TimerEnded();
    }

    /// <summary>Shows the time left as minutes and seconds, "02:59".</summary>
    public void UpdateTimerText() => timerText?.Text = Format(timeRemaining);

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void TimerEnded()
    {
        World!.Log.Info("Timer has ended!");
        MiniGameController.Instance?.MissionFailed(MiniGameController.TimeEndedText);
    }

    public static string Format(float seconds)
    {
        var whole = (int)MathF.Floor(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", whole / 60, whole % 60);
    }
}
