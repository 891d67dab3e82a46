using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Tower zones.</summary>
public sealed class TowerTrialChallengeZoneConfig : BaseConfig<TowerTrialChallengeZoneConfigItem>
{
}
