using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Pet dungeon rules (one row).</summary>
public sealed class DungeonPetChallengeInfoConfig : BaseConfig<DungeonPetChallengeInfoConfigItem>
{
}
