using Runtime.Definition;

namespace Runtime.Config;

/// <summary>PVP bots.</summary>
public sealed class PVPFakePlayerConfig : BaseConfig<PVPFakePlayerConfigItem>
{
}
