/*
 * Implements the advert manager's view of the player by forwarding each member to the shared
 * DataManager. It keeps no copy, so a read reflects the record as it is at that moment.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Ads;

/// <summary>The advert counters and the skip-ads flag in the live player record.</summary>
public sealed class RecordAdsPlayer : IAdsPlayerRecord
{
    public bool IsLoaded => DataManager.Local.IsRecordLoaded;

    public bool HasApplySkipAds
    {
        get => DataManager.Local.HasApplySkipAds;
        // Assigns the flag without saving; this class asks for a save only in Save.
        set => DataManager.Local.HasApplySkipAds = value;
    }

    public bool HasTrackingEcpm => DataManager.Local.HasTrackingEcpm;

    public string CurrentPlayerId => DataManager.Local.CurrentPlayerId;

    public void AddAdsCount() => DataManager.Local.SetNumberAdsCount();

    public void AddInterstitialAdsCount() => DataManager.Local.SetNumberInterstitialAdsCount();

    /// <summary>
    /// Goes through DataManager.Transitioned instead of Local, and hands it the local record along
    /// with the AdsCount condition type.
    /// </summary>
    public void VisitAdsSegmentCondition() =>
        DataManager.Transitioned.VisitSegmentPackCondition(SegmentPackConditionType.AdsCount, DataManager.Local);

    public void AddCountBuyShopPackage(int packageId) => DataManager.Local.AddCountBuyShopPackageItemById(packageId);

    public void Save(bool force) => DataManager.Local.Save(force);
}
