namespace Runtime.UI;

/// <summary>One row of five inventory cells.</summary>
public sealed class InventoryItemsRow : RecyclingScrollerCellViewsRow<InventoryItemUIData?>;
