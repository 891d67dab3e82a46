namespace Runtime.Message;

/// <summary>The deforest board was built or a reward cell opened: the rewards counter is due.</summary>
public readonly record struct UpdateRewardsClaimedDeforestEventMessage;
