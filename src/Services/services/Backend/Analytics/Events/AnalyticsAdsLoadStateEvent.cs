using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"ad_load_state": a rewarded advert loaded, with its expected revenue.</summary>
public sealed record AnalyticsAdsLoadStateEvent(double Revenue, string Placement) : IAnalyticsEvent
{
    public string EventName => "ad_load_state";

    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Number("revenue", Revenue),
        Text("placement", Placement),
    ];
}
