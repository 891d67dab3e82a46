namespace Runtime.Config;

/// <summary>One step of the ultimate-guarding block table: a roll at most rateBlock blocks blockValuePercent of the hit (1 = all).</summary>
public sealed class BlockUltimateGuardingData
{
    public float rateBlock;
    public float blockValuePercent;
}
