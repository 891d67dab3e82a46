namespace Runtime.UI;

/// <summary>The inventory grid; a blank cell is an absent entry.</summary>
public sealed class InventoryItemsContainer : RecyclingScrollerCellViewsContainer<InventoryItemUIData?>;
