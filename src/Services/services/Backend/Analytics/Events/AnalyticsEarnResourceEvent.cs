/*
 * Reports a resource gain with the seven keys that "buy_resource" also uses, so a change to one
 * list usually needs the same change in the other.
 */
using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"earn_resource": a resource earned.</summary>
public sealed record AnalyticsEarnResourceEvent(string ItemCategory, string ItemName, string ItemId, string Source, string SourceId, long Value, long RemainingValue) : IAnalyticsEvent
{
    public string EventName => "earn_resource";

    /// <summary>
    /// Value keeps its sign here, while the purchase event sends the absolute amount.
    /// </summary>
    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Text("item_category", ItemCategory),
        Text("item_name", ItemName),
        Text("item_id", ItemId),
        Text("source", Source),
        Text("source_id", SourceId),
        Integer("value", Value),
        Integer("remaining_value", RemainingValue),
    ];
}
