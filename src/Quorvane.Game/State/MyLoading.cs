/*
 * Fills the bar by 0.5 per second of frame time and switches the continue button on when the fill
 * reaches 1; oneTime then stops later frames from switching it on again.
 */
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Game.State;

/// <summary>A two-second bar that shows its continue button once, when full.</summary>
public sealed class MyLoading : Behaviour
{
    public UiImage loadingslider = null!;
    public SceneObject ContinueButton = null!;
    public bool oneTime;

    protected override void OnStarted() => SceneWiring.Check(this);

    protected override void OnFrame()
    {
        loadingslider.FillAmount += 0.5f * World!.Clock.FrameTime;
        if (loadingslider.FillAmount >= 1f && !oneTime)
        {
            oneTime = true;
            ContinueButton.SetActive(true);
        }
    }
}
