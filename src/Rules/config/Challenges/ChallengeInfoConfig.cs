using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Challenge modes.</summary>
public sealed class ChallengeInfoConfig : BaseConfig<ChallengeInfoConfigItem>
{
}
