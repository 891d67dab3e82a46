/*
 * Season row looked up by dataId; BattlePassConfig drops it at load when expPerLevel is below 1 or
 * rewards is empty.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>One battle-pass season.</summary>
public sealed class BattlePassSeasonData
{
    public int dataId;
    public int expPerLevel;
    public int costPayExp;
    public int expPay;
    public BattlePassRewardData[] rewards = [];
}
