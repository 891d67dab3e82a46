/*
 * Sends the entered location as one text under "current_location", a different key from the
 * "location" used by the camping and died events.
 */
using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"location_entry": a location entered.</summary>
public sealed record AnalyticsLocationEntry(string CurrentLocation) : IAnalyticsEvent
{
    public string EventName => "location_entry";

    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Text("current_location", CurrentLocation),
    ];
}
