using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Gameplay;

/// <summary>The out-of-fuel panel's wait bar: it fills over <see cref="WaitTime"/> s, then the refill button shows and the clock runs again.</summary>
public sealed class FuelFillWork : Behaviour
{
    /// <summary>Seconds the bar takes to fill.</summary>
    public const float WaitTime = 5f;

    public UiImage Filler = null!;
    public bool fill;
    public SceneObject continuebtn = null!;

    // The give-up button held the keys' focus while the bar filled: Enter should now refill, not give up.
    private bool focusPending;

    protected override void OnStarted() => State.SceneWiring.Check(this);

    protected override void OnSwitchedOn()
    {
        World!.Clock.TimeScale = 1f;
        Filler.FillAmount = 0f;
        continuebtn.SetActive(false);
        fill = true;
    }

    protected override void OnFrame()
    {
        if (focusPending)
        {
            // A button shown this frame is reachable from the next one on.
            focusPending = World!.FindFirst<UiNavigator>() is { } navigator && !navigator.Focus(continuebtn.GetComponent<UiButton>()!);
        }

        if (!fill)
        {
            return;
        }

        Filler.FillAmount = Math.Min(1f, Filler.FillAmount + (World!.Clock.FrameTime / WaitTime));
        if (Filler.FillAmount >= 1f)
        {
            fill = false;
            continuebtn.SetActive(true);
            focusPending = true;
            Coll_Controller.Instance?.RestartCountdown();
        }
    }

    protected override void OnSwitchedOff()
    {
        fill = false;
        focusPending = false;
        Filler.FillAmount = 0f;
        if (!Owner.IsDestroyed)
        {
            World!.Clock.TimeScale = 1f;
        }
    }
}
