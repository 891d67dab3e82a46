/*
 * Reports a purchase with the same keys in the same order as the "earn_resource" event, so the
 * event name is what tells spending from earning.
 */
using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"buy_resource": a resource bought; the value goes out as its size, whatever its sign.</summary>
public sealed record AnalyticsBuyResourceEvent(string ItemCategory, string ItemName, string ItemId, string Source, string SourceId, long Value, long RemainingValue) : IAnalyticsEvent
{
    public string EventName => "buy_resource";

    /// <summary>
    /// Only Value loses its sign: a Value of -30 with a RemainingValue of 70 goes out as 30 and 70.
    /// </summary>
    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Text("item_category", ItemCategory),
        Text("item_name", ItemName),
        Text("item_id", ItemId),
        Text("source", Source),
        Text("source_id", SourceId),
        Integer("value", Math.Abs(Value)),
        Integer("remaining_value", RemainingValue),
    ];
}
