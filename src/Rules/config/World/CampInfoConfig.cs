using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Camping rules (one row).</summary>
public sealed class CampInfoConfig : BaseConfig<CampInfoConfigItem>
{
}
