using Runtime.Definition;
using Runtime.Social;

namespace Runtime.UI.Challenges;

/// <summary>One leaderboard row with the difficulty it belongs to.</summary>
public sealed class WorldBossRankingDataWithMode(WorldBossModeType worldBossModeType, WorldBossRankingData worldBossRankingData)
{
    public WorldBossModeType worldBossModeType { get; } = worldBossModeType;
    public WorldBossRankingData worldBossRankingData { get; } = worldBossRankingData;
}
