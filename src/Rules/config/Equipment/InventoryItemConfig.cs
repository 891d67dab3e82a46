using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Inventory items.</summary>
public sealed class InventoryItemConfig : BaseConfig<InventoryItemConfigItem>
{
}
