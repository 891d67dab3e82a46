using Runtime.Definition;

namespace Runtime.UI;

/// <summary>One filled cell of the inventory grid (a blank cell is an absent entry).</summary>
public class InventoryItemUIData(InventoryItemType itemType)
{
    public InventoryItemType itemType = itemType;
}
