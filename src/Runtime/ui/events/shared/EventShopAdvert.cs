using Runtime.Definition;
using Runtime.Localization;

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
}
