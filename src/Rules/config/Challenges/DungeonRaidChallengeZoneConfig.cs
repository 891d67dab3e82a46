using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Raid zones.</summary>
public sealed class DungeonRaidChallengeZoneConfig : BaseConfig<DungeonRaidChallengeLevelZoneConfig>
{
}
