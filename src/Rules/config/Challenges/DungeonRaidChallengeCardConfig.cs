/*
 * Groups the three tables behind raid cards; each starts as an empty array, so an unfilled one
 * loops zero times.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Raid cards.</summary>
public sealed class DungeonRaidChallengeCardConfig
{
    public DungeonRaidChallengeHeroPoolConfig[] heroPoolConfigs = [];
    public DungeonRaidChallengeStatPoolConfig[] statPoolConfigs = [];
    public DungeonRaidChallengeCardChanceConfig[] cardChanceConfigs = [];
}
