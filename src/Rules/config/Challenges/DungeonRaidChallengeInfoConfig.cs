using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Raid rules (one row).</summary>
public sealed class DungeonRaidChallengeInfoConfig : BaseConfig<DungeonRaidChallengeInfoConfigItem>
{
}
