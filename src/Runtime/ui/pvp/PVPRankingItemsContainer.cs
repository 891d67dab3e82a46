using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>The list of the PVP ranking window.</summary>
public sealed class PVPRankingItemsContainer : RecyclingScrollerCellViewsContainer<PVPRankingItemUIData>;

/// <summary>One row of the PVP ranking list (one player per row).</summary>
public sealed class PVPRankingItemsRow : RecyclingScrollerCellViewsRow<PVPRankingItemUIData>;
