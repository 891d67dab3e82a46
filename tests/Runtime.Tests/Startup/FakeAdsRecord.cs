/*
 * An in-memory ads record for tests: it counts ads, interstitials, bought packages and forced
 * saves, and keeps nothing on disk. Tests set the loaded and skip-ads flags and read the counters
 * back.
 */
using Runtime.Manager.Ads;

namespace Runtime.Tests.Startup;

internal sealed class FakeAdsRecord : IAdsPlayerRecord
{
    public bool IsLoaded { get; set; } = true;
    public bool HasApplySkipAds { get; set; }
    public bool HasTrackingEcpm => true;
    public string CurrentPlayerId => "player-1";
    public int AdsCount { get; private set; }
    public int InterstitialCount { get; private set; }
    public Dictionary<int, int> Bought { get; } = new();
    public int ForcedSaves { get; private set; }

    public void AddAdsCount() => AdsCount++;
    public void AddInterstitialAdsCount() => InterstitialCount++;
    public void VisitAdsSegmentCondition() { }
    public void AddCountBuyShopPackage(int packageId) => Bought[packageId] = Bought.GetValueOrDefault(packageId) + 1;
    /// <summary>
    /// Unforced saves leave no trace, so a test can assert only on the forced ones.
    /// </summary>
    public void Save(bool force) { if (force) ForcedSaves++; }
}
