using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Game.State;

/// <summary>A two-second bar that shows its continue button once, when full.</summary>
public sealed class MyLoading : Behaviour
{
    public UiImage? loadingslider;
    public SceneObject? ContinueButton;
    public bool oneTime;

    protected override void OnFrame()
    {
        if (loadingslider == null)
        {
            return;
        }

        loadingslider.FillAmount += 0.5f * World!.Clock.FrameTime;
        if (loadingslider.FillAmount >= 1f && !oneTime)
        {
            oneTime = true;
            ContinueButton?.SetActive(true);
        }
    }
}
