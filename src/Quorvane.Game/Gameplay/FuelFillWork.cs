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
        if (!fill)
        {
            return;
        }

        Filler.FillAmount = Math.Min(1f, Filler.FillAmount + (World!.Clock.FrameTime / WaitTime));
        if (Filler.FillAmount >= 1f)
        {
            fill = false;
            continuebtn.SetActive(true);
            Coll_Controller.Instance?.RestartCountdown();
        }
    }

    protected override void OnSwitchedOff()
    {
        fill = false;
        Filler.FillAmount = 0f;
        if (!Owner.IsDestroyed)
        {
            World!.Clock.TimeScale = 1f;
        }
    }
}
