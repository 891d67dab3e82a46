using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Blacksmith offers.</summary>
public sealed class BlackSmithShopConfig : BaseConfig<BlackSmithShopConfigItem>
{
}
