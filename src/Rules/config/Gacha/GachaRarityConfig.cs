using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Gacha levels.</summary>
public sealed class GachaRarityConfig : BaseConfig<GachaRarityConfigItem>
{
}
