using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Golden challenge zones.</summary>
public sealed class GoldenChallengeZoneConfig : BaseConfig<GoldenChallengeZoneConfigItem>
{
}
