using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>A resource cell: the resource and the amount held.</summary>
public sealed class InventoryResourceUIData(InventoryItemType itemType, ResourceData resourceData) : InventoryItemUIData(itemType)
{
    public ResourceData resourceData = resourceData;
}
