using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.Services;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// The ad-free window earned by three watched rewarded ads, and the second chance after a crash.
/// The count toward the window lives as long as the scene.
/// </summary>
public sealed partial class MiniGameController
{
    /// <summary>Watched rewarded ads that earn the ad-free window.</summary>
    public const int AdsForAdFreeWindow = 3;

    /// <summary>Time scale while the ad-free offer panel is shown.</summary>
    public const float AdFreeOfferTimeScale = 0.25f;

    public UiText? RewardCountText;
    public UiText? rewardcountText2;

    /// <summary>Rewarded ads watched toward the ad-free window, 0 to 2.</summary>
    public int RewardCount;
    public bool isSecondChanceConsumed;

    public void RemoveAdfor15mins() => Ads?.ShowRewardedWithLoading(RewardCounting, true);

    /// <summary>One more watched ad; the third starts the window and the count begins again.</summary>
    public void RewardCounting()
    {
        if (RewardCount < AdsForAdFreeWindow - 1)
        {
            RewardCount++;
        }
        else
        {
            RewardCount = 0;
            RemoveADStop();
        }

        var shown = $"{RewardCount}/{AdsForAdFreeWindow}";
        RewardCountText?.Text = shown;
        rewardcountText2?.Text = shown;
        PlatformServices.Install(World!).Analytics.LogEvent("RemoveadWatchVideo " + RewardCount);
    }

    /// <summary>Starts the ad-free window: the car offers close and, in either city between missions, the mission call starts over.</summary>
    public void RemoveADStop()
    {
        if (ScenesController.Instance is { } scene)
        {
            foreach (var button in scene.OfferPanelCarsButton)
            {
                button.SetActive(false);
            }

            scene.CarOfferPanel.SetActive(false);
        }

        AdsTimerManager.Instance?.RemoveAdfor15mins();
        if (Mode.IsOpenWorld && !insidemission && MissionCall.Instance is { } call)
        {
            call.SpinTimeRemaining = CallRestartTime;
            call.SpinTimerIsRuning = true;
        }
    }

    public void RemoveAdsofferPanelActive()
    {
        MissionCall.Instance?.SpinTimerIsRuning = false;
        World!.Clock.TimeScale = AdFreeOfferTimeScale;
    }

    public void RemoveAdsofferPanelDeactive()
    {
        ResumeMissionCall();
        World!.Clock.TimeScale = 1f;
    }

    /// <summary>
    /// The crashed car drives again in its clean body with one hit's share back on the bar, and the HUD
    /// returns with the game running. The wreck stays counted: until a repair the car cannot be wrecked
    /// a second time.
    /// </summary>
    public void SecondChanceVideoSuccess()
    {
        if (Vehicles.Active is { } car)
        {
            car.Owner.GetComponent<CarBodiesHolder>()?.SwitchFromDamagedToNormal();
            car.CanControl = true;
            car.Body?.LinearDrag = DrivingDrag;
        }

        if (HealthManager.Instance is { } health)
        {
            health.Respawn();
            health.RepairPanel.SetActive(false);
        }

        World!.Clock.TimeScale = 1f;
        ScenesController.Instance?.GameplayCanvasObject.SetActive(true);
    }

    /// <summary>Second chance available again and a full health bar; the drift score's counters wait for drift scoring.</summary>
    public void ValuesReset()
    {
        isSecondChanceConsumed = false;
        HealthManager.Instance?.HealthBarFiller.FillAmount = 1f;
    }

    public void GameOver() => PlayerCar?.CanControl = false;

    public void ReturnMusic() => MusicPlayers.Instance?.source?.Pitch = 1f;

    private VehicleController? PlayerCar => World!.FindWithTag("Player")?.GetComponent<VehicleController>();
}
