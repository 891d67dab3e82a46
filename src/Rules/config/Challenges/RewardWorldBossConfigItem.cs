/*
 * Splits a difficulty's rewards into a by-point table, whose rows are matched on a grade, and a
 * by-top table; both start empty.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>World-boss season rewards of a difficulty.</summary>
public sealed class RewardWorldBossConfigItem
{
    public WorldBossModeType worldBossModeType;
    public SeasonRewardWorldBossByPointConfigItem[] seasonRewardByPoint = [];
    public SeasonRewardWorldBossByTopConfigItem[] seasonRewardByTop = [];
}
