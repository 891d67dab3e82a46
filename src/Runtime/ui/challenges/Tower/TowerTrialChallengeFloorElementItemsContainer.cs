namespace Runtime.UI.Challenges;

/// <summary>The floor list of a tower.</summary>
public sealed class TowerTrialChallengeFloorElementItemsContainer : RecyclingScrollerCellViewsContainer<TowerTrialChallengeFloorData>;

/// <summary>One row of the floor list (one floor per row).</summary>
public sealed class TowerTrialChallengeFloorElementItemsRow : RecyclingScrollerCellViewsRow<TowerTrialChallengeFloorData>;
