/*
 * Keeps a season's rewards in two separate lists, by top and by rank, both empty by default.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>PVP season rewards.</summary>
public sealed class RewardPVPConfigItem
{
    public long seasonId;
    public SeasonRewardPVPByTopConfigItem[] seasonRewardByTop = [];
    public SeasonRewardPVPByRankConfigItem[] seasonRewardByRank = [];
}
