using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Shop packs.</summary>
public sealed class IAPShopConfig : BaseConfig<IAPShopConfigItem>
{
}
