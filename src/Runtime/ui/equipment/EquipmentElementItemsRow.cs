using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>One row of the slot window's item list.</summary>
public sealed class EquipmentElementItemsRow : RecyclingScrollerCellViewsRow<EquipmentData>;
