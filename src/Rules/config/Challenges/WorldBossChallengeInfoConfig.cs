using Runtime.Definition;

namespace Runtime.Config;

/// <summary>World-boss difficulties.</summary>
public sealed class WorldBossChallengeInfoConfig : BaseConfig<WorldBossChallengeInfoConfigItem>
{
}
