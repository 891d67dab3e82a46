using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Towers.</summary>
public sealed class TowerTrialChallengeInfoConfig : BaseConfig<TowerTrialChallengeInfoConfigItem>
{
}
