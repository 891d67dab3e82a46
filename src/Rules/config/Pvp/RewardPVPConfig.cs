using Runtime.Definition;

namespace Runtime.Config;

/// <summary>PVP season rewards.</summary>
public sealed class RewardPVPConfig : BaseConfig<RewardPVPConfigItem>
{
}
