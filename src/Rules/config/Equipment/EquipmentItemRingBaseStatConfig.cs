using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Ring main stats by item level.</summary>
public sealed class EquipmentItemRingBaseStatConfig : BaseConfig<EquipmentItemRingBaseStatConfigItem>
{
}
