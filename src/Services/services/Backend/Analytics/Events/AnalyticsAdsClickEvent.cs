/*
 * Turns an advert button press into an event name and two text parameters, both read from the
 * record's constructor values.
 */
using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"ads_click": an advert button pressed.</summary>
public sealed record AnalyticsAdsClickEvent(string TypeClick, string Source) : IAnalyticsEvent
{
    public string EventName => "ads_click";

    /// <summary>
    /// The key "typeClick" is camel case, unlike "reward_type" in the reward event, so keep its
    /// exact spelling.
    /// </summary>
    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Text("typeClick", TypeClick),
        Text("source", Source),
    ];
}
