using System.Globalization;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Gameplay;

/// <summary>The "3, 2, 1, GO" before a run: each time it is switched on it counts down, then hands the car over and goes.</summary>
public sealed class StartCountdown : Behaviour
{
    /// <summary>Seconds counted before "GO".</summary>
    public const int Count = 3;

    public UiText? CountText;

    /// <summary>Beeps each number and sounds "GO" (either may be absent: a silent count).</summary>
    public AudioSource? Beeper;

    public AudioClip? Beep;
    public AudioClip? Go;

    private int shown;

    protected override void OnSwitchedOn()
    {
        shown = Count;
        Show();
        CancelAllCalls();
        CallRepeating(Tick, 1f, 1f);
    }

    public void Tick()
    {
        shown--;
        if (shown > 0)
        {
            Show();
            return;
        }

        CancelCall(Tick);
        CountText?.Text = "GO";
        Sound(Go);
        Owner.GetComponent<CanvasOn>()!.CarCanvasOn();
        CallLater(Hide, 0.6f);
    }

    public void Hide() => Owner.SetActive(false);

    private void Show()
    {
        CountText?.Text = shown.ToString(CultureInfo.InvariantCulture);
        Sound(Beep);
    }

    private void Sound(AudioClip? clip)
    {
        if (clip != null)
        {
            Beeper?.PlayOneShot(clip);
        }
    }
}
