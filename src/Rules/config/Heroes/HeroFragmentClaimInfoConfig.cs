using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Where special heroes come from.</summary>
public sealed class HeroFragmentClaimInfoConfig : BaseConfig<HeroFragmentClaimInfoConfigItem>
{
}
