namespace Runtime.UI;

/// <summary>The team pick's hero list: rows of hero cells.</summary>
public sealed class HeroFragmentItemsContainer : RecyclingScrollerCellViewsContainer<HeroFragmentItemData>;

/// <summary>One row of the hero list.</summary>
public sealed class HeroFragmentItemElementsRow : RecyclingScrollerCellViewsRow<HeroFragmentItemData>;
