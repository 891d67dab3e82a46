using Runtime.Definition;

namespace Runtime.Config;

/// <summary>PVP building levels.</summary>
public sealed class PVPBuildingInfoConfig : BaseConfig<PVPBuildingInfoConfigItem>
{
}
