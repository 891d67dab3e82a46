/*
 * Reports a finished camp rest by team, place, duration and bonus, taking each value from the
 * record as the caller gave it.
 */
using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"camping": a camp rest ended.</summary>
public sealed record AnalyticsCampingEvent(string TeamHero, string Location, string LocationId, double TimeLapse, long BonusReward) : IAnalyticsEvent
{
    public string EventName => "camping";

    /// <summary>
    /// TimeLapse is a double and goes through Number, so a fraction such as 12.5 is not cut here.
    /// </summary>
    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Text("team_hero", TeamHero),
        Text("location", Location),
        Text("location_id", LocationId),
        Number("time_lapse", TimeLapse),
        Integer("bonus_reward", BonusReward),
    ];
}
