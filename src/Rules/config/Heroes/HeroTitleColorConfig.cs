using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Hero title colours.</summary>
public sealed class HeroTitleColorConfig : BaseConfig<HeroTitleColorConfigItem>
{
}
