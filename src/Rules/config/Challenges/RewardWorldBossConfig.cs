using Runtime.Definition;

namespace Runtime.Config;

/// <summary>World-boss season rewards.</summary>
public sealed class RewardWorldBossConfig : BaseConfig<RewardWorldBossConfigItem>
{
}
