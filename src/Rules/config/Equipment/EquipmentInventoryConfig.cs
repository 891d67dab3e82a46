using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Equipment bag (one row).</summary>
public sealed class EquipmentInventoryConfig : BaseConfig<EquipmentInventoryData>
{
}
