using Runtime.Definition;

namespace Runtime.Config;

/// <summary>The hero roster.</summary>
public sealed class HeroFragmentConfig : BaseConfig<HeroFragmentConfigItem>
{
}
