using Runtime.Definition;

namespace Runtime.Config;

/// <summary>PVP slot buffs.</summary>
public sealed class PVPSlotBuffConfig : BaseConfig<PVPSlotBuffConfigItem>
{
}
