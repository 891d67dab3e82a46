using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;

namespace Runtime.UI;

/// <summary>
/// An event shop's free advert: one at a time, and "come back tomorrow" once the day's adverts are used. The shop
/// pays its own reward on success.
/// </summary>
public sealed class EventShopAdvert(string placement)
{
    public bool IsWatching { get; private set; }

    public void Show(bool canWatch, Action<string> showText, Action onSuccess)
    {
        if (IsWatching) return;
        if (!canWatch)
        {
            showText(LocalizationUtils.GetGeneralLocalized("daily_checkin_come_back_tomorrow"));
            return;
        }
        IsWatching = true;
        WorldWindows.ShowRewardAds(placement, EarnSource.AdsFreeInShop, null, () =>
        {
            IsWatching = false;
            onSuccess();
        }, () => IsWatching = false);
    }

    /// <summary>The advert's part of the shop: its button, the adverts left today, the reward one gives, greyed once none is left.</summary>
    public static void ShowOffer(PerfectButton? adsButton, Action onClickAds, Label? leftText, int left, ReturnResourcesObj? rewardView,
        ResourceData reward, List<GreyOut> greys, bool canWatch)
    {
        if (adsButton != null)
        {
            adsButton.OnClick.RemoveAllListeners();
            adsButton.OnClick.AddListener(onClickAds);
        }
        if (leftText != null) leftText.Text = LocalizationUtils.GetShopLocalized("n_time_only", Math.Max(0, left));
        rewardView?.Init(reward);
        foreach (var grey in greys) grey.Enabled = !canWatch;
    }

    /// <summary>Pays a watched advert's reward, counts the advert and shows what was given.</summary>
    public static void Grant(ResourceData reward, ResourceEarnSourceType source, Action countAdvert)
    {
        DataManager.Local.AddResource(reward, source);
        countAdvert();
        if (ToastManager.HasInstance) ToastManager.Instance.Show(reward);
    }
}
