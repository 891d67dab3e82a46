using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"segment_pack": behaviour 1 is a click, anything else the reminder popup; a negative time left goes out as 0.</summary>
public sealed record AnalyticsSegmentPackEvent(int TypeBehaviorIndex, int UniquePackId, long RemainingTime) : IAnalyticsEvent
{
    public string EventName => "segment_pack";

    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Text("type", TypeBehaviorIndex == 1 ? "click" : "popup"),
        Integer("unique_pack_id", UniquePackId),
        Integer("remaining_time", Math.Max(0, RemainingTime)),
    ];
}
