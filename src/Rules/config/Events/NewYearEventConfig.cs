/*
 * Joins the inherited event rows with four arrays; rulesSpawnConfig and stagesConfig both carry a
 * stageId, which ties obstacle rules to a stage's length and rewards.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>New-year event.</summary>
public sealed class NewYearEventConfig : BaseConfig<NewYearEventData>
{
    public RulesSpawnNewYearData[] rulesSpawnConfig = [];
    public StagesNewYearData[] stagesConfig = [];
    public ExchangeRewardNewYearData[] exchangeRewardConfig = [];
    public LeaderboardRewardNewYearData[] leaderboardRewardConfig = [];
}
