using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"died": the team lost: in a dungeon, on the world map or in the tutorial.</summary>
public sealed record AnalyticsDiedEvent(string TeamHero, string Location, string LocationId) : IAnalyticsEvent
{
    public string EventName => "died";

    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Text("team_hero", TeamHero),
        Text("location", Location),
        Text("location_id", LocationId),
    ];
}
