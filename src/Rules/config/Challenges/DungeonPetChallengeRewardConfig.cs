using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Pet dungeon stages.</summary>
public sealed class DungeonPetChallengeRewardConfig : BaseConfig<DungeonPetChallengeLevelRewardConfigItem>
{
}
