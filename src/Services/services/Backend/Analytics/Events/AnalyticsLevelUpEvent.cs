/*
 * Sends a single whole number, the level passed by the caller, without checking its range or
 * comparing it with an earlier level.
 */
using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"level_up": the player reached a level.</summary>
public sealed record AnalyticsLevelUpEvent(int CurrentLevel) : IAnalyticsEvent
{
    public string EventName => "level_up";

    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Integer("current_level", CurrentLevel),
    ];
}
