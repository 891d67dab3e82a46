namespace Runtime.Manager.Ads;

/// <summary>What the advert manager reads and counts in the player record.</summary>
public interface IAdsPlayerRecord
{
    /// <summary>The player record is loaded; before it nothing else here may be asked.</summary>
    bool IsLoaded { get; }

    /// <summary>The saved skip-ads entitlement (the remove-ads pack).</summary>
    bool HasApplySkipAds { get; set; }

    bool HasTrackingEcpm { get; }

    string CurrentPlayerId { get; }

    /// <summary>One more rewarded advert watched.</summary>
    void AddAdsCount();

    void AddInterstitialAdsCount();

    /// <summary>The segment offers' advert condition.</summary>
    void VisitAdsSegmentCondition();

    void AddCountBuyShopPackage(int packageId);

    void Save(bool force);
}
