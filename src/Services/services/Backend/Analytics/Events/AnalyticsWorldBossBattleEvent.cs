using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"world_boss_end": the end of a world-boss battle: the points and the bonus rank reached.</summary>
public sealed record AnalyticsWorldBossBattleEvent(long Point, string Rank) : IAnalyticsEvent
{
    public string EventName => "world_boss_end";

    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Integer("point", Point),
        Text("rank", Rank),
    ];
}
