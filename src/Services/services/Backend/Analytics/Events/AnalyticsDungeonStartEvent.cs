/*
 * Reports the start of a dungeon run under three keys that "dungeon_end" also uses, so renaming
 * one here would make the two events differ.
 */
using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"dungeon_start": the first dungeon floor loaded.</summary>
public sealed record AnalyticsDungeonStartEvent(string DungeonId, string TeamHero, int BattleId) : IAnalyticsEvent
{
    public string EventName => "dungeon_start";

    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Text("dungeon_id", DungeonId),
        Text("team_hero", TeamHero),
        Integer("battle_id", BattleId),
    ];
}
