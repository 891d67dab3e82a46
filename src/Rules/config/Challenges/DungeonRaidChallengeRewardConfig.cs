using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Raid stages.</summary>
public sealed class DungeonRaidChallengeRewardConfig : BaseConfig<DungeonRaidChallengeLevelRewardConfigItem>
{
}
