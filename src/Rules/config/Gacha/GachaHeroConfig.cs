using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Gacha hero pools.</summary>
public sealed class GachaHeroConfig : BaseConfig<GachaHeroConfigItem>
{
}
