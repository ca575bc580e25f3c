using Quorvane.Engine.Application;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.State;

namespace Quorvane.Game.Menu;

/// <summary>
/// The menu's outside links and cash grant. A link opens its page only when the settings give one;
/// otherwise a short notice says so (the privacy policy shows the game's own text instead).
/// </summary>
public sealed partial class UIManager
{
    /// <summary>How long a link's notice stays up.</summary>
    public const float NoticeSeconds = 3f;

    /// <summary>The cash a watched grant ad pays.</summary>
    public const int AdCashGrant = 1000;

    public SceneObject Notice = null!;
    public UiText NoticeText = null!;

    /// <summary>The reading panel with the game's own privacy policy.</summary>
    public SceneObject PrivacyPolicyText = null!;

    public string PrivacyPolicyAddress = "";

    /// <summary>The store page; rating adds the game's own identifier to it.</summary>
    public string StorePageAddress = "";

    public string MoreGamesAddress = "";

    public string ApplicationId = "quorvane";

    public void RateUS()
    {
        Events?.LogDesignEvent("Rate_Us");
        OpenOrNotice(StorePageAddress.Length > 0 ? StorePageAddress + ApplicationId : "", "Thanks! Rating needs the store page, and this copy of the game has none yet.");
    }

    public void MoreGames()
    {
        Events?.LogDesignEvent("More_Games");
        OpenOrNotice(MoreGamesAddress, "More games from us are on the way.");
    }

    public void PrivacyPolicyBtn()
    {
        if (PrivacyPolicyAddress.Length == 0 || !World!.App.OpenUrl(PrivacyPolicyAddress))
        {
            PrivacyPolicyText.SetActive(true);
        }
    }

    /// <summary>Asks for a rewarded ad; a watched one pays <see cref="AdCashGrant"/>. Without an ad manager nothing happens.</summary>
    public void thousandCash() => Ads?.ShowRewardedWithLoading(addcashafterAd, true);

    public void addcashafterAd() => UpdateCash(AdCashGrant);

    /// <summary>Adds <paramref name="value"/> to the cash; the cash labels follow by themselves.</summary>
    public void UpdateCash(int value) => PlayerInventory.Instance?.UpdateCash(value);

    private void OpenOrNotice(string address, string notice)
    {
        if (address.Length > 0 && World!.App.OpenUrl(address))
        {
            return;
        }

        NoticeText.Text = notice;
        Notice.SetActive(true);
        CancelCall(HideNotice);
        CallLater(HideNotice, NoticeSeconds, realTime: true);
    }

    private void HideNotice() => Notice.SetActive(false);
}
