using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Raid subscription packs.</summary>
public sealed class DungeonRaidChallengeSubscriptionConfig : BaseConfig<DungeonRaidChallengeSubscriptionConfigItem>
{
}
