namespace Runtime.UI.Challenges;

/// <summary>The portal's list of held scrolls.</summary>
public sealed class DungeonScrollElementItemsContainer : RecyclingScrollerCellViewsContainer<DungeonScrollData>;

/// <summary>One row of the scroll list (one scroll per row).</summary>
public sealed class DungeonScrollElementItemsRow : RecyclingScrollerCellViewsRow<DungeonScrollData>;
