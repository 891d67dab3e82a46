using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"ad_impression": a paid advert shown; the revenue goes out twice, as revenue and as value, in US dollars.</summary>
public sealed record AnalyticsAdsImpressionEvent(double Revenue, string Placement) : IAnalyticsEvent
{
    public string EventName => "ad_impression";

    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Number("revenue", Revenue),
        Number("value", Revenue),
        Text("currency", "USD"),
        Text("placement", Placement),
    ];
}
