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

    /// <summary>Sends a built attribution event.</summary>
    public void TrackEvent(IMktTrackingEvent trackingEvent) => TrackEvent(trackingEvent.EventName, trackingEvent.EventValues);

    public void TrackFirstOpen(string userId) => TrackEvent(new AttributionFirstOpenEvent(userId));

    public void TrackCompleteTutorial(string userId, string tutName, string step) => TrackEvent(new MktTrackingCompleteTutorialEvent(userId, tutName, step));

    public void TrackAdsComplete(string userId, string adsType, string adsNetWork, string adsLocation, string revenue, string currency)
        => TrackEvent(new AttributionAdsCompleteEvent(userId, adsType, adsNetWork, adsLocation, revenue, currency));

    public void TrackSegmentEcpm(double totalEcpm)
    {
        var segment = new MktTrackingSegmentEcpmEvent(totalEcpm);
        if (segment.Band is null) return;
        TrackEvent(segment);
    }

    public void TrackLogAdsRevenueToConnectorComplete(string userId, string country, string adsUnit, string adsType, string adsNetWork,
        string adsLocation, double revenue, string currency)
        => backend.LogAttribution(MKTTrackingConstants.AD_REVENUE,
            new AttributionLogAdsRevenue(userId, country, adsUnit, adsType, adsNetWork, adsLocation, revenue, currency).Values);

    /// <summary>
    /// Would set "adjust_id" to the attribution service's device id. The stand-in has no device identifier and collects
    /// none, so there is nothing to set.
    /// </summary>
    public void SetPropertyBackend()
    {
    }
}
