/*
 * Turns a teleport's two locations into text parameters, source before target, for
 * TrackTeleportEvent to log; each read of Parameters builds the list anew.
 */
using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"teleport": a teleport chosen.</summary>
public sealed record AnalyticsTeleportEvent(string SourceLocation, string TargetLocation) : IAnalyticsEvent
{
    public string EventName => "teleport";

    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Text("source_location", SourceLocation),
        Text("target_location", TargetLocation),
    ];
}
