using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Hero gacha rules (one row).</summary>
public sealed class GachaInfoConfig : BaseConfig<GachaInfoItem>
{
}
