/*
 * Adds a day count and rewards to IAPConfigItemBase; each reward's own day field tells immediate
 * from daily.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A raid subscription pack.</summary>
public sealed class DungeonRaidChallengeSubscriptionConfigItem : IAPConfigItemBase
{
    public int totalDay;
    public DungeonRaidChallengeSubscriptionReward[] dungeonRaidChallengeSubscriptionRewards = [];
}
