/*
 * Reports how a dungeon run ended, sharing the keys dungeon_id, team_hero and battle_id with
 * "dungeon_start" and adding the stage and result.
 */
using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"dungeon_end": a dungeon ended: result 1 completed, 0 lost, 2 quit.</summary>
public sealed record AnalyticsDungeonEndEvent(string DungeonId, string TeamHero, int BattleId, int MaxStage, int Result) : IAnalyticsEvent
{
    public string EventName => "dungeon_end";

    /// <summary>
    /// Result is not checked against the three codes, so another number would go out as given.
    /// </summary>
    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Text("dungeon_id", DungeonId),
        Text("team_hero", TeamHero),
        Integer("battle_id", BattleId),
        Integer("max_stage", MaxStage),
        Integer("result", Result),
    ];
}
