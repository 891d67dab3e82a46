using Runtime.Definition;
using Runtime.Manager.Ads;

namespace Runtime.Gameplay.Map;

/// <summary>How a gate asks for a rewarded advert: the advert manager of the run (tests hand in their own).</summary>
public static class GateAdverts
{
    public delegate void ShowRewardAdsAction(string placement, EarnSource earnSource, object? earnSourceId, Action? onSuccess, Action? onFailed);

    public static ShowRewardAdsAction Show { get; set; } = (placement, source, id, onSuccess, onFailed) =>
        AdsManager.Instance.ShowRewardAds(placement, source, id, onSuccess, onFailed);
}
