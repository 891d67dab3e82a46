using Runtime.Definition;

namespace Runtime.Config;

/// <summary>PVP shop.</summary>
public sealed class PVPShopInfoConfig : BaseConfig<PVPShopInfoConfigItem>
{
}
