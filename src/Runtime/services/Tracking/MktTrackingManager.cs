using System.Globalization;
using Engine.Diagnostics;
using Runtime.Backend;
using Runtime.Backend.Analytics;

namespace Runtime.Tracking;

/// <summary>
/// Marketing attribution events, sent into the same local sink as analytics. The stand-in collects no device
/// identifier and assumes no advertising consent, so it sets no "adjust_id" property.
/// </summary>
public sealed class MktTrackingManager(BackendManager backend)
{
    private const string MediationNetwork = "embedded";
    private bool _started;

    public bool IsStarted => _started;

    /// <summary>Starts the attribution stand-in once; later calls do nothing.</summary>
    public void Init()
    {
        if (_started) return;
        _started = true;
        backend.UserPropertiesRefreshing += SetPropertyBackend;
        Log.Info("[TRACKING] attribution started");
    }

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, string>? eventValues)
    {
        var values = new List<AnalyticsParameter>();
        foreach (var (key, value) in eventValues ?? new Dictionary<string, string>()) values.Add(AnalyticsParameter.Text(key, value));
        backend.LogAttribution(eventName, values);
    }

    public void TrackFirstOpen(string userId)
        => TrackEvent(MKTTrackingConstants.FIRST_OPEN, Ordered((MKTTrackingConstants.PLAYER_ID, userId)));

    public void TrackCompleteTutorial(string userId, string tutName, string step)
        => TrackEvent(MKTTrackingConstants.TUTORIAL_COMPLETE, Ordered((MKTTrackingConstants.PLAYER_ID, userId), ("tut_name", tutName), ("step", step)));

    public void TrackAdsComplete(string userId, string adsType, string adsNetWork, string adsLocation, string revenue, string currency)
        => TrackEvent(MKTTrackingConstants.AD_COMPLETE, Ordered(
            (MKTTrackingConstants.PLAYER_ID, userId), (MKTTrackingConstants.ADS_TYPE, adsType), (MKTTrackingConstants.ADS_NETWORK, adsNetWork),
            (MKTTrackingConstants.AD_LOCATION, adsLocation), (MKTTrackingConstants.REVENUE, revenue)));

    public void TrackSegmentEcpm(double totalEcpm)
    {
        var band = BackendManager.EcpmBand(totalEcpm);
        if (band is null) return;
        TrackEvent("af_segment_ecpm_" + band, Ordered(("ecpm", ((long)Math.Truncate(totalEcpm)).ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>The advert-revenue record: networks, currency and revenue, then country, unit, player, type and placement.</summary>
    public void TrackLogAdsRevenueToConnectorComplete(string userId, string country, string adsUnit, string adsType, string adsNetWork,
        string adsLocation, double revenue, string currency)
        => backend.LogAttribution(MKTTrackingConstants.AD_REVENUE,
        [
            AnalyticsParameter.Text("monetization_network", adsNetWork),
            AnalyticsParameter.Text("mediation_network", MediationNetwork),
            AnalyticsParameter.Text(MKTTrackingConstants.CURRENCY, currency),
            AnalyticsParameter.Number(MKTTrackingConstants.REVENUE, revenue),
            AnalyticsParameter.Text("country", country),
            AnalyticsParameter.Text("ad_unit", adsUnit),
            AnalyticsParameter.Text(MKTTrackingConstants.PLAYER_ID, userId),
            AnalyticsParameter.Text("ad_type", adsType),
            AnalyticsParameter.Text("placement", adsLocation),
        ]);

    /// <summary>
    /// Would set "adjust_id" to the attribution service's device id. The stand-in has no device identifier and collects
    /// none, so there is nothing to set.
    /// </summary>
    public void SetPropertyBackend()
    {
    }

    private static IReadOnlyDictionary<string, string> Ordered(params (string Key, string Value)[] values)
    {
        var map = new Dictionary<string, string>(values.Length, StringComparer.Ordinal);
        foreach (var (key, value) in values) map[key] = value ?? string.Empty;
        return map;
    }
}
