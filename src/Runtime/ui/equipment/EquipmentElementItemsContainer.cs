using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>The item list of the slot window.</summary>
public sealed class EquipmentElementItemsContainer : RecyclingScrollerCellViewsContainer<EquipmentData>;
