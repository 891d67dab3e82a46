namespace Runtime.UI;

/// <summary>The PVP team arrangement's hero grid: rows of hero cells.</summary>
public sealed class HeroArrangeItemsContainer : RecyclingScrollerCellViewsContainer<HeroArrangeItemData>;

/// <summary>One row of the arrangement's hero grid.</summary>
public sealed class HeroArrangeItemElementsRow : RecyclingScrollerCellViewsRow<HeroArrangeItemData>;
