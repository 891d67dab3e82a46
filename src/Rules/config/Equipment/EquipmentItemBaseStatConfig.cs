using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Equipment main stats by item level.</summary>
public sealed class EquipmentItemBaseStatConfig : BaseConfig<EquipmentItemBaseStatConfigItem>
{
}
