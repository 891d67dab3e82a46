namespace Runtime.Definition;

/// <summary>What a raid pack widget offers: the wait for tomorrow, today's claim, the purchase, or nothing after the last day's claim.</summary>
public enum DungeonRaidPackStateType
{
    RemainingTime = 0,
    CanClaim = 1,
    CanBuy = 2,
    ClaimedAtLastDay = 3,
}
