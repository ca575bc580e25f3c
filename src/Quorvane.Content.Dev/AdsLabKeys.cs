/*
 * Polls the keyboard each frame and turns single key presses into calls on the ad manager, the
 * platform's reachability and the world's pause state. The checks are independent, so several keys
 * can act in one frame. The status line is written last and shows the state after those calls.
 */
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Game.Services;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Dev;

/// <summary>Keys of the ads lab: each asks the ad manager for one kind of ad, as a game screen would.</summary>
internal sealed class AdsLabKeys : Behaviour
{
    private int rewards;

    public UiText? Status;

    protected override void OnFrame()
    {
        var world = World!;
        var input = world.Input;
        var ads = AdsManager.Instance;
        var platform = PlatformServices.Current;
        // Without both services the whole frame is skipped, and the status text keeps its last
        // value.
        if (ads == null || platform == null)
        {
            return;
        }

        if (input.WasKeyPressed(Key.I))
        {
            ads.ShowInterstitialWithLoading();
        }

        if (input.WasKeyPressed(Key.R))
        {
            // The count rises only when the manager invokes this callback, not on the key press
            // itself.
            ads.ShowRewardedWithLoading(() => rewards++, true);
        }

        if (input.WasKeyPressed(Key.B))
        {
            ads.ShowTopBannerWithMediation();
        }

        if (input.WasKeyPressed(Key.M))
        {
            ads.ShowMediumRect();
        }

        if (input.WasKeyPressed(Key.H))
        {
            ads.HideAllBanners();
        }

        // The offline switch belongs to HttpReachability; with another implementation the key does
        // nothing.
        if (input.WasKeyPressed(Key.O) && platform.Reachability is HttpReachability reachability)
        {
            reachability.Offline = !reachability.Offline;
        }

        if (input.WasKeyPressed(Key.P))
        {
            // Pausing and resuming within one frame gives listeners both notifications, as when a
            // player returns to the app.
            world.SetAppPaused(true);
            world.SetAppPaused(false);
        }

        if (input.WasKeyPressed(Key.K))
        {
            AdsTimerManager.Instance?.RemoveAdfor15mins();
        }

        if (Status != null)
        {
            var online = platform.Reachability.IsReachable ? "online" : "offline";
            Status.Text = $"{online}   rewards granted: {rewards}   impressions: interstitial {ads.InterstitialImpCount}, rewarded {ads.RewardedImpCount}";
        }
    }
}
