using System.Diagnostics.CodeAnalysis;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Game.Rewards;

public sealed partial class FortuneWheel
{
    /// <summary>What each segment shows on the result panel and what its boost by ad adds.</summary>
    private static readonly WheelResult[] results =
    [
        new("Crate", TryAgain: false, Spins: 0, BoostCash: 500, BoostSpins: 0, BoostText: "1000"),
        new("DUCk", TryAgain: true, Spins: 0, BoostCash: 0, BoostSpins: 0, BoostText: "Duck"),
        new("Free Spin", TryAgain: false, Spins: 2, BoostCash: 0, BoostSpins: 1, BoostText: "Free Spin"),
        new("200", TryAgain: false, Spins: 0, BoostCash: 200, BoostSpins: 0, BoostText: "400"),
        new("CRATE", TryAgain: false, Spins: 0, BoostCash: 500, BoostSpins: 0, BoostText: "1000"),
        new("DUCK", TryAgain: true, Spins: 0, BoostCash: 0, BoostSpins: 0, BoostText: "Duck"),
        new("FREE SPIN", TryAgain: false, Spins: 1, BoostCash: 0, BoostSpins: 1, BoostText: "Free Spin"),
        new("200", TryAgain: false, Spins: 0, BoostCash: 200, BoostSpins: 0, BoostText: "400"),
    ];

    /// <summary>Counts the results shown, so an ad's reward goes to the result it was asked for.</summary>
    private int resultNumber;

    /// <summary>The results that took their extra (boost or try again): each takes it once.</summary>
    private readonly HashSet<int> settledResults = [];

    private void ShowResult(int segment)
    {
        resultNumber++;
        if (segment < config.AllReward.Length)
        {
            RewImage.Sprite = config.AllReward[segment];
        }

        if (segment < results.Length)
        {
            RewText.Text = results[segment].Text;
            RewardBtn.SetActive(!results[segment].TryAgain);
            TryAgainBtn.SetActive(results[segment].TryAgain);
        }

        RewPanel.SetActive(true);
        AdsHandler?.ShowMediumRect();
    }

    /// <summary>The try-again button: a rewarded ad, then one more spin at once.</summary>
    public void TryAgain()
    {
        if (AdsHandler is not { } ads)
        {
            return;
        }

        var asked = resultNumber;
        ads.ShowRewardedWithLoading(() => TryAgainFor(asked), canShowInterstitialOnFallBack: true);
        TopBanners();
    }

    /// <summary>The boost button: a rewarded ad, then the result's boost.</summary>
    public void _2xReward()
    {
        if (AdsHandler is not { } ads)
        {
            return;
        }

        var (asked, segment) = (resultNumber, selectReward);
        ads.ShowRewardedWithLoading(() => BoostFor(asked, segment), canShowInterstitialOnFallBack: true);
        TopBanners();
    }

    public void TryAgainAD() => TryAgainFor(resultNumber);

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void _2xRewardAfterAd() => BoostFor(resultNumber, selectReward);

    /// <summary>The no-thanks button: closes the result without its extra.</summary>
    public void OffRewPanel()
    {
        selectReward = 0;
        TopBanners();
        RewPanel.SetActive(false);
        PlatformServices.Install(World!).Analytics.LogEvent("spin_nothanks");
    }

    public void RewShowOff() => OffRewPanel();

    private void TryAgainFor(int result)
    {
        if (!settledResults.Add(result))
        {
            return;
        }

        RewPanel.SetActive(false);
        SpinsLeft += 1;
        UpdateSpinStatus();
        onClickSpinNow();
    }

    /// <summary>Pays the boost of the result the ad was asked for, once, even if the pop-up was closed meanwhile.</summary>
    private void BoostFor(int result, int segment)
    {
        if (!settledResults.Add(result))
        {
            return;
        }

        if (segment < results.Length)
        {
            var boost = results[segment];
            if (boost.BoostCash > 0)
            {
                StartRoutine(CountCoins(Cash, Cash + boost.BoostCash));
                PlayerInventory.Instance?.UpdateCash(boost.BoostCash);
            }

            SpinsLeft += boost.BoostSpins;
            RewText.Text = boost.BoostText;
        }

        UpdateSpinStatus();
        RewardBtn.SetActive(false);
        NothanksBtn.SetActive(false);
        CallLater(CloseResult, 1f);
        selectReward = 0;
        PlatformServices.Install(World!).Analytics.LogEvent("Spin_2x");
    }

    private void CloseResult() => RewPanel.SetActive(false);

    private void TopBanners()
    {
        AdsHandler?.HideMediumRect();
        AdsHandler?.ShowTopBannerWithMediation();
    }

    private sealed record WheelResult(string Text, bool TryAgain, int Spins, int BoostCash, int BoostSpins, string BoostText);
}
