using Runtime.Definition;

namespace Runtime.Config;

/// <summary>NPC trades.</summary>
public sealed class WorldNPCExchangeConfig : BaseConfig<WorldNPCExchangeConfigItem>
{
}
