using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Per-hero table, stored under the key of this type followed by the hero id.</summary>
public sealed class HeroConfig : BaseConfig<HeroConfigItem>
{
}
