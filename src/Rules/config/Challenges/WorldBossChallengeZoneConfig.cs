using Runtime.Definition;

namespace Runtime.Config;

/// <summary>World-boss zones.</summary>
public sealed class WorldBossChallengeZoneConfig : BaseConfig<WorldBossChallengeZoneConfigItem>
{
}
