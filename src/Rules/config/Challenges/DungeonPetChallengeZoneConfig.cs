using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Pet dungeon zones.</summary>
public sealed class DungeonPetChallengeZoneConfig : BaseConfig<DungeonPetChallengeZoneConfigItem>
{
}
