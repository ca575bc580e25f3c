using Quorvane.Game.Modes;
using Quorvane.Game.OpenWorld;

namespace Quorvane.Game.Gameplay;

public sealed partial class Coll_Controller
{
    /// <summary>The repair that is paid for: the game runs on, behind an interstitial and the top banner.</summary>
    public void CarRepair()
    {
        CarryOnAfterRepair();
        AdsHandler?.ShowInterstitialWithLoading();
        AdsHandler?.ShowTopBannerWithMediation();
    }

    /// <summary>
    /// The health bar full again and the game running on: a career level's clock carries on where it
    /// stood, the open world's mission call comes back. The repair panel's buttons close the panel.
    /// </summary>
    public void CarryOnAfterRepair()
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

        if (mode.IsOpenWorld)
        {
            MissionCall.Instance?.SpinTimerIsRuning = true;
        }
    }
}
