using Runtime.Definition;

namespace Runtime.Config;

/// <summary>How a resource shows in the inventory.</summary>
public sealed class InventoryItemConfigItem
{
    public ResourceType itemResourceType;
    public InventoryItemType itemType;
    public bool showIfZero;
}
