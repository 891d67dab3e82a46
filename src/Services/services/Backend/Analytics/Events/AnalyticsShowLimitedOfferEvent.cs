/*
 * Hands a limited offer's id, as the one text parameter, to BackendManager.LogEvent, which
 * TrackShowLimitedOffer calls with a new instance.
 */
using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"show_limited_offer": a limited offer shown.</summary>
public sealed record AnalyticsShowLimitedOfferEvent(string LimitedOfferId) : IAnalyticsEvent
{
    public string EventName => "show_limited_offer";

    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Text("limited_offer_id", LimitedOfferId),
    ];
}
