/*
 * Reports a finished PVP battle with both teams as text and the result, remaining time and Elo as
 * whole numbers.
 */
using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"pvp_battle": the end of a PVP battle.</summary>
public sealed record AnalyticsPVPBattleEvent(string TeamHero, string OpponentHero, int Result, int RemainTime, int MyElo) : IAnalyticsEvent
{
    public string EventName => "pvp_battle";

    /// <summary>
    /// RemainTime is an int, so a caller holding fractional time must convert it first.
    /// </summary>
    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Text("team_hero", TeamHero),
        Text("opponent_hero", OpponentHero),
        Integer("result", Result),
        Integer("remain_time", RemainTime),
        Integer("my_elo", MyElo),
    ];
}
