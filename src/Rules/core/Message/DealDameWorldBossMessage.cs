namespace Runtime.Message;

/// <summary>The world boss lost health (DeltaHp is negative for damage).</summary>
public readonly record struct DealDameWorldBossMessage(float DeltaHp);
