using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Hero levelling costs.</summary>
public sealed class ResourceUpgradeHeroConfig : BaseConfig<ResourceUpgradeHeroItem>
{
}
