using Engine;
using Runtime.Definition;
using Runtime.Manager.Ads;

namespace Runtime.Gameplay.Map;

/// <summary>How a gate asks for a rewarded advert: the advert manager of the world (tests hand in their own).</summary>
public static class GateAdverts
{
    public delegate void ShowRewardAdsAction(string placement, EarnSource earnSource, object? earnSourceId, Action? onSuccess, Action? onFailed);

    private static readonly ShowRewardAdsAction ByAdsManager = static (placement, source, id, onSuccess, onFailed) =>
        AdsManager.Instance.ShowRewardAds(placement, source, id, onSuccess, onFailed);

    private sealed class ShowSlot
    {
        public ShowRewardAdsAction Show = ByAdsManager;
    }

    public static ShowRewardAdsAction Show
    {
        get => EngineContext.HasCurrent ? EngineContext.Current.Slot<ShowSlot>().Show : ByAdsManager;
        set => EngineContext.Current.Slot<ShowSlot>().Show = value;
    }
}
