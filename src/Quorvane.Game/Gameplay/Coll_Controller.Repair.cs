using Quorvane.Game.Modes;
using Quorvane.Game.OpenWorld;

namespace Quorvane.Game.Gameplay;

public sealed partial class Coll_Controller
{
    /// <summary>
    /// The city health bar full again and the game running on: a career level's clock carries on where
    /// it stood, the open world's mission call comes back. The panel's button closes the panel.
    /// </summary>
    public void CarRepair()
    {
        var world = World!;
        world.Clock.TimeScale = 1f;
        var mode = GameModes.Current(world);
        if (mode.IsCareerLevel && LevelDetails.Instance?.Owner.GetComponent<CountdownTimer>() is { Enabled: true, timeRemaining: > 0f } countdown)
        {
            countdown.timerIsRunning = true;
        }

        if (ScenesController.Instance is { } scene)
        {
            scene.HealthFiller.FillAmount = 1f;
            scene.healthText.Text = "100";
        }

        AdsHandler?.ShowInterstitialWithLoading();
        AdsHandler?.ShowTopBannerWithMediation();
        if (mode.IsOpenWorld)
        {
            MissionCall.Instance?.SpinTimerIsRuning = true;
        }
    }
}
