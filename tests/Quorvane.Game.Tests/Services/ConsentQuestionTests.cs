/*
 * Checks that a full-screen ad request made while the consent dialog is open neither pauses the
 * game nor shows an ad, and that the same request shows one after the player declines.
 */
using Quorvane.Packages.Platform;

namespace Quorvane.Game.Tests.Services;

public sealed class ConsentQuestionTests
{
    [Theory]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    public void A_full_screen_request_under_the_unanswered_dialog_neither_pauses_nor_shows_an_ad(string kind)
    {
        using var f = new ServicesFixture(consentAnswered: false);
        var consent = (ConsentService)f.Platform.Consent;
        var rewards = 0;
        void Request()
        {
            if (kind == "interstitial")
            {
                f.Ads.ShowInterstitialWithLoading();
            }
            else
            {
                f.Ads.ShowRewardedWithLoading(() => rewards++, false);
            }
        }

        Assert.NotNull(consent.OpenDialog);
        Request();
        Assert.False(f.LoadingPanelShown);
        Assert.Equal(1f, f.TimeScale);
        Assert.False(f.RunUntilAdShows());

        consent.OpenDialog!.Decline.Click();
        f.Host.RunSeconds(6);
        Request();
        Assert.True(f.RunUntilAdShows());
        // Neither the refused request nor the ad still on screen has paid a reward; the ad has not
        // been closed yet.
        Assert.Equal(0, rewards);
    }
}
