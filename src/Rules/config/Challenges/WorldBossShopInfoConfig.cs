using Runtime.Definition;

namespace Runtime.Config;

/// <summary>World-boss shop.</summary>
public sealed class WorldBossShopInfoConfig : BaseConfig<WorldBossShopInfoConfigItem>
{
}
