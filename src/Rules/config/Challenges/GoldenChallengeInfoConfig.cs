using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Golden challenge stages.</summary>
public sealed class GoldenChallengeInfoConfig : BaseConfig<GoldenChallengeInfoConfigItem>
{
}
