namespace Runtime.Manager.Notification;

/// <summary>The gold mine as the full-mine reminder sees it: its check point (game seconds), what can be claimed now and its level's values.</summary>
public sealed record GoldMineState(long CheckPointTime, int ValueCanClaim, float MaxCapacity, float ProductionQuantity, float ProductionSpeed);
