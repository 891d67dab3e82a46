/*
 * Holds no state: members reach through DataManager at each call, so separate instances see the
 * same record. The counting methods save after their change.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Ads;

/// <summary>The advert counters and the skip-ads flag in the live player record.</summary>
public sealed class RecordAdsPlayer : IAdsPlayerRecord
{
    public bool HasApplySkipAds
    {
        get => DataManager.Local.Shop.hasApplySkipAds;
        // Changes the flag without requesting a save; the caller has to call Save.
        set => DataManager.Local.Shop.hasApplySkipAds = value;
    }

    public bool HasTrackingEcpm => DataManager.Local.Tracking.HasTrackingEcpm;

    public string CurrentPlayerId => DataManager.Local.CurrentPlayerId;

    public void AddAdsCount()
    {
        DataManager.Local.Tracking.numberAdsCount++;
        DataManager.Local.Save();
    }

    public void AddInterstitialAdsCount()
    {
        DataManager.Local.Tracking.numberInterstitialAdsCount++;
        DataManager.Local.Save();
    }

    /// <summary>
    /// AdsManager calls this before AddAdsCount, so numberAdsCount does not yet include the advert
    /// about to show.
    /// </summary>
    public void VisitAdsSegmentCondition()
    {
        if ((object)DataManager.Local is ISegmentPackState segment)
            DataManager.Transitioned.VisitSegmentPackCondition(SegmentPackConditionType.AdsCount, segment);
    }

    public void AddCountBuyShopPackage(int packageId)
    {
        var bought = DataManager.Local.Shop.shopItemDictionary;
        // A pack not bought before counts as 0, so its first purchase stores 1 and its second 2.
        bought[packageId] = bought.GetValueOrDefault(packageId) + 1;
        DataManager.Local.Save();
    }

    public void Save(bool force) => DataManager.Local.Save(force);
}
