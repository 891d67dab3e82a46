using Runtime.Definition;

namespace Runtime.Config;

/// <summary>PVP rules (one row).</summary>
public sealed class PVPInfoConfig : BaseConfig<PVPInfoConfigItem>
{
}
