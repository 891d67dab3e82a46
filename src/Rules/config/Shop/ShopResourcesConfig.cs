using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Shop resource cells.</summary>
public sealed class ShopResourcesConfig : BaseConfig<ShopResourcesItem>
{
}
